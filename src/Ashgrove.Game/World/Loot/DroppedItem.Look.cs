/*
 * Shows a dropped stack as up to three icons over a halo, or a parcel as a single sprite. Template
 * builds the entities and hands their sprites to the component, and ShowContents then chooses
 * between the two looks from item and count. After that OnLateFrame keeps a stack's halo turned
 * with the camera and has TestSnow check every half second whether snow covers it.
 */
namespace Ashgrove.Game.World;

public sealed partial class DroppedItem
{
    private const float SnowTestSeconds = 0.5f;
    private const float IconSize = 0.62f;
    private const float StackStep = 0.04f;

    private float nextSnowBurialCheckTime;

    public static Template Template { get; } = new("DroppedItem", root =>
        {
            root.Layer = Layers.DroppedItem;
            var look = root.AddChild("Look");
            // The magnet circle needs a child of its own because its layer differs from the
            // root's.
            var magnet = root.AddChild("Magnet");
            magnet.Layer = Layers.ItemMagnet;
            root.Add(
                new DroppedItem
                {
                    pickupTrigger = root.Add(new SpatialTrigger2D { Radius = 0.45f }),
                    magnetTrigger = magnet.Add(new SpatialTrigger2D { Radius = 0.1f }),
                    Halo = look.Add(
                        new SpriteView("world/item_halo") { SortingLayer = SortingLayers.Items, Order = -1 }
                    ),
                    Icons =
                    [
                        .. Enumerable
                            .Range(0, 3)
                            .Select(_ => look.AddChild("Icon").Add(new SpriteView { Size = new Vector2(IconSize) })),
                    ],
                    Parcel = Shadow.Attach(
                        root.AddChild("Parcel").Add(new SpriteView { SortingLayer = SortingLayers.Items }),
                        0.5f
                    ),
                }
            );
        });

    public required SpriteView Halo { private get; init; }
    public required SpriteView[] Icons { private get; init; }
    public required SpriteView Parcel { private get; init; }

    protected override void OnLateFrame()
    {
        if (IsParcel)
            return;
        if (Camera.Main is { } camera)
            Halo.Entity.Rotation = camera.Entity.Rotation;
        if (Time.RealNow >= nextSnowBurialCheckTime)
            TestSnow();
    }

    private void ShowContents()
    {
        (Parcel.Entity.Active, Halo.Entity.Active) = (IsParcel, !IsParcel);
        if (item is null)
        {
            Parcel.Sprite = PlayerSpriteManager.GetParcelSprite();
            return;
        }

        if (count <= 0)
            Log.Error("Item count should be more then 0");
        // A stack of 5 shows two icons and one of 6 shows three; the number hints at the size and
        // doesn't count it.
        var shown = count switch
        {
            <= 1 => 1,
            <= 5 => 2,
            _ => 3,
        };
        for (var i = 0; i < Icons.Length; i++)
        {
            (Icons[i].Sprite, Icons[i].Enabled) = (item.sprite, i < shown);
            // Centres the shown icons on a diagonal: three lie at (-0.04, 0.04), (0, 0) and (0.04,
            // -0.04), while a single one lies at (0, 0).
            Icons[i].Entity.LocalPosition = new Vector2(1, -1) * StackStep * (i - (shown - 1) / 2f);
        }
        // Tested at once, so that new contents don't keep the layer and halo of an earlier test
        // for up to half a second.
        TestSnow();
    }

    /// <summary>
    /// Sets the halo and the icons' layer in both cases, so that a stack comes back into view once
    /// the snow is gone.
    /// </summary>
    private void TestSnow()
    {
        nextSnowBurialCheckTime = Time.RealNow + SnowTestSeconds;
        var isSnowBuried = ColdWaveSystem.BuriesDroppedItems && ColdWaveSystem.IsSnowAt(Position);
        Halo.Enabled = !isSnowBuried;
        foreach (var icon in Icons)
            icon.SortingLayer = isSnowBuried ? SortingLayers.RoadPainting : SortingLayers.Items;
    }
}

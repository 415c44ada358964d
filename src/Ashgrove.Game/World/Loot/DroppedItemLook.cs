namespace Ashgrove.Game.World;

/// <summary>
/// How a dropped stack or parcel shows: up to three icons on a halo that faces the camera, or a parcel, and sunk under
/// snow where a cold wave buries what lies about. A dropped item and its networked copy both wear it.
/// </summary>
public sealed class DroppedItemLook(SpriteView halo, SpriteView[] icons, SpriteView parcel) : Component
{
    private const float SnowTestSeconds = 0.5f;
    private const float IconSize = 0.62f;
    private const float StackStep = 0.04f;

    private float nextSnowBurialCheckTime;
    private bool isParcel;
    private int shown;

    /// <summary>The sprites under a template's root.</summary>
    public static DroppedItemLook AddTo(Entity root)
    {
        var look = root.AddChild("Look");
        return root.Add(
            new DroppedItemLook(
                look.Add(new SpriteView("world/item_halo") { SortingLayer = SortingLayers.Items, Order = -1 }),
                [
                    .. Enumerable
                        .Range(0, 3)
                        .Select(_ => look.AddChild("Icon").Add(new SpriteView { Size = new Vector2(IconSize) })),
                ],
                Shadow.Attach(root.AddChild("Parcel").Add(new SpriteView { SortingLayer = SortingLayers.Items }), 0.5f)
            )
        );
    }

    /// <summary>A stack of an item, or a parcel when there is none.</summary>
    public void Show(Item? item, int count)
    {
        isParcel = item is null;
        if (item is null)
            parcel.Sprite = PlayerSpriteManager.GetParcelSprite();
        else if (count <= 0)
            Log.Error("Item count should be more then 0");
        else
        {
            shown = DroppedItemRules.ShownIcons(count);
            for (var i = 0; i < icons.Length; i++)
            {
                icons[i].Sprite = item.sprite;
                icons[i].Entity.LocalPosition = new Vector2(1, -1) * StackStep * (i - (shown - 1) / 2f);
            }
        }
        Apply();
        TestSnow();
    }

    /// <summary>Hidden on this screen alone, while this player's pickup waits for the host's word.</summary>
    public bool IsHidden { get; private set; }

    public void SetHidden(bool hidden)
    {
        IsHidden = hidden;
        Apply();
    }

    private void Apply()
    {
        (parcel.Entity.Active, halo.Entity.Active) = (isParcel && !IsHidden, !isParcel && !IsHidden);
        for (var i = 0; i < icons.Length; i++)
            icons[i].Enabled = !isParcel && !IsHidden && i < shown;
    }

    protected override void OnLateFrame()
    {
        if (isParcel)
            return;
        if (Camera.Main is { } camera)
            halo.Entity.Rotation = camera.Entity.Rotation;
        if (Time.RealNow >= nextSnowBurialCheckTime)
            TestSnow();
    }

    private void TestSnow()
    {
        nextSnowBurialCheckTime = Time.RealNow + SnowTestSeconds;
        var isSnowBuried = ColdWaveSystem.BuriesDroppedItems && ColdWaveSystem.IsSnowAt(Position);
        halo.Enabled = !isSnowBuried;
        foreach (var icon in icons)
            icon.SortingLayer = isSnowBuried ? SortingLayers.RoadPainting : SortingLayers.Items;
    }
}

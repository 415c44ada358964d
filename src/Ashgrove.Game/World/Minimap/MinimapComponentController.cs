/*
 * Shows the city's picture and lays icons for bosses, sewer doors, signals and players over it.
 * Each time the component is enabled, SetMinimapComponents throws the icons away and makes them
 * again, while the picture is made once and kept. Icons pass through AddIcon, which turns world
 * positions into offsets on the picture.
 */
namespace Ashgrove.Game.World;

/// <summary>The map's picture with its icons. All but the players' places is worked out when it is shown.</summary>
public sealed partial class MinimapComponentController : Component
{
    private const float BossIconSize = 48;
    private const float SewerIconSize = 40;

    private bool isPictured;

    public required Image minimapBackground { private get; init; }

    /// <summary>What the map shows, once it has been opened.</summary>
    internal Sprite? Picture => isPictured ? minimapBackground.Sprite : null;

    private static SaveData Data => SaveData.Current;
    /// <summary>
    /// The world area that the picture covers. Icons are scaled by it, so it must agree with what
    /// MinimapRenderer draws.
    /// </summary>
    private static Rect Bounds
    {
        get
        {
            if (Data.mapId != MapIds.Generated || RandomClassicMapRuntime.CurrentLayout is not { } layout)
                return MapMetaDatas.Current.Bounds;
            RandomClassicMinimapRenderer.GetWorldBounds(layout, Data.region, out var min, out var max);
            return Rect.FromCorners(min, max);
        }
    }
    private static Color Inactive => new(0.62f, 0.62f, 0.62f);

    /// <summary>
    /// An index outside the array gives false. On day 12, a boss last spawned on day 9 is ready if
    /// BossSpawnInterval is 3 or less.
    /// </summary>
    public static bool CanSpawnBoss(int index) =>
        index >= 0
        && index < Data.lastBossSpawnDays.Length
        && Data.day - Data.lastBossSpawnDays[index] >= BossSpawner.BossSpawnInterval;

    /// <summary>From the picture's middle. A place beyond the map lies on the picture's edge.</summary>
    public Vector2 RealMapPosToUIMapPos(Vector2 position) =>
        (Bounds.ClosestPoint(position) - Bounds.Center) / Bounds.Size * minimapBackground.Size;

    public void SetMinimapComponents()
    {
        // Must come first: the background starts at size zero, and icon offsets are multiplied by
        // its size.
        ShowPicture();
        minimapBackground.Entity.DestroyChildren();
        AddPlaces(Maps.CityOf(Data));

        var hasSignals = false;
        if (PlaceableObjectManager.Existing is { } placed)
        {
            hasSignals = placed.TryGetSignalGeneratorPositionAndColor(out var positions, out var colors);
            for (var i = 0; i < positions.Count; i++)
                AddIcon("map/signal", 32, positions[i], colors[i]);
        }
        AddPlayers(allPlayersArrow: hasSignals);
    }

    protected override void OnEnable() => SetMinimapComponents();

    private void ShowPicture()
    {
        if (isPictured)
            return;

        // UIMapMaxPos is measured from the middle, so (400, 300) gives 800 by 600, or a 600 square
        // for a generated city.
        var size = 2 * MapMetaDatas.Current.UIMapMaxPos;
        isPictured = true;
        minimapBackground.Sprite = MinimapRenderer.GetSprite(Data);
        minimapBackground.Size = Data.mapId == MapIds.Generated ? new Vector2(size.Y) : size;
    }

    private void AddPlaces(CityPlan city)
    {
        // The index is cast to the boss type, whose lower-case name completes the sprite's path,
        // so each type with a boss point needs such a sprite.
        foreach (var (index, place) in city.BossPoints)
            AddIcon(
                $"map/boss_{((RandomClassicBossType)index).ToString().ToLowerInvariant()}",
                BossIconSize,
                place,
                CanSpawnBoss(index) ? Color.White : Inactive
            );
        // The door's number also selects the key that lights its icon, so the plan's numbering and
        // the keys' must agree.
        foreach (var (number, place) in city.SewerDoors)
        {
            var icon = AddIcon(
                "map/sewer",
                SewerIconSize,
                place,
                SewerKeys.IsHeld(SewerKeys.Small(number)) ? Color.White : Inactive
            );
            icon.Value($"{number}", Theme.SmallSize).At(Anchor.Right, 22).Sized(24, 32).HasShadow = true;
        }
    }

    private Image AddIcon(Sprite sprite, float size, Vector2 place, Color color)
    {
        var icon = minimapBackground.Icon(sprite, size, color);
        // On a 200 wide map centred at 0 with an 800 wide picture, x 50 lands 200 right of the
        // middle, and x 150 is held at the edge, 400.
        icon.Offset = RealMapPosToUIMapPos(place);
        return icon;
    }
}

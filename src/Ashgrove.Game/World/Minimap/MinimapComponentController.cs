namespace Ashgrove.Game.World;

/// <summary>The map's picture with its icons. All but the players' places is worked out when it is shown.</summary>
public sealed partial class MinimapComponentController : Component
{
    private const float BossIconSize = 48;
    private const float SewerIconSize = 40;

    private SaveData.Region? picturedRegion;
    private Rect worldBounds;

    public required Image minimapBackground { private get; init; }

    private static SaveData Data => SaveData.Current;
    private static Color Inactive => new(0.62f, 0.62f, 0.62f);

    public static bool CanSpawnBoss(int index) =>
        index >= 0
        && index < Data.lastBossSpawnDays.Length
        && Data.day - Data.lastBossSpawnDays[index] >= BossSpawner.BossSpawnInterval;

    /// <summary>From the picture's middle. A place beyond the map lies on the picture's edge.</summary>
    public Vector2 RealMapPosToUIMapPos(Vector2 position) =>
        (worldBounds.ClosestPoint(position) - worldBounds.Center) / worldBounds.Size * minimapBackground.Size;

    public void SetMinimapComponents()
    {
        ShowPicture();
        minimapBackground.Entity.DestroyChildren();
        AddPlaces(Maps.CityOf(Data));

        List<GPS> generators = [.. PlaceableObjectManager.Existing?.SpawnedObjects.OfType<GPS>() ?? []];
        generators.ForEach(generator => AddIcon("map/signal", 32, generator.Position, generator.Color));
        AddPlayers(allPlayersArrow: generators.Count > 0);
    }

    protected override void OnEnable() => SetMinimapComponents();

    private void ShowPicture()
    {
        if (picturedRegion == Data.region)
            return;

        var size = 2 * MapMetaDatas.Current.UIMapMaxPos;
        (picturedRegion, worldBounds) = (Data.region, MinimapRenderer.GetWorldBounds(Data));
        minimapBackground.Sprite = MinimapRenderer.GetSprite(Data);
        minimapBackground.Size = Data.mapId == MapIds.Generated ? new Vector2(size.Y) : size;
    }

    private void AddPlaces(CityPlan city)
    {
        var showsSewer = Data is { mapId: MapIds.Generated, region: SaveData.Region.Sewer };
        foreach (var (index, place) in showsSewer ? [] : city.BossPoints)
            AddIcon(
                $"map/boss_{((RandomClassicBossType)index).ToString().ToLowerInvariant()}",
                BossIconSize,
                place,
                CanSpawnBoss(index) ? Color.White : Inactive
            );
        foreach (var (number, place) in city.SewerDoors)
        {
            var icon = AddIcon(
                "map/sewer",
                SewerIconSize,
                place,
                showsSewer || SewerKeys.IsHeld(SewerKeys.Small(number)) ? Color.White : Inactive
            );
            icon.Value($"{number}", Theme.SmallSize).At(Anchor.Right, 22).Sized(24, 32).HasShadow = true;
        }
    }

    private Image AddIcon(Sprite sprite, float size, Vector2 place, Color color)
    {
        var icon = minimapBackground.Icon(sprite, size, color);
        icon.Offset = RealMapPosToUIMapPos(place);
        return icon;
    }
}

namespace Ashgrove.Game.World;

/// <summary>Finds the plans of a world's regions, and builds them.</summary>
public static class Maps
{
    public static bool HasSewer(SaveData data) =>
        data.mapId != MapIds.Generated || data.randomMapSizePreset != RandomClassicMapSizePreset.Tiny;

    public static CityPlan CityOf(SaveData data) =>
        data.mapId == MapIds.Generated ? GeneratedPlans.City(GeneratedCities.Of(data)) : FixedMap.Of(data.mapId).Plan;

    public static SewerPlan SewerOf(SaveData data) =>
        data.mapId == MapIds.Generated ? GeneratedPlans.Sewer(GeneratedCities.Of(data)) : FixedSewer.Stored.Plan;

    /// <summary>Whether a point lies in a record's world: on its map, or in its sewer where it has one.</summary>
    public static bool Contains(SaveData data, Vector2 position) =>
        MapMetaDatas.Current.Bounds.Contains(position)
        || HasSewer(data) && SewerOf(data) is var sewer && sewer.Grid.AreaOf(sewer.Cells).Contains(position);

    /// <summary>Builds and activates the region that a record is in.</summary>
    public static Entity Build(SaveData data, Entity parent)
    {
        var root = parent.AddChild($"Map_{data.region}", active: false);
        var inSewer = data.region == SaveData.Region.Sewer;
        if (data.mapId == MapIds.Generated && inSewer)
            RandomClassicMapRuntime.CreateSewer(GeneratedCities.Resolve(data), root);
        else if (data.mapId == MapIds.Generated)
            RandomClassicMapRuntime.CreateWorld(GeneratedCities.Resolve(data), root);
        else if (inSewer)
            new SewerBuilder(SewerOf(data), root).Build();
        else
            new CityBuilder(CityOf(data), root).Build();
        root.Active = true;
        return root;
    }

    /// <summary>Adds an inactive child that wakes when a player comes near the area it covers.</summary>
    internal static Entity AddStreamed(this Entity parent, string name, Rect area)
    {
        var entity = parent.AddChild(name, active: false);
        entity.Position = area.Center;
        var streamed = entity.Add(new ChunkLoadableObject());
        streamed.SetSharedLoadBounds(area);
        ChunkLoadableObject.Register(streamed);
        return entity;
    }

    internal static Tilemap AddTilemap(
        this Entity parent,
        string name,
        MapGrid grid,
        SortingLayer layer,
        int order = 0
    ) => parent.AddChild(name, grid.Origin).Add(new Tilemap(MapGrid.CellSize) { SortingLayer = layer, Order = order });
}

namespace Ashgrove.Game.World;

/// <summary>Where buildings stand wall to wall, a door of one leads on into the next, so that none is sealed in.</summary>
internal sealed class Terraces(CityPlan plan)
{
    private readonly ILookup<CellCoord, CityPlan.Building> buildingsByCell = plan
        .Buildings.SelectMany(building => building.Footprint.Cells.Select(cell => (cell, building)))
        .ToLookup(entry => entry.cell, entry => entry.building);

    /// <summary>The doors between a building and its neighbours, in the cells of its own floor plan.</summary>
    public HashSet<Vector2> SharedDoorsOf(CityPlan.Building building) =>
        [
            .. from neighbour in building.Footprint.Expand(1).Cells.SelectMany(cell => buildingsByCell[cell]).Distinct()
            where neighbour != building
            from door in DoorsOf(neighbour)
                .Where(door => Touches(building, door))
                .Concat(DoorsOf(building).Where(door => Touches(neighbour, door)))
            select HalfSizeOf(building) + Turn(door - CenterOf(building), -building.QuarterTurns),
        ];

    private static IEnumerable<Vector2> DoorsOf(CityPlan.Building building) =>
        BuildingKind
            .Named(building.Name)
            .FloorPlan.Entrances.Select(door =>
                CenterOf(building) + Turn(door.At - HalfSizeOf(building), building.QuarterTurns)
            );

    private static bool Touches(CityPlan.Building building, Vector2 point) =>
        building.Footprint is var cells
        && point.X >= cells.xMin
        && point.X <= cells.xMax
        && point.Y >= cells.yMin
        && point.Y <= cells.yMax;

    private static Vector2 CenterOf(CityPlan.Building building) =>
        new Vector2(
            building.Footprint.xMin + building.Footprint.xMax,
            building.Footprint.yMin + building.Footprint.yMax
        ) / 2;

    private static Vector2 HalfSizeOf(CityPlan.Building building)
    {
        var kind = BuildingKind.Named(building.Name);
        return new Vector2(kind.Width, kind.Height) / 2;
    }

    /// <summary>Exact, unlike a rotation by an angle.</summary>
    private static Vector2 Turn(Vector2 offset, int quarterTurns) =>
        new WorldPoint(offset.X, offset.Y).Turned(quarterTurns).ToVector();
}

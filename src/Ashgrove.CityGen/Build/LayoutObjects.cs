namespace Ashgrove.CityGen;

/// <summary>Where the things already placed in a layout stand.</summary>
internal static class LayoutObjects
{
    extension(RandomClassicMapLayout layout)
    {
        public IEnumerable<CellCoord> FixtureCells() =>
            layout.WorldFixtures.Select(fixture => layout.WorldToCell(fixture.position));

        /// <summary>Every cell under a surface building, prop, boss, fence or fixture. Some may lie off the map.</summary>
        public IEnumerable<CellCoord> ObjectCells() =>
            layout
                .Buildings.Where(building => building.spatialLayer == RandomClassicSpatialLayer.Surface)
                .SelectMany(building => building.footprint.Cells)
                .Concat(layout.Props.Select(prop => prop.cell))
                .Concat(layout.InteriorProps.Select(prop => prop.cell))
                .Concat(layout.BossPlacements.Select(boss => boss.cell))
                .Concat(
                    layout.Fences.SelectMany(fence => CellGeometry.BoundsOf([fence.startCell, fence.endCell]).Cells)
                )
                .Concat(layout.FixtureCells());

        public bool IsNearPerpendicularRoad(RandomClassicRoad road, CellCoord cell, int margin) =>
            layout.Roads.Exists(other =>
                other.orientation != road.orientation && other.Bounds.Expand(margin).Contains(cell)
            );
    }

    /// <summary>Whether a rule for this zone type and variant applies; a rule without a variant applies to all.</summary>
    public static bool Matches(this Zone zone, ZoneType type, string? variantId) =>
        zone.type == type && (string.IsNullOrEmpty(variantId) || variantId == zone.variantStableId);

    /// <summary>The cell of a road at a position along it and an offset across it.</summary>
    public static CellCoord CellAt(this RandomClassicRoad road, int along, int across) =>
        road.orientation == Orientation.Vertical ? new(road.start + across, along) : new(along, road.start + across);
}

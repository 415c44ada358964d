namespace Ashgrove.CityGen;

/// <summary>The questions about a layout that many phases ask.</summary>
public static class LayoutQueries
{
    extension(RandomClassicMapLayout layout)
    {
        public bool IsSurface(CellCoord cell, Surface surface) =>
            layout.ContainsCell(cell) && layout.GetSurface(cell) == surface;

        public bool IsInZone(CellCoord cell, int zoneId) =>
            layout.ContainsCell(cell) && layout.GetZoneId(cell) == zoneId;

        public bool HasAdjacentSurface(CellCoord cell, Surface surface) =>
            CellGeometry.Clockwise.Any(step => layout.IsSurface(cell + step, surface));

        public bool IsRectInsideZone(CellRect rect, int zoneId) => !rect.Any(cell => !layout.IsInZone(cell, zoneId));

        /// <summary>Whether the rectangle shares a cell with any parking lot.</summary>
        public bool IsInsideParkingLot(CellRect rect) => layout.ParkingLots.Exists(lot => lot.Overlaps(rect));

        public bool HasSpecialAreaOverlap(CellRect bounds) =>
            layout.SpecialAreas.Exists(area => area.bounds.Overlaps(bounds));

        public RandomClassicSpecialAreaPlacement? FindSpecialArea(int zoneId, AreaType type) =>
            layout.SpecialAreas.Find(area => area.zoneId == zoneId && area.type == type);

        /// <summary>The road cells on the line just outside one side of a block.</summary>
        internal int CountRoadCells(CellRect block, ZoneSide side) =>
            SlotSequences
                .Steps(block.SpanOf(side).First, block.SpanOf(side).End)
                .Count(along => layout.IsSurface(block.EdgeCell(side, along) + side.Outward, Surface.Road));

        /// <summary>The side of a zone with the most road next to it.</summary>
        internal ZoneSide GetAccessSide(Zone zone) =>
            Enum.GetValues<ZoneSide>().MaxBy(side => layout.CountRoadCells(zone.bounds, side));
    }
}

namespace Ashgrove.CityGen;

/// <summary>The geometry of a block's sides.</summary>
internal static class ZoneSides
{
    extension(ZoneSide side)
    {
        public bool RunsAlongY => side is ZoneSide.Left or ZoneSide.Right;

        /// <summary>The step that leaves a block through this side.</summary>
        public CellCoord Outward =>
            side switch
            {
                ZoneSide.Left => new(-1, 0),
                ZoneSide.Right => new(1, 0),
                ZoneSide.Bottom => new(0, -1),
                _ => new(0, 1),
            };

        public ZoneSide Opposite() => (ZoneSide)((int)side ^ 1);

        public RandomClassicWaterFlowDirection GetAccessAlongFlowDirection(bool towardPositiveAlong) =>
            side.RunsAlongY
                ? towardPositiveAlong
                    ? RandomClassicWaterFlowDirection.Up
                    : RandomClassicWaterFlowDirection.Down
                : towardPositiveAlong
                    ? RandomClassicWaterFlowDirection.Right
                    : RandomClassicWaterFlowDirection.Left;
    }

    extension(CellRect area)
    {
        /// <summary>The coordinates that a side runs over; the end is exclusive.</summary>
        public (int First, int End) SpanOf(ZoneSide side) =>
            side.RunsAlongY ? (area.yMin, area.yMax) : (area.xMin, area.xMax);

        /// <summary>The block's outermost cell on a side, at one of the coordinates of <c>SpanOf</c>.</summary>
        public CellCoord EdgeCell(ZoneSide side, int along) =>
            side switch
            {
                ZoneSide.Left => new(area.xMin, along),
                ZoneSide.Right => new(area.xMax - 1, along),
                ZoneSide.Bottom => new(along, area.yMin),
                _ => new(along, area.yMax - 1),
            };

        public (int AlongLength, int DepthLength) GetAccessDimensions(ZoneSide side) =>
            side.RunsAlongY ? (area.height, area.width) : (area.width, area.height);
    }
}

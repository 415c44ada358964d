namespace Ashgrove.CityGen;

/// <summary>One quarter of the sewer, which holds the maze of one route.</summary>
/// <param name="Slot">0 upper left, 1 upper right, 2 lower left, 3 lower right.</param>
/// <param name="GateNode">The maze node next to the ring.</param>
/// <param name="RingNode">The corner of the ring passage that the route's last corridor joins.</param>
/// <param name="GateX">The column in which the route's gate stands.</param>
internal readonly record struct BranchSpec(CellRect Bounds, int Slot, CellCoord GateNode, CellCoord RingNode, int GateX)
{
    private const int BranchMargin = 4;

    /// <summary>Half the rock between an upper quarter and the one below it.</summary>
    private const int HalfDivider = 3;

    public RandomClassicCardinalDirection DirectionToCore =>
        IsLeft(Slot) ? RandomClassicCardinalDirection.Right : RandomClassicCardinalDirection.Left;

    /// <summary>The fourth of the quarter that lies farthest from the ring.</summary>
    public CellRect OuterCorner
    {
        get
        {
            var (width, height) = (Math.Max(1, Bounds.width / 2), Math.Max(1, Bounds.height / 2));
            return new(
                IsLeft(Slot) ? Bounds.xMin : Bounds.xMax - width,
                IsUpper(Slot) ? Bounds.yMax - height : Bounds.yMin,
                width,
                height
            );
        }
    }

    public static BranchSpec Create(CellRect sewer, CellRect ring, int slot)
    {
        var (left, upper) = (IsLeft(slot), IsUpper(slot));
        var (xMin, xMax) = left
            ? (sewer.xMin + BranchMargin, ring.xMin - BranchMargin)
            : (ring.xMax + BranchMargin, sewer.xMax - BranchMargin);
        var (yMin, yMax) = upper
            ? (ring.Center.y + HalfDivider, sewer.yMax - BranchMargin)
            : (sewer.yMin + BranchMargin, ring.Center.y - HalfDivider);
        return new(
            new(xMin, yMin, xMax - xMin, yMax - yMin),
            slot,
            GateNode: new(left ? xMax - 4 : xMin + 2, upper ? yMin + 2 : yMax - 4),
            RingNode: new(left ? ring.xMin : ring.xMax - 2, upper ? ring.yMax - 2 : ring.yMin),
            GateX: left ? (xMax + ring.xMin) / 2 : (ring.xMax + xMin) / 2
        );
    }

    private static bool IsLeft(int slot) => slot % 2 == 0;

    private static bool IsUpper(int slot) => slot < 2;
}

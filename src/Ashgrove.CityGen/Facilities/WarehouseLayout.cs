/*
 * Plans from the back edge forward: the warehouse block takes the rear, and the lot gets the
 * remaining depth less one free row. The yard is painted before the buildings, whose check rejects
 * its surface, so any overlap throws.
 */
namespace Ashgrove.CityGen;

/// <summary>A row or a two-by-two block of warehouses behind a large lot, with a small yard beside them.</summary>
internal sealed class WarehouseLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    /// <summary>An area longer than this holds a fourth warehouse.</summary>
    private const int FourWarehouseLength = 35;

    public override void Run()
    {
        FaceLongestRoad();
        var gap = random.Chance(0.24f) ? 1 : 0;
        var isLarge = LongSide > FourWarehouseLength;
        var rows = isLarge && Length < FourWarehouseLength ? 2 : 1;
        var count = ResolveRequiredStructureCount(
            "warehouse.buildings",
            Math.Min(isLarge ? 4 : 3, HallsThatFit(gap) * rows)
        );
        Require(count >= 3 && Depth >= 27, "창고");

        var columns = rows == 2 ? 2 : count;
        // A front of 28 with three halls and a gap of 1 leaves 2 cells; dropping the gap leaves 4,
        // enough for a yard.
        if (Length - RowLength(columns, gap) <= 2)
            gap = 0;
        var mirror = random.Chance(0.5f);
        var blockDepth = Depth - RowLength(rows, gap);
        Require(blockDepth - 1 >= 10, "창고 대형 주차장");
        AddStructuredParking(0, Length, blockDepth - 1, DrawParkingStyle(0.12f));

        var free = Length - RowLength(columns, gap);
        var yardLength = Math.Clamp(free, 3, 7);
        AddSpecialArea(
            AreaType.WarehouseYard,
            Rect(mirror ? Length - yardLength : 0, blockDepth, yardLength, Hall),
            Surface.WarehouseYard
        );

        // The block starts at the end away from the yard. With two columns, index 3 lands in
        // column 1 of the second row.
        var (first, pitch) = (mirror ? 0 : free, Hall + gap);
        AddStructuredBuildingGroup(
            Enumerable
                .Range(0, count)
                .Select(index =>
                    Plot(BuildingRule.Warehouse, first + index % columns * pitch, blockDepth + index / columns * pitch)
                )
        );
    }
}

/*
 * Places a lake near the plot's access side, a brook that reaches it from one flank and a walkway
 * past the other. Run draws the brook's flank and the lake's start first, because all three shapes
 * are positioned from them. Shapes are worked out in local cells and CellAt turns them into map
 * cells, so one set of formulas serves whichever side gives access. The water is registered before
 * the walkway is painted, since the walkway leaves out water cells.
 */
namespace Ashgrove.CityGen;

/// <summary>A hospital's garden: a lake, a brook that feeds it and a walkway past it. Local cells are (along, depth) from the access side.</summary>
internal sealed class ConvalescentGarden(CityBuild city, Zone zone) : TerrainPhase(city, zone)
{
    private const uint GardenStream = 0x9D9E9C9B;
    private const int MinimumSide = 23;
    private const int LakeWidth = 9;
    private const int LakeMargin = 3;
    private const int ShiftedLakeRow = 4;
    private const int TributaryMouthDepth = 6;

    private readonly ZoneSide side = city.SelectHospitalVariantAccessSide(zone);
    private RandomMapStableRandom random = new(city.Layout.Seed, GardenStream + (uint)zone.instanceRandomSalt);

    private static ReadOnlySpan<int> LakeRowWidths => [5, 8, 9, 9, 9, 8, 5];

    private int AlongLength => Area.GetAccessDimensions(side).AlongLength;
    private int DepthLength => Area.GetAccessDimensions(side).DepthLength;

    public override void Run()
    {
        City.RequireStructuredSpace(Zone, Math.Min(AlongLength, DepthLength) >= MinimumSide, "요양 병원 수변 정원");
        var fromLowSide = random.Chance(0.5f);
        // Shifts the lake two cells away from the brook's flank, giving the brook the longer
        // reach. With AlongLength 23 the centred start is 7, so the result is 9 or 5, within the
        // limits 3 to 11.
        var lakeStart = Limit(
            (AlongLength - LakeWidth) / 2 + (fromLowSide ? 2 : -2),
            LakeMargin,
            AlongLength - LakeWidth - LakeMargin
        );
        var lake = LakeCells(lakeStart);
        AddStillWater("hospital.convalescent.lake", lake);
        AddFlowingWater(
            "hospital.convalescent.tributary",
            side.GetAccessAlongFlowDirection(fromLowSide),
            [.. TributaryCells(lakeStart, fromLowSide).Except(lake)]
        );
        PaintWalkway(lakeStart, fromLowSide);
    }

    private CellCoord CellAt(int along, int depth) => City.AccessCell(Area, side, along, depth);

    private List<CellCoord> LakeCells(int lakeStart)
    {
        List<CellCoord> cells = [];
        for (var row = 0; row < LakeRowWidths.Length; row++)
        {
            var width = LakeRowWidths[row];
            // The shifted row may stick out one cell beyond the nine-cell box and so meet the
            // brook, which is why Run removes lake cells from the brook.
            var start = lakeStart + (LakeWidth - width) / 2 + (row == ShiftedLakeRow ? random.Range(-1, 2) : 0);
            for (var along = start; along < start + width; along++)
                cells.Add(CellAt(along, LakeMargin + row));
        }
        return cells;
    }

    private IEnumerable<CellCoord> TributaryCells(int lakeStart, bool fromLowSide)
    {
        var (along, step) = fromLowSide ? (lakeStart - 1, -1) : (lakeStart + LakeWidth, 1);
        var depth = TributaryMouthDepth;
        // Walks outwards from the lake and stops one cell short of the plot's edge. Depth changes
        // by at most one between runs of 2 to 4 columns, so neighbouring two-cell columns still
        // share a depth and the brook stays joined.
        for (var run = DrawRun(); along >= 1 && along <= AlongLength - 2; along += step)
        {
            yield return CellAt(along, depth);
            yield return CellAt(along, depth + 1);
            if (--run > 0)
                continue;
            depth = Limit(depth + random.Range(-1, 2), LakeMargin, DepthLength - 5);
            run = DrawRun();
        }

        int DrawRun() => random.Range(2, 5);
    }

    /// <summary>Winds round the side of the lake that the brook leaves free, in L-shaped runs.</summary>
    private void PaintWalkway(int lakeStart, bool fromLowSide)
    {
        var (shore, away) = fromLowSide ? (lakeStart + LakeWidth, 1) : (lakeStart, -1);
        var middle = lakeStart + LakeWidth / 2;
        CellCoord[] points =
        [
            new(shore + 2 * away, 0),
            new(shore + 2 * away, 3),
            new(shore + away, 5),
            new(shore + 2 * away, 9),
            new(middle + 2 * away, 11),
            new(middle, 13),
        ];
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            // Legs 1 and 2 go along first, the others go in depth first. From (20, 9) to (15, 11)
            // the corner is (20, 11), which takes the path behind the lake's last row at depth 9.
            CellCoord corner = i is 1 or 2 ? new(to.x, from.y) : new(from.x, to.y);
            foreach (var local in Between(from, corner).Cells.Concat(Between(corner, to).Cells))
                PaintWalkwayCell(CellAt(local.x, local.y));
        }
    }

    private void PaintWalkwayCell(CellCoord cell)
    {
        if (InZone(cell) && !Layout.IsWaterCell(cell) && Layout.GetSurface(cell) is Surface.Grass or Surface.Sidewalk)
            Layout.SetSurface(cell, Surface.ParkWalkway);
    }
}

/*
 * Compares what the zones declare with what the grid holds. ValidateZonesAndCells first tests the
 * IDs and declared figures of each listed zone, then groups the map's cells by zone ID once.
 * ValidateOwnership uses the groups to find cells with a wrong or missing owner, and ValidateCells
 * to test each zone's declared count and bounds.
 */
namespace Ashgrove.CityGen;

/// <summary>Every cell is a road or belongs to one zone, and what each zone says of itself is true.</summary>
internal sealed class ZoneCheck(ContractRun run) : ContractCheck(run)
{
    private const int MinCommercialCellCount = 1200;
    private const int MaximumAspectRatio = 3;

    public void ValidateZonesAndCells()
    {
        HashSet<int> ids = [];
        foreach (var (index, zone) in Layout.Zones.Index())
        {
            if (Require(zone.id >= 0, $"구역 ID는 0 이상이어야 합니다. index={index}, id={zone.id}"))
                Require(ids.Add(zone.id), $"중복된 구역 ID가 있습니다. id={zone.id}");
            ValidateFigures(zone);
        }

        var cellsByZone = Layout.Bounds.Cells.ToLookup(Layout.GetZoneId);
        ValidateOwnership(cellsByZone);
        // Zones omits negative and repeated IDs, so of several zones with one ID only the first is
        // compared. A zone without cells gets an empty array.
        foreach (var zone in Zones)
            ValidateCells(zone, [.. cellsByZone[zone.id]]);
    }

    /// <summary>
    /// Lists the exempt types, so a newly added type falls under the limit.
    /// </summary>
    private static bool RequiresLargeZoneAspectRatio(ZoneType type) =>
        type is not (ZoneType.Residential or ZoneType.Playground or ZoneType.PowerPlant or ZoneType.ResearchFacility);

    /// <summary>
    /// The limit itself passes: 10 by 30 is valid, 10 by 31 is not. Without the first test a 0 by 0
    /// rect would pass.
    /// </summary>
    private static bool HasValidAspectRatio(CellRect bounds) =>
        bounds.ShortSide > 0 && MaximumAspectRatio * bounds.ShortSide >= bounds.LongSide;

    private void ValidateFigures(Zone zone)
    {
        var (id, bounds, buildable) = (zone.id, zone.bounds, zone.buildableBounds);
        Require(
            IsValidMapRect(bounds),
            $"구역 bounds가 맵 범위를 벗어나거나 비어 있습니다. zone={id}, bounds={bounds}"
        );
        Require(
            IsValidMapRect(buildable) && bounds.Encloses(buildable),
            $"구역 buildableBounds가 유효하지 않거나 bounds 밖입니다. zone={id}, bounds={bounds}, buildable={buildable}"
        );
        Require(zone.cellCount >= 1, $"구역 셀 수는 양수여야 합니다. zone={id}, count={zone.cellCount}");
        Require(
            !RequiresLargeZoneAspectRatio(zone.type) || HasValidAspectRatio(bounds),
            $"대형 구역 종횡비가 1:3 범위를 벗어났습니다. zone={id}, type={zone.type}, bounds={bounds}"
        );
        Require(
            zone.type != ZoneType.Commercial || zone.cellCount >= MinCommercialCellCount,
            $"상업 구역이 최소 크기보다 작습니다. zone={id}, minimum={MinCommercialCellCount}, actual={zone.cellCount}"
        );
    }

    private void ValidateOwnership(ILookup<int, CellCoord> cellsByZone)
    {
        var (unzoned, zonedRoads, orphans) = (0, 0, 0);
        foreach (var cells in cellsByZone)
        {
            var roads = cells.Count(cell => Layout.GetSurface(cell) == Surface.Road);
            // Roads belong under a negative ID, so only the other cells count there: 500 cells
            // with 480 roads add 20. This test must precede FindZone, which knows no negative ID
            // and would make those roads orphans. Under an unknown ID all cells are orphans, roads
            // included.
            if (cells.Key < 0)
                unzoned += cells.Count() - roads;
            else if (FindZone(cells.Key) is null)
                orphans += cells.Count();
            else
                zonedRoads += roads;
        }
        Require(unzoned == 0, $"어떤 구역에도 속하지 않은 비도로 셀이 있습니다. count={unzoned}");
        Require(zonedRoads == 0, $"도로 셀에 구역 ID가 지정되어 있습니다. count={zonedRoads}");
        Require(orphans == 0, $"존재하지 않는 구역 ID를 참조하는 셀이 있습니다. count={orphans}");
    }

    private void ValidateCells(Zone zone, CellCoord[] cells)
    {
        var outside = cells.Count(cell => !zone.bounds.Contains(cell));
        var actual = CellGeometry.BoundsOf(cells);
        Require(
            cells.Length == zone.cellCount,
            $"구역 cellCount가 실제 셀 수와 다릅니다. zone={zone.id}, declared={zone.cellCount}, actual={cells.Length}"
        );
        Require(outside == 0, $"구역 셀이 선언된 bounds 밖에 있습니다. zone={zone.id}, count={outside}");
        // Also catches bounds that are too large, which the test above lets through. A zone
        // without cells still fails: a declared count of 0 in ValidateFigures, a positive one
        // here.
        Require(
            cells.Length == 0 || actual == zone.bounds,
            $"구역 bounds가 실제 셀의 최소 경계와 다릅니다. zone={zone.id}, declared={zone.bounds}, actual={actual}"
        );
    }
}

/*
 * Compares the list of waters with the grid's water mask, with the zones and with the global
 * waterways. Each water is checked for identity, owner and cells, and its cells on the map are
 * gathered in one set shared by the whole run. After that, every waterway must have water that
 * covers its reservoirs, and the gathered set must equal the mask over the entire map. The last
 * comparison depends on the loop over the waters having finished.
 */
namespace Ashgrove.CityGen;

/// <summary>Every body of water has a lawful owner, and together they are exactly the grid's water cells.</summary>
internal sealed class WaterCheck(ContractRun run) : ContractCheck(run)
{
    /// <summary>
    /// ValidateCells adds to it and ValidateWaters compares it with the mask at the end. It is not
    /// emptied, so an instance serves for one call of ValidateWaters.
    /// </summary>
    private readonly HashSet<CellCoord> allWater = [];

    public void ValidateWaters()
    {
        // The key includes the owner, so two zones may use the same id. A blank id fails before it
        // reaches the set.
        HashSet<(int Zone, int Waterway, string Id)> identities = [];
        foreach (var (index, water) in Layout.Waters.Index())
        {
            Require(
                !string.IsNullOrWhiteSpace(water.stableId)
                    && identities.Add((water.zoneId, water.globalWaterwayIndex, water.stableId)),
                $"수역 안정 ID가 비었거나 같은 구역 안에서 중복됩니다. index={index}, zone={water.zoneId}, id={water.stableId}"
            );
            Require(
                Enum.IsDefined(water.kind) && Enum.IsDefined(water.flowDirection),
                $"수역 종류 또는 흐름 방향 값이 유효하지 않습니다. index={index}, kind={water.kind}, flow={water.flowDirection}"
            );
            ValidateOwner(index, water);
            Require(water.cells.Count > 0, $"수역 셀이 비었습니다. index={index}, id={water.stableId}");
            ValidateCells(water);
        }
        foreach (var (index, way) in Layout.GlobalWaterways.Index())
            ValidateWaterwayWater(index, way);
        // Works in both directions: it finds water in the mask that no list entry claims, and
        // listed cells that the mask lacks.
        foreach (var cell in Layout.Bounds.Cells)
            Require(
                Layout.IsWaterCell(cell) == allWater.Contains(cell),
                $"물 셀 마스크와 수역 목록이 다릅니다. cell={cell}"
            );
    }

    private static bool IsOfWaterway(RandomClassicWaterPlacement water) =>
        water is { zoneId: -1, globalWaterwayIndex: >= 0 };

    /// <summary>
    /// Strategy and variant must match as a pair; a listed strategy with another variant id may not
    /// hold water.
    /// </summary>
    private static bool MayHoldWater(Zone zone) =>
        (zone.layoutStrategy, zone.variantStableId)
            is
                (Strategy.ForestMapleGrove, "forest.maple_grove")
                or
                (Strategy.ParkLake, "park.lake")
                or
                (Strategy.HospitalConvalescent, "hospital.convalescent");

    private void ValidateOwner(int index, RandomClassicWaterPlacement water)
    {
        var (zoneId, global) = (water.zoneId, water.globalWaterwayIndex);
        // Zone id -1 marks water that belongs to a global waterway. Its index is tested against
        // each end of the range separately, so that the message tells a missing waterway from a
        // missing owner.
        if (zoneId == -1)
        {
            Require(
                global < Layout.GlobalWaterways.Count,
                $"전역 수역이 존재하지 않는 전역 수계를 참조합니다. index={index}, global={global}"
            );
            Require(
                global >= 0,
                $"전역 수역이 유효한 전역 수계 소유자를 갖지 않습니다. index={index}, global={global}"
            );
            return;
        }

        Require(
            global == -1,
            $"구역 수역은 globalWaterwayIndex=-1이어야 합니다. index={index}, zone={zoneId}, global={global}"
        );
        if (FindZone(zoneId) is { } zone)
            Require(
                MayHoldWater(zone),
                $"수역이 허용되지 않은 구역에 있습니다. index={index}, zone={zoneId}, variant={zone.variantStableId}"
            );
        else if (zoneId >= 0)
            Report($"수역이 존재하지 않는 구역을 참조합니다. index={index}, zone={zoneId}");
    }

    private void ValidateCells(RandomClassicWaterPlacement water)
    {
        var (id, global) = (water.stableId, water.globalWaterwayIndex);
        // Null for zone water and for an index past the end of the list. The footprint test below
        // then passes, because null != false is true; ValidateOwner has already reported the bad
        // index.
        var footprint = IsOfWaterway(water)
            ? Layout.GlobalWaterways.ElementAtOrDefault(global)?.footprintCells.ToHashSet()
            : null;
        HashSet<CellCoord> seen = [];
        foreach (var cell in water.cells)
        {
            // Cells off the map are skipped before they reach either set, since the final
            // comparison covers map cells only.
            if (!Require(Layout.ContainsCell(cell), $"수역 셀이 맵 밖에 있습니다. water={id}, cell={cell}"))
                continue;
            Require(seen.Add(cell), $"같은 수역 안에 중복 셀이 있습니다. water={id}, cell={cell}");
            Require(allWater.Add(cell), $"서로 다른 수역의 셀이 겹칩니다. water={id}, cell={cell}");
            Require(
                IsOfWaterway(water) || Layout.IsInZone(cell, water.zoneId),
                $"수역 셀이 소유 구역 밖에 있습니다. water={id}, zone={water.zoneId}, cell={cell}"
            );
            Require(
                Layout.IsWaterCell(cell),
                $"수역 목록의 셀이 O(1) 물 마스크에 반영되지 않았습니다. water={id}, cell={cell}"
            );
            Require(
                footprint?.Contains(cell) != false,
                $"전역 수역 셀이 소유 전역 수계의 footprint 밖에 있습니다. water={id}, global={global}, cell={cell}"
            );
        }
    }

    private void ValidateWaterwayWater(int index, RandomClassicGlobalWaterwayPlacement way)
    {
        // One waterway may be spread over several waters, so their cells are joined before the
        // reservoirs are looked up.
        var owned = Layout
            .Waters.Where(water => IsOfWaterway(water) && water.globalWaterwayIndex == index)
            .SelectMany(water => water.cells)
            .Where(Layout.ContainsCell)
            .ToHashSet();
        // Stopping here avoids one further message for each reservoir cell when the waterway has
        // no water at all.
        if (!Require(owned.Count > 0, $"전역 수계에 대응하는 물 배치가 없습니다. index={index}"))
            return;
        ValidateReservoirWaterOwnership(way.startReservoirCells, "start");
        ValidateReservoirWaterOwnership(way.endReservoirCells, "end");

        void ValidateReservoirWaterOwnership(List<CellCoord> reservoir, string endpoint)
        {
            foreach (var cell in reservoir.Where(Layout.ContainsCell))
                Require(
                    owned.Contains(cell),
                    $"저수지 셀이 소유 전역 수역 배치에 포함되지 않았습니다. index={index}, endpoint={endpoint}, cell={cell}"
                );
        }
    }
}

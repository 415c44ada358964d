/*
 * Feeds the waterways, local waters and sewer of a layout into the running digest that Calculate
 * starts and returns. Footprints and other sets of cells are sorted by x, then y, before they are
 * written, while centerlines keep their order because it describes a path. The methods return
 * nothing and only move Hash forward, so the order of the calls and of the fields is itself part
 * of the result.
 */
namespace Ashgrove.CityGen;

internal sealed partial class LayoutHasher
{
    /// <summary>By length first, a missing list counting -1, then cell by cell.</summary>
    private static readonly Comparer<List<CellCoord>?> CellListOrder = Comparer<List<CellCoord>?>.Create(
        (a, b) =>
            (a, b) is ({ } first, { } second) && first.Count == second.Count
                ? first.Zip(second, (one, other) => Key(one).CompareTo(Key(other))).FirstOrDefault(order => order != 0)
                : (a?.Count ?? -1).CompareTo(b?.Count ?? -1)
    );

    /// <summary>A missing list counts -1 and adds nothing more.</summary>
    private void AddOrderedValues<T>(IEnumerable<T>? values)
        where T : struct
    {
        // An empty list goes on to AddValues and writes 0, so null and empty give different
        // digests.
        if (values is null)
            AddInt(-1);
        else
            AddValues(values);
    }

    /// <summary>
    /// The list [(2, 0), (1, 5)] is written as the count 2, then 1, 5, 2, 0. The ?. hands null on
    /// to AddOrderedValues, where OrderBy would throw.
    /// </summary>
    private void AddSortedCells(List<CellCoord>? cells) => AddOrderedValues(cells?.OrderBy(Key));

    private void AddWaterways()
    {
        Section("GWAT"u8);
        // The centerline only settles ties. CellListOrder puts null (-1) before empty (0) before
        // one cell (1); at equal lengths the first differing pair decides, so [(1, 2), (3, 1)]
        // comes before [(1, 2), (3, 4)].
        AddRecords(
            MissingFirst(layout.GlobalWaterways, ways =>
                ways.OrderBy(way => way.stableId, Ordinal)
                    .ThenBy(way =>
                        (way.type, way.startEndpointKind, way.endEndpointKind, way.waterWidth, way.bankWidth)
                    )
                    .ThenBy(way => way.centerline, CellListOrder)
            ),
            AddWaterway
        );
    }

    private void AddWaterway(RandomClassicGlobalWaterwayPlacement way)
    {
        Add(way.stableId, way.type, way.startEndpointKind, way.endEndpointKind, way.waterWidth, way.bankWidth);
        // These three lists are sequences, so they stay unsorted: the same cells walked in another
        // order change the digest.
        AddOrderedValues(way.centerline);
        AddOrderedValues(way.visualCenterline);
        AddOrderedValues(way.visualWidths);
        AddSortedCells(way.footprintCells);
        AddSortedCells(way.startReservoirCells);
        AddSortedCells(way.endReservoirCells);
        if (way.bridges is null)
        {
            // MissingFirst would throw on null, so the method ends here. The -1 cannot be taken
            // for the count that AddRecords writes, which starts at 0.
            AddInt(-1);
            return;
        }
        AddRecords(
            MissingFirst(way.bridges, bridges =>
                bridges
                    .OrderBy(bridge => (bridge.kind, bridge.centerlineIndex, bridge.orientation))
                    .ThenBy(bridge => bridge.cells, CellListOrder)
            ),
            bridge =>
            {
                Add(bridge.kind, bridge.centerlineIndex, bridge.orientation);
                AddSortedCells(bridge.cells);
                AddSortedCells(bridge.structureCells);
            }
        );
    }

    private void AddWaters()
    {
        Section("WATR"u8);
        AddRecords(
            MissingFirst(layout.Waters, waters =>
                waters
                    .OrderBy(water => (water.zoneId, water.globalWaterwayIndex))
                    .ThenBy(water => water.stableId, Ordinal)
                    .ThenBy(water => (water.kind, water.flowDirection))
            ),
            water =>
            {
                Add(water.zoneId, water.globalWaterwayIndex, water.stableId, water.kind, water.flowDirection);
                AddSortedCells(water.cells);
            }
        );
    }

    private void AddSewer(RandomClassicSewerLayout? sewer)
    {
        // A missing sewer writes -1 and 0 and ends; one of 40 by 30 cells writes 1200 and 1 and
        // goes on.
        Add(sewer?.Bounds.Area ?? -1, sewer is not null);
        if (sewer is null)
            return;

        Add(sewer.Bounds, sewer.FinalBossRoomBounds, sewer.FinalBossTriggerBounds, sewer.FinalBossFightWallBounds);
        Add(sewer.FinalBossSpawnCell, sewer.FinalBossEntranceDirection, sewer.FinalBossRoomQuarterTurns);
        // The five lists are joined in this order and written without counts, each keeping its
        // stored order.
        List<int> statistics =
        [
            .. sewer.RouteDeadEndCounts,
            .. sewer.RouteJunctionCounts,
            .. sewer.RouteSolutionDecisionCounts,
            .. sewer.RouteShortestCorridorLengths,
            .. sewer.RouteLongestCorridorLengths,
        ];
        statistics.ForEach(AddInt);
        // No count is needed before the cells, because the area written at the top already fixes
        // how many follow.
        foreach (var cell in sewer.Bounds.Cells)
        {
            AddInt((int)sewer.GetCellKind(cell));
            AddInt((int)sewer.GetArea(cell));
        }
        // A missing entrance or key box sorts as key -1 of no route, a missing gate as a plain gate of no route.
        AddRecords(
            sewer
                .Entrances.OrderBy(entrance => entrance?.keyNumber ?? -1)
                .ThenBy(entrance => entrance?.routeStableId, Ordinal),
            entrance => Add(entrance.routeStableId, entrance.keyNumber, entrance.smallKeyItemId, entrance.cell)
        );
        AddRecords(
            sewer.KeyBoxes.OrderBy(box => box?.keyNumber ?? -1).ThenBy(box => box?.routeStableId, Ordinal),
            box => Add(box.routeStableId, box.keyNumber, box.largeKeyItemId, box.cell)
        );
        // False sorts before true, so final gates come last. The ?. is needed because missing
        // gates are not split off by MissingFirst here.
        AddRecords(
            sewer.Gates.OrderBy(gate => gate?.isFinalGate ?? false).ThenBy(gate => gate?.routeStableId, Ordinal),
            gate =>
                Add(
                    gate.routeStableId,
                    gate.footprint,
                    gate.directionToDestination,
                    gate.requiredKeyMask,
                    gate.isFinalGate
                )
        );
        AddSortedCells(sewer.LightCells);
    }
}

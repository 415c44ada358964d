namespace Ashgrove.CityGen;

internal sealed partial class LayoutHasher
{
    private static readonly Comparer<List<CellCoord>> CellListOrder = Comparer<List<CellCoord>>.Create(
        (a, b) =>
            a.Count != b.Count
                ? a.Count.CompareTo(b.Count)
                : a.Zip(b, (first, second) => Key(first).CompareTo(Key(second))).FirstOrDefault(order => order != 0)
    );

    private void AddSortedCells(List<CellCoord> cells) => AddValues(cells.OrderBy(Key));

    private void AddWaterways()
    {
        Section("GWAT"u8);
        AddRecords(
            layout
                .GlobalWaterways.OrderBy(way => way.stableId, Ordinal)
                .ThenBy(way => (way.type, way.startEndpointKind, way.endEndpointKind, way.waterWidth, way.bankWidth))
                .ThenBy(way => way.centerline, CellListOrder),
            AddWaterway
        );
    }

    private void AddWaterway(RandomClassicGlobalWaterwayPlacement way)
    {
        Add(way.stableId, way.type, way.startEndpointKind, way.endEndpointKind, way.waterWidth, way.bankWidth);
        AddValues(way.centerline);
        AddValues(way.visualCenterline);
        AddValues(way.visualWidths);
        AddSortedCells(way.footprintCells);
        AddSortedCells(way.startReservoirCells);
        AddSortedCells(way.endReservoirCells);
        AddRecords(
            way.bridges.OrderBy(bridge => (bridge.kind, bridge.centerlineIndex, bridge.orientation))
                .ThenBy(bridge => bridge.cells, CellListOrder),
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
            layout
                .Waters.OrderBy(water => (water.zoneId, water.globalWaterwayIndex))
                .ThenBy(water => water.stableId, Ordinal)
                .ThenBy(water => (water.kind, water.flowDirection)),
            water =>
            {
                Add(water.zoneId, water.globalWaterwayIndex, water.stableId, water.kind, water.flowDirection);
                AddSortedCells(water.cells);
            }
        );
    }

    private void AddSewer(RandomClassicSewerLayout? sewer)
    {
        Add(sewer?.Bounds.Area ?? -1, sewer is not null);
        if (sewer is null)
            return;

        Add(sewer.Bounds, sewer.FinalBossRoomBounds, sewer.FinalBossTriggerBounds, sewer.FinalBossFightWallBounds);
        Add(sewer.FinalBossSpawnCell, sewer.FinalBossEntranceDirection, sewer.FinalBossRoomQuarterTurns);
        List<int> statistics =
        [
            .. sewer.RouteDeadEndCounts,
            .. sewer.RouteJunctionCounts,
            .. sewer.RouteSolutionDecisionCounts,
            .. sewer.RouteShortestCorridorLengths,
            .. sewer.RouteLongestCorridorLengths,
        ];
        statistics.ForEach(AddInt);
        foreach (var cell in sewer.Bounds.Cells)
        {
            AddInt((int)sewer.GetCellKind(cell));
            AddInt((int)sewer.GetArea(cell));
        }
        AddRecords(
            sewer.Entrances.OrderBy(entrance => entrance.keyNumber).ThenBy(entrance => entrance.routeStableId, Ordinal),
            entrance => Add(entrance.routeStableId, entrance.keyNumber, entrance.smallKeyItemId, entrance.cell)
        );
        AddRecords(sewer.KeyBoxes.OrderBy(box => box.keyNumber).ThenBy(box => box.routeStableId, Ordinal), box =>
            Add(box.routeStableId, box.keyNumber, box.largeKeyItemId, box.cell)
        );
        AddRecords(sewer.Gates.OrderBy(gate => gate.isFinalGate).ThenBy(gate => gate.routeStableId, Ordinal), gate =>
            Add(gate.routeStableId, gate.footprint, gate.directionToDestination, gate.requiredKeyMask, gate.isFinalGate)
        );
        AddSortedCells(sewer.LightCells);
    }
}

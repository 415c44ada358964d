/*
 * Writes an accepted waterway into the layout: its description, its surfaces, its bodies of water
 * and the ground it closes to later ones. CommitCandidate runs only after TryAddWaterway has
 * passed the candidate through every test, and does no testing of its own. The description is
 * added to the list first, because RegisterWater links each body of water to the last entry.
 * Surfaces are painted next, and water is registered over them.
 */
namespace Ashgrove.CityGen;

internal sealed partial class RandomClassicGlobalWaterwayBuilder
{
    private void CommitCandidate(WaterwayCandidate candidate)
    {
        // The count before adding is the new entry's index, so the number in the id matches
        // globalWaterwayIndex.
        var waterway = Describe(candidate, $"global.waterway.{Layout.GlobalWaterways.Count}");
        Layout.GlobalWaterways.Add(waterway);
        Paint(candidate);

        var directions = candidate.Route.Directions;
        RegisterWater(
            $"{waterway.stableId}.reservoir.start",
            RandomClassicWaterKind.Still,
            directions[0],
            candidate.StartReservoir
        );
        RegisterWater(
            $"{waterway.stableId}.reservoir.end",
            RandomClassicWaterKind.Still,
            directions[^1],
            candidate.EndReservoir
        );
        // Groups the channel's cells by the segment they belong to. A segment without cells yields
        // an empty group, which RegisterWater skips, so segment numbers in the ids may have gaps.
        var segments = candidate.Channel.ToLookup(water => water.Value, water => water.Key);
        for (var segment = 0; segment < directions.Length; segment++)
            RegisterWater(
                $"{waterway.stableId}.segment.{segment}",
                RandomClassicWaterKind.Flowing,
                directions[segment],
                segments[segment]
            );

        // Grows the footprint by the minimum separation, and IsUsable then refuses these cells to
        // later candidates.
        reserved.UnionWith(
            candidate.Footprint.SelectMany(cell => cell.Square(Settings.minimumWaterwaySeparation).Cells)
        );
    }

    private static RandomClassicGlobalWaterwayPlacement Describe(WaterwayCandidate candidate, string stableId) =>
        new()
        {
            stableId = stableId,
            type = TypeOf(candidate.Shape.IsCanal),
            startEndpointKind = EndpointKind(candidate.Shape.StartReservoir),
            endEndpointKind = EndpointKind(candidate.Shape.EndReservoir),
            waterWidth = candidate.Shape.WaterWidth,
            bankWidth = candidate.Shape.BankWidth,
            centerline = [.. candidate.Route.Centerline],
            visualCenterline = [.. candidate.VisualCenterline],
            visualWidths = [.. Enumerable.Repeat(candidate.Shape.WaterWidth, candidate.VisualCenterline.Length)],
            footprintCells = candidate.Footprint.InRowOrder(),
            startReservoirCells = candidate.StartReservoir.InRowOrder(),
            endReservoirCells = candidate.EndReservoir.InRowOrder(),
            bridges = candidate.Bridges,
        };

    private void Paint(WaterwayCandidate candidate)
    {
        var bed = candidate.Shape.IsCanal ? Surface.CanalWall : Surface.ForestWaterBank;
        foreach (var cell in candidate.Footprint)
        {
            Occupy(cell);
            // Road cells are occupied but keep their surface, so the road runs on across the
            // water. Elsewhere a walkway takes precedence over the bed.
            if (Layout.GetSurface(cell) != Surface.Road)
                Layout.SetSurface(cell, candidate.Walkway.Contains(cell) ? Surface.ParkWalkway : bed);
        }

        // Bridges follow the bed so that their surfaces replace it. A road bridge changes only its
        // structure cells, while a footbridge changes all of its cells.
        foreach (var bridge in candidate.Bridges)
        {
            var vertical = bridge.orientation == Orientation.Vertical;
            var (cells, surface) =
                bridge.kind == RandomClassicWaterwayBridgeKind.Road
                    ? (
                        bridge.structureCells,
                        vertical ? Surface.RoadBridgeEdgeVertical : Surface.RoadBridgeEdgeHorizontal
                    )
                    : (bridge.cells, vertical ? Surface.ParkLakeBridgeVertical : Surface.ParkLakeBridgeHorizontal);
            foreach (var cell in cells)
                Layout.SetSurface(cell, surface);
        }
    }

    /// <summary>Records a body of water of the newest waterway, unless it has no cells.</summary>
    private void RegisterWater(
        string stableId,
        RandomClassicWaterKind kind,
        CellCoord flow,
        IEnumerable<CellCoord> water
    )
    {
        var cells = water.InRowOrder();
        if (cells.Count == 0)
            return;

        // The position in the clockwise list is cast straight to the enum, so both must keep the
        // same order, and flow must be one of the listed steps.
        var direction = (RandomClassicWaterFlowDirection)CellGeometry.Clockwise.IndexOf(flow);
        City.RegisterWaterPlacement(NoZone, stableId, kind, direction, cells).globalWaterwayIndex =
            Layout.GlobalWaterways.Count - 1;
    }

    private static RandomClassicWaterwayEndpointKind EndpointKind(CellCoord? reservoir) =>
        reservoir is null ? RandomClassicWaterwayEndpointKind.MapBoundary : RandomClassicWaterwayEndpointKind.Reservoir;
}

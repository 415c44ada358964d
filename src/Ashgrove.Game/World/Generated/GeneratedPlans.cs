/*
 * Translates a generated layout into a CityPlan for the surface and a SewerPlan for the sewer,
 * without building anything. CreateWorld and CreateSewer hand the plans to their builders. Both
 * plans take their grid from GridOf, so a cell means the same place in either, and sewer doors and
 * exits are paired by key number.
 */
namespace Ashgrove.Game.World;

/// <summary>Turns the generator's layout into the plans that maps are built from.</summary>
internal static class GeneratedPlans
{
    /// <summary>It lists no roads or parking lots, because <see cref="DressingPainter"/> marks those.</summary>
    public static CityPlan City(RandomClassicMapLayout layout)
    {
        var grid = GridOf(layout);
        // The plan carries this library on, and CreateWorld gives the same one to the
        // DressingPainter.
        var library = new TemplateLibrary(layout, grid);
        var bosses = BossGrounds.Of(layout);
        // Buildings are numbered before they are filtered, so each keeps its index in the layout's
        // full list: if entry 1 is not on the surface, entry 2 is still passed as 2. A null fence
        // stops the build with its index. Water that does not flow gets a zero vector, and only
        // road bridges count, with their structure cells. A layout without a sewer gets no sewer
        // doors.
        return new CityPlan(grid, layout.GetSurface)
        {
            Library = library,
            Buildings =
            [
                .. layout
                    .Buildings.Index()
                    .Where(entry => entry.Item.spatialLayer == RandomClassicSpatialLayer.Surface)
                    .Select(entry => library.GetBuilding(entry.Item, entry.Index)),
            ],
            Props =
            [
                .. layout.Props.Select(prop => library.GetProp(prop.type, prop.templateName, prop.cell, prop.rotation)),
                .. layout.InteriorProps.Select(prop =>
                    library.GetProp(prop.type, prop.templateName, prop.cell, prop.rotation)
                ),
            ],
            Fences =
            [
                .. layout.Fences.Select(
                    (fence, index) =>
                        fence is null
                            ? throw AssemblyErrors.Stop($"울타리 배치 목록에 null 항목이 있습니다. index={index}")
                            : new CityPlan.Fence(fence.type, fence.startCell, fence.endCell)
                ),
            ],
            Waters = layout.Waters.ConvertAll(water => new CityPlan.Water(
                water.cells,
                water.kind == RandomClassicWaterKind.Flowing ? water.FlowVector : default,
                water.zoneId
            )),
            RoadBridges = layout
                .GlobalWaterways.SelectMany(waterway => waterway.bridges)
                .Where(bridge => bridge.kind == RandomClassicWaterwayBridgeKind.Road)
                .SelectMany(bridge => bridge.cells.Concat(bridge.structureCells))
                .ToHashSet(),
            BossPoints = bosses.ToDictionary(boss => boss.Key, boss => grid.CenterOf(boss.Value.Cell)),
            BossGroundScales = bosses.ToDictionary(boss => boss.Key, boss => boss.Value.Scale),
            SewerDoors = layout.Sewer?.Entrances.ToDictionary(door => door.keyNumber, door => grid.CenterOf(door.cell))
                ?? [],
        };
    }

    public static SewerPlan Sewer(RandomClassicMapLayout layout)
    {
        // City accepts a layout without a sewer, but this method stops, so callers must check
        // first.
        var sewer = layout.Sewer
            ?? throw AssemblyErrors.Stop($"{layout.SizePreset} 프리셋에는 생성할 하수도가 없습니다.");
        // Even directions are passed vertically: 0 and 2 give true, 1 and 3 give false. The final
        // gate goes by the shared FinalRoute name instead of its own route. A key number used
        // twice among the entrances or the key boxes makes ToDictionary throw.
        return new SewerPlan(GridOf(layout), sewer.Bounds, sewer.GetCellKind)
        {
            Exits = sewer.Entrances.ToDictionary(door => door.keyNumber, door => door.cell),
            KeyBoxes = sewer.KeyBoxes.ToDictionary(box => box.keyNumber, box => box.cell),
            Gates = sewer.Gates.ConvertAll(gate => new SewerPlan.Gate(
                gate.footprint,
                IsPassedVertically: (int)gate.directionToDestination % 2 == 0,
                gate.requiredKeyMask,
                gate.isFinalGate ? SewerPlan.Gate.FinalRoute : gate.routeStableId
            )),
            Lights = sewer.LightCells,
            BossRoom = sewer.FinalBossRoomBounds,
            BossTrigger = sewer.FinalBossTriggerBounds,
            BossSpawn = sewer.FinalBossSpawnCell,
            BossRoomTurns = sewer.FinalBossRoomQuarterTurns,
        };
    }

    private static MapGrid GridOf(RandomClassicMapLayout layout) =>
        new(layout.MinPosition.ToVector(), layout.Width, layout.Height);
}

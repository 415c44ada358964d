namespace Ashgrove.Game.World;

/// <summary>Turns the generator's layout into the plans that maps are built from.</summary>
internal static class GeneratedPlans
{
    public static CityPlan City(RandomClassicMapLayout layout)
    {
        var grid = GridOf(layout);
        return new CityPlan(grid, layout.GetSurface)
        {
            Roads = layout.Roads.ConvertAll(road => new CityPlan.Road(
                road.Bounds,
                road.orientation == RandomClassicRoadOrientation.Vertical
            )),
            Buildings =
            [
                .. layout
                    .Buildings.Where(building => building.spatialLayer == RandomClassicSpatialLayer.Surface)
                    .Select(building => new CityPlan.Building(
                        building.templateName,
                        building.footprint,
                        building.rotationQuarterTurns
                    )),
            ],
            Props =
            [
                .. layout.Props.Select(prop => new CityPlan.Prop(
                    prop.templateName,
                    grid.CenterOf(prop.cell),
                    prop.rotation,
                    ScaleOf(prop, layout)
                )),
                .. layout.InteriorProps.Select(prop => new CityPlan.Prop(
                    prop.templateName,
                    grid.CenterOf(prop.cell),
                    prop.rotation
                )),
            ],
            Fences = layout.Fences.ConvertAll(fence => new CityPlan.Fence(fence.type, fence.startCell, fence.endCell)),
            Waters = layout.Waters.ConvertAll(water => new CityPlan.Water(
                water.cells,
                water.kind == RandomClassicWaterKind.Flowing ? water.FlowVector : default
            )),
            ParkingLots =
            [
                .. layout
                    .ParkingPlacements.Where(lot => lot.style == RandomClassicParkingStyle.Striped)
                    .Select(lot => lot.bounds),
            ],
            BossPoints = layout.BossPlacements.ToDictionary(boss => boss.BossIndex, boss => grid.CenterOf(boss.cell)),
            SewerDoors = layout.Sewer?.Entrances.ToDictionary(door => door.keyNumber, door => grid.CenterOf(door.cell))
                ?? [],
        };
    }

    public static SewerPlan Sewer(RandomClassicMapLayout layout)
    {
        var sewer = layout.Sewer ?? throw new InvalidOperationException("This city has no sewer.");
        return new SewerPlan(GridOf(layout), sewer.Bounds, sewer.GetCellKind)
        {
            Exits = sewer.Entrances.ToDictionary(door => door.keyNumber, door => door.cell),
            KeyBoxes = sewer.KeyBoxes.ToDictionary(box => box.keyNumber, box => box.cell),
            Gates = sewer.Gates.ConvertAll(gate => new SewerPlan.Gate(
                gate.footprint,
                IsPassedVertically: (int)gate.directionToDestination % 2 == 0,
                gate.requiredKeyMask
            )),
            Lights = sewer.LightCells,
            BossRoom = sewer.FinalBossRoomBounds,
            BossTrigger = sewer.FinalBossTriggerBounds,
            BossRoomTurns = sewer.FinalBossRoomQuarterTurns,
        };
    }

    private static MapGrid GridOf(RandomClassicMapLayout layout) =>
        new(layout.MinPosition.ToVector(), layout.Width, layout.Height);

    /// <summary>The trees of a forest are older than those of the streets.</summary>
    private static float ScaleOf(RandomClassicPropPlacement prop, RandomClassicMapLayout layout) =>
        prop is { type: RandomClassicPropType.Tree, zoneId: >= 0 }
        && layout.Zones[prop.zoneId].type == RandomClassicZoneType.Forest
            ? 1.5f + MapGrid.Scatter(prop.cell, layout.Seed) % 101 / 100f
            : 1;
}

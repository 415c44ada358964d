/*
 * Lays out the power facility plan: four plants in front, a lit path, two control buildings behind
 * it and a pair of oil factories at the back. It then adds one switch to a control building and
 * one to three generators to different plants as world fixtures. Fixtures name their building by
 * its index in Layout.Buildings, so the order of plots in the group must match the index sums made
 * afterwards. Side has to be set before this plan runs, because positions and rotations are read
 * from it.
 */
namespace Ashgrove.CityGen;

internal sealed partial class IndustrialLayout
{
    private const int PowerPlants = 4;
    private const int PowerPathDepth = 10;
    private const int LightsPerRow = 6;
    private const int SwitchItemId = 44;
    private const int FirstGeneratorItemId = 7;
    private const int GeneratorKinds = 3;

    /// <summary>From the middle of the control building to its switch, in world units.</summary>
    private const float SwitchOffset = 3.84f;

    /// <summary>How far a generator may stand off the middle of its plant, in cells.</summary>
    private const float GeneratorJitter = 0.75f;

    private void PlacePowerFacilityLayout()
    {
        // Taken before the group is added, so it is the index of the first new building. Plants
        // then hold firstPlant to firstPlant + 3, and the control buildings the two indices after
        // them.
        var firstPlant = Layout.Buildings.Count;
        AddStructuredBuildingGroup([
            .. CenteredHalls(BuildingRule.NuclearPowerPlant, PowerPlants, 1, gap: 1),
            .. Row(BuildingRule.IndustrialPowerControlBuilding, 2, Middle - 6, 15, gap: 2),
            .. OilFactoryPair(Depth - 6),
        ]);
        NameArea(AreaType.IndustrialPowerFacilityPath, PaintLengthwisePath(PowerPathDepth));
        for (var light = 0; light < LightsPerRow; light++)
        {
            // Puts each light in the middle of one of six equal stretches: with Length 48 they
            // stand at 4, 12, 20, 28, 36 and 44.
            var along = (2 * light + 1) * Length / (2 * LightsPerRow);
            // The path covers rows 10 to 12, so the lights stand just outside it, in rows 9 and
            // 13, and the two rows face opposite ways.
            AddStreetLight(Cell(along, PowerPathDepth - 1), 3);
            AddStreetLight(Cell(along, PowerPathDepth + PathWidth), 1);
        }

        // Skips the four plants and takes either of the two control buildings; a plot inserted
        // between them in the group would shift this index.
        AddSwitch(firstPlant + PowerPlants + random.Range(0, 2));
        var generators = random.Range(1, 4);
        // Shuffling the plant indices and reading them in turn puts no two generators in the same
        // plant.
        var plants = random.Shuffled(Enumerable.Range(firstPlant, PowerPlants));
        for (var slot = 0; slot < generators; slot++)
            AddGenerator(plants[slot], slot, generators);
    }

    private void AddStreetLight(CellCoord cell, int quarterTurns)
    {
        // The turn is given relative to the layout, so the layout's own quarter turns are
        // subtracted to get the map rotation.
        AddProp(
            PropType.IndustrialPowerStreetLight,
            PropTemplates.StreetLight,
            cell,
            (quarterTurns - QuarterTurns) * 90
        );
        Occupy(cell);
    }

    private void AddSwitch(int building)
    {
        // The fixture is placed in world units from the middle of the footprint, not on a cell.
        // Run sets Side to Bottom or Left, so the second branch of the position below is the Left
        // case, where the offset moves to x and changes its sign.
        var center = Layout.CellRectCenterToWorld(Layout.Buildings[building].footprint);
        Layout.WorldFixtures.Add(
            new()
            {
                stableId = $"industrial.power_facility.switch/zone:{Zone.id}",
                ruleStableId = "industrial.power_facility.switch",
                patternStableId = "single_control_switch",
                slotStableId = "switch",
                zoneId = Zone.id,
                buildingIndex = building,
                itemId = SwitchItemId,
                position =
                    Side == ZoneSide.Bottom
                        ? new(center.x, center.y + SwitchOffset)
                        : new(center.x - SwitchOffset, center.y),
                rotation = (QuarterTurns + 1) * 90,
                statePresetStableId = "industrial.power_facility.switch.off",
                stateSeed = (int)random.NextUInt(),
            }
        );
    }

    private void AddGenerator(int building, int slot, int count)
    {
        // Gives item 7, 8 or 9.
        var itemId = FirstGeneratorItemId + random.Range(0, GeneratorKinds);
        // Both axes are drawn on their own from -0.75, 0 and 0.75, so a generator takes one of
        // nine spots around the middle of its plant.
        var jitter = new WorldPoint(random.Range(-1, 2) * GeneratorJitter, random.Range(-1, 2) * GeneratorJitter);
        Layout.WorldFixtures.Add(
            new()
            {
                stableId = $"industrial.power_facility.generator/zone:{Zone.id}/slot:{slot}",
                ruleStableId = "industrial.power_facility.generator",
                patternStableId = $"count_{count}",
                slotStableId = $"generator_{slot}",
                zoneId = Zone.id,
                buildingIndex = building,
                itemId = itemId,
                position = Layout.CellRectCenterToWorld(Layout.Buildings[building].footprint).OffsetBy(jitter),
                rotation = random.RightAngle(),
                statePresetStableId = "industrial.power_facility.generator.default",
                stateSeed = (int)random.NextUInt(),
            }
        );
    }
}

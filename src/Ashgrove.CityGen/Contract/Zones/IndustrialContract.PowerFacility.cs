/*
 * Checks a power facility estate: the straight path, the number and alignment of its buildings,
 * the switch and generators, and the street lights. ValidateVariant calls
 * ValidatePowerFacilityContract once the path type is known to match, and the path's direction
 * then decides which axis the other checks use. Require returns whether its condition held, so one
 * broken rule does not stop the rest; ValidateSwitch uses that result to return early.
 */
namespace Ashgrove.CityGen;

internal sealed partial class IndustrialContract
{
    private const int SwitchItemId = 44;
    /// <summary>
    /// This id and the nuclear one are the ends of an accepted range, so renumbering either changes
    /// which ids pass as generators.
    /// </summary>
    private const int OilGeneratorItemId = 7;
    private const int NuclearGeneratorItemId = 9;
    private const float SwitchOffsetCells = 1.5f;
    private const int LightsPerShoulder = 6;

    private void ValidatePowerFacilityContract(CellRect path)
    {
        var controls = CountTemplate(Control);
        // IsRowOf compares horizontal rows only, so both rectangles are transposed when Inner is
        // upright. The path's position across the estate is left free.
        Require(
            Inner.IsUpright ? IsRowOf(path.Transposed, Inner.Transposed) : IsRowOf(path, Inner),
            $"발전 설비 단지 경로는 발전소열과 평행한 3셀 폭 직선이어야 합니다. zone={Id}, path={path}, area={Inner}"
        );
        // 4 plants, 2 oil factories and 2 control buildings make 8, so Total leaves no room for an
        // IronWorks.
        Require(
            Works is { Nuclear: 4, Oil: 2, Total: 8 } && controls == 2,
            $"발전 설비 단지는 NuclearPowerPlant 4동, 전용 제어동 2동, OilFactory 2동이 필요합니다. zone={Id}, nuclear={Works.Nuclear}, control={controls}, oil={Works.Oil}, total={Works.Total}"
        );
        ValidateAlignment(path);
        ValidatePowerFixtures(path.IsUpright);
        ValidateStreetLights(path);
    }

    private void ValidateAlignment(CellRect path)
    {
        // The first plant sets the line and the others must match it: equal xMin beside an upright
        // path, equal yMin otherwise.
        int? plantRow = null;
        foreach (var building in Buildings)
        {
            var turns = building.rotationQuarterTurns;
            var row = path.IsUpright ? building.footprint.xMin : building.footprint.yMin;
            switch (building.templateName)
            {
                case Nuclear:
                    plantRow ??= row;
                    Require(
                        row == plantRow,
                        $"발전 설비 단지의 NuclearPowerPlant 4동이 한 줄로 정렬되지 않았습니다. zone={Id}"
                    );
                    break;
                // Control buildings and oil factories need opposite parity to lie parallel to the
                // same road: with an upright path, 1 or 3 turns here but 0 or 2 for OilFactory.
                case Control:
                    Require(
                        int.IsOddInteger(turns) == path.IsUpright,
                        $"발전 설비 단지 제어동의 긴 변이 도로와 평행하지 않습니다. zone={Id}, rotation={turns}, path={path}"
                    );
                    break;
                case Oil:
                    Require(
                        int.IsEvenInteger(turns) == path.IsUpright,
                        $"발전 설비 단지 정유 공장의 긴 변이 도로와 평행하지 않습니다. zone={Id}, rotation={turns}, path={path}"
                    );
                    break;
            }
        }
    }

    private void ValidatePowerFixtures(bool isVertical)
    {
        var (switches, generators) = (0, 0);
        foreach (var (_, fixture) in Fixtures)
        {
            if (fixture.ruleStableId == "industrial.power_facility.switch")
            {
                switches++;
                ValidateSwitch(fixture, isVertical);
            }
            else if (fixture.ruleStableId == "industrial.power_facility.generator")
            {
                generators++;
                Require(
                    fixture.itemId is >= OilGeneratorItemId and <= NuclearGeneratorItemId
                        && StandsInOwn(Nuclear, fixture),
                    $"발전 설비 단지 발전기가 NuclearPowerPlant 내부 소유 fixture가 아닙니다. zone={Id}, fixture={fixture.stableId}"
                );
            }
        }
        // One switch serves the two control buildings, and at most three generators are shared
        // among four plants.
        Require(
            switches == 1 && generators is >= 1 and <= 3,
            $"발전 설비 단지는 상태 스위치 1개와 발전기 1~3개가 필요합니다. zone={Id}, switch={switches}, generator={generators}"
        );
    }

    /// <summary>
    /// buildingIndex points into the whole layout's list, not the zone's Buildings. The template is
    /// read only after the position lookup has agreed with the index.
    /// </summary>
    private bool StandsInOwn(string template, RandomClassicWorldFixturePlacement fixture) =>
        FindBuildingAtWorldPosition(fixture.position) == fixture.buildingIndex
        && Layout.Buildings[fixture.buildingIndex].templateName == template;

    private void ValidateSwitch(RandomClassicWorldFixturePlacement fixture, bool isVertical)
    {
        // The expected position and rotation come from the owning building, so they mean nothing
        // until ownership is proven.
        if (
            !Require(
                fixture.itemId == SwitchItemId && StandsInOwn(Control, fixture),
                $"발전 설비 단지 스위치가 제어동 내부 소유 fixture가 아닙니다. zone={Id}, fixture={fixture.stableId}"
            )
        )
            return;

        var building = Layout.Buildings[fixture.buildingIndex];
        // The offset from the footprint's centre follows the path's direction, while the rotation
        // below follows the building's own turns.
        var position = Layout
            .CellRectCenterToWorld(building.footprint)
            .OffsetBy(new(0, SwitchOffsetCells), isVertical ? 1 : 0);
        // The switch is a quarter turn ahead of its building, wrapping at four: 1 turn gives 180
        // degrees and 3 turns give 0.
        var rotation = (building.rotationQuarterTurns + 1) % 4 * 90;
        Require(
            fixture.position.IsAt(position) && ContractGeometry.Approximately(fixture.rotation, rotation),
            $"발전 설비 스위치가 제어동 위쪽 벽과 평행하지 않습니다. zone={Id}, position={fixture.position}, expected={position}, rotation={fixture.rotation}, expectedRotation={rotation}"
        );
    }

    private void ValidateStreetLights(CellRect path)
    {
        // The shoulders are the one-cell strips just outside the path. As xMax is exclusive, an
        // upright path with xMin 10 and width 3 has them at x = 9 and x = 13.
        var (lowShoulder, highShoulder) = path.IsUpright
            ? (path with { x = path.xMin - 1, width = 1 }, path with { x = path.xMax, width = 1 })
            : (path with { y = path.yMin - 1, height = 1 }, path with { y = path.yMax, height = 1 });
        var lights = PropsOf(PropType.IndustrialPowerStreetLight).ConvertAll(light => light.cell);
        foreach (var cell in lights)
            Require(
                lowShoulder.Contains(cell) || highShoulder.Contains(cell),
                $"발전 설비 가로등이 길 양쪽 어깨 공간을 벗어났습니다. zone={Id}, cell={cell}, path={path}"
            );
        // A light off both shoulders counts for neither side, so it cannot make up a missing one.
        var (low, high) = (lights.Count(lowShoulder.Contains), lights.Count(highShoulder.Contains));
        Require(
            low == LightsPerShoulder && high == LightsPerShoulder,
            $"발전 설비 직선 길 양쪽에는 가로등이 6개씩 필요합니다. zone={Id}, low={low}, high={high}"
        );
    }
}

/*
 * Compares the built zones with the resolved plan, one instance at a time and then in totals.
 * ValidateResolvedZonePlan lets IndexFacilities test the zones and map plan instance IDs to
 * special zones, then looks up each planned instance there and gives the pair to ValidateInstance.
 * ValidateFacilityShelfPlan stands apart and needs only the layout's shelf counts and the number
 * of planned instances.
 */
namespace Ashgrove.CityGen;

/// <summary>Every planned facility was built as planned, and no other.</summary>
internal sealed class PlanCheck(ContractRun run) : ContractCheck(run)
{
    public void ValidateResolvedZonePlan()
    {
        Require(CountZones(ZoneType.Residential) > 0, $"도로 분할 뒤 주거 구역이 하나도 없습니다.");
        var facilities = IndexFacilities();
        foreach (var instance in Plan.ZoneInstances)
        {
            if (facilities.TryGetValue(instance.planInstanceId, out var zone))
                ValidateInstance(instance, zone);
            else
                Report(
                    $"계획된 특수 지역이 생성되지 않았습니다. instance={instance.planInstanceId}, type={instance.zoneType}"
                );
        }
        // Goes through the types in the plan, so a built type with no planned instance doesn't
        // come up here. If special, its cells still count in the area total below.
        foreach (var (type, planned) in Plan.ZoneInstances.CountBy(instance => instance.zoneType))
            Require(
                planned == CountZones(type),
                $"구역 타입별 개수가 계획과 다릅니다. type={type}, planned={planned}, actual={CountZones(type)}"
            );

        var (school, park) = (CountPrimaries(ZoneType.School), CountPrimaries(ZoneType.Park));
        Require(
            school.Actual == school.Expected && park.Actual == park.Expected,
            $"생성된 School/Park Primary 수가 계획과 다릅니다. school={school.Actual}/{school.Expected}, park={park.Actual}/{park.Expected}"
        );
        // The cast makes this a long sum, because summing as int throws on overflow.
        var area = Zones.Where(IsSpecial).Sum(zone => (long)zone.cellCount);
        Require(
            area == Plan.PlannedSpecialArea,
            $"실제 특수 지역 면적이 해결된 계획과 다릅니다. planned={Plan.PlannedSpecialArea}, actual={area}"
        );
    }

    public void ValidateFacilityShelfPlan()
    {
        var (shelves, low, planned) = (
            Layout.FacilityShelfCount,
            Layout.FacilityShelfCountOnLowSide,
            Plan.ZoneInstances.Count
        );
        // From two shelves on, each side needs at least one: three shelves with all three on the
        // low side leave 0 for the other and fail. A single shelf may be on either side, but a low
        // count of 2 out of 1 gives -1 and fails.
        var leastPerSide = shelves >= 2 ? 1 : 0;
        if (planned == 0)
            Require(
                shelves == 0 && low == 0,
                $"특수 지역이 없는 계획에 시설 shelf가 기록됐습니다. shelves={shelves}, lowSide={low}"
            );
        else if (shelves < 1 || shelves > planned)
            Report($"시설 shelf 수가 해결된 계획과 맞지 않습니다. shelves={shelves}, plannedFacilities={planned}");
        else if (Math.Min(low, shelves - low) < leastPerSide)
            Report($"시설 shelf 좌우/상하 분배가 잘못됐습니다. total={shelves}, lowSide={low}");
    }

    private int CountZones(ZoneType type) => Layout.Zones.Count(zone => zone.type == type);

    /// <summary>
    /// Both numbers come from the plan's instances: those marked as primary, and 1 if the type is
    /// planned at all. Three schools with one primary give (1, 1), and no schools give (0, 0).
    /// </summary>
    private (int Actual, int Expected) CountPrimaries(ZoneType type)
    {
        var instances = Plan.ZoneInstances.Where(instance => instance.zoneType == type).ToList();
        return (instances.Count(instance => instance.isPrimary), Math.Min(1, instances.Count));
    }

    /// <summary>
    /// Only a special zone with a profile rule and an unused plan ID of 0 or more gets into the
    /// map. A zone kept out for lack of a rule leaves its planned instance without an entry, so the
    /// caller reports that one as not built too. Of two zones with the same ID, the first stays.
    /// </summary>
    private Dictionary<int, Zone> IndexFacilities()
    {
        Dictionary<int, Zone> facilities = [];
        foreach (var zone in Zones)
        {
            var instance = zone.planInstanceId;
            if (Profile.FindZoneRule(zone.type) is null)
                Report($"생성된 구역 타입에 대응하는 프로필 규칙이 없습니다. zone={zone.id}, type={zone.type}");
            else if (!IsSpecial(zone))
                Require(
                    instance < 0,
                    $"기본 지역에 특수 지역 계획 ID가 지정됐습니다. zone={zone.id}, instance={instance}"
                );
            else if (instance < 0)
                Report($"특수 지역에 해결된 계획 ID가 없습니다. zone={zone.id}, type={zone.type}");
            else if (!facilities.TryAdd(instance, zone))
                Report($"같은 해결된 계획 ID를 사용하는 구역이 둘 이상입니다. instance={instance}");
        }
        return facilities;
    }

    private void ValidateInstance(RandomClassicResolvedZoneInstance planned, Zone zone)
    {
        // Compared as one tuple, so several wrong fields give a single report.
        Require(
            (zone.type, zone.ruleStableId, zone.variantStableId, zone.layoutStrategy, zone.isPrimary)
                == (
                    planned.zoneType,
                    planned.ruleStableId,
                    planned.variantStableId,
                    planned.layoutStrategy,
                    planned.isPrimary
                ),
            $"생성된 구역 메타데이터가 해결된 계획과 다릅니다. zone={zone.id}, instance={planned.planInstanceId}"
        );
        // Both the rectangle and the number of owned cells must match, so a planned area of 200
        // fails if the bounds cover 200 but the zone owns 190. Only areas are compared, not width
        // and height.
        Require(
            planned.EnvelopeArea == zone.bounds.Area && planned.EnvelopeArea == zone.cellCount,
            $"생성된 시설 envelope 면적이 계획과 다릅니다. zone={zone.id}, planned={planned.envelopeWidth}x{planned.envelopeHeight}, actual={zone.bounds.width}x{zone.bounds.height}/{zone.cellCount}"
        );
    }
}

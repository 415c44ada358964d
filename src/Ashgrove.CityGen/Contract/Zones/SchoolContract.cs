/*
 * Checks a school zone for one parking lot, a sports field, a tree count within its rule and the
 * buildings of its variant. Validate does the common checks, counts the School buildings once and
 * hands that count to the dormitory or shelter check. The shelter variant also has its fence ring
 * and checkpoint barriers examined. Failures are reported and the remaining checks still run,
 * except where a later check depends on the earlier result.
 */
namespace Ashgrove.CityGen;

/// <summary>A school has its lot, field and trees, and the dormitories or the fenced shelter of its variant.</summary>
internal sealed class SchoolContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    private const string School = "School";
    private const string Dormitory = "General2Door";
    /// <summary>
    /// This is 1333 cells. It is compared with the area of the zone's bounds, so a 31x43 zone
    /// passes as well as a 43x31 one.
    /// </summary>
    private const int DormitoryEnvelopeCells = 43 * 31;

    public override void Validate()
    {
        Require(
            Parking.Count == 1,
            $"학교 구역에는 전용 주차장이 정확히 하나 필요합니다. zone={Id}, actual={Parking.Count}"
        );
        Require(
            Areas.Exists(area => area.type is AreaType.SchoolSandField or AreaType.SchoolGrassField),
            $"학교 구역에 모래/잔디 운동장이 없습니다. zone={Id}"
        );
        var schools = CountTemplate(School);
        // The two special variants return early because each has its own tree rule; falling
        // through would also hold them to school.trees.
        switch (Zone.layoutStrategy)
        {
            case Strategy.SchoolEvacuationCenter:
                ValidateShelter(schools);
                ValidateCordon();
                ValidateTrees("school.evacuation_center.trees");
                return;
            case Strategy.SchoolDormitory:
                ValidateDormitories(schools);
                ValidateTrees("school.dormitory.trees");
                return;
            case Strategy.School:
                ValidateOnlyTemplate(School);
                Require(
                    schools is >= 2 and <= 4,
                    $"기본 학교의 School 건물은 2~4동이어야 합니다. zone={Id}, actual={schools}"
                );
                break;
            // An unknown strategy is reported and then still gets the school.trees check below.
            default:
                Report($"학교 구역의 배치 전략이 유효하지 않습니다. zone={Id}, strategy={Zone.layoutStrategy}");
                break;
        }
        ValidateTrees("school.trees");
    }

    /// <summary>Three across and two up, each 3 by 4, one cell apart.</summary>
    private static bool MatchesBuildingGrid(List<CellRect> footprints)
    {
        // With exactly six footprints, finding all six distinct slots leaves no room for an extra
        // or a duplicate.
        if (footprints.Count != 6)
            return false;
        var corner = footprints.Encapsulate();
        // Steps of 4 and 5 are the 3 by 4 building plus a one-cell gap. From a corner at (10, 20),
        // buildings start at x 10, 14, 18 and y 20, 25.
        var grid = new CellRect(0, 0, 3, 2).Cells.Select(slot => new CellRect(
            corner.x + slot.x * 4,
            corner.y + slot.y * 5,
            3,
            4
        ));
        return grid.All(footprints.Contains);
    }

    private void ValidateTrees(string ruleId)
    {
        // A missing rule fails the check; the zeros then serve only to fill in the message.
        var (trees, rule) = (CountProps(PropType.Tree), FindFeatureRule(ruleId));
        var (least, most) = (rule?.minimumCount ?? 0, rule?.maximumCount ?? 0);
        Require(
            rule is not null && IsWithin(trees, least, most),
            $"학교 나무 수가 Feature Rule 범위를 벗어났습니다. zone={Id}, rule={ruleId}, actual={trees}, minimum={least}, maximum={most}"
        );
    }

    private void ValidateDormitories(int schools)
    {
        var dormitories = FootprintsOf(Dormitory);
        ValidateAllowedTemplates(School, Dormitory);
        Require(
            schools == 2 && dormitories.Count == 6,
            $"기숙학교에는 School 2동과 General2Door 6동이 필요합니다. zone={Id}, school={schools}, dormitory={dormitories.Count}"
        );
        Require(
            Zone.bounds.Area >= DormitoryEnvelopeCells,
            $"기숙학교는 43x31 envelope에서만 생성할 수 있습니다. zone={Id}, bounds={Zone.bounds}"
        );
        // Transposing the footprints also accepts the cluster turned on its side: two across and
        // three up, each 4 by 3.
        Require(
            MatchesBuildingGrid(dormitories)
                || MatchesBuildingGrid(dormitories.ConvertAll(footprint => footprint.Transposed)),
            $"기숙학교 General2Door가 1셀 간격의 3x2 군집이 아닙니다. zone={Id}"
        );
    }

    private void ValidateShelter(int schools)
    {
        var (tiny, large) = (CountTemplate(TinyTent), CountTemplate(LargeTent));
        ValidateAllowedTemplates(School, TinyTent, LargeTent);
        Require(
            (schools, tiny, large) is (2, 1 or 2, 1),
            $"봉쇄 대피소 학교에는 School 2동과 Tiny/Large를 포함한 텐트 2~3동이 필요합니다. zone={Id}, school={schools}, tiny={tiny}, large={large}"
        );
        // This fails just when there is a single lot and it has markings. Any other number of lots
        // is already reported by Validate.
        Require(
            Parking is not [{ style: not ParkingStyle.Unmarked }],
            $"봉쇄 대피소 학교의 차량 집결지는 구획선 없는 주차장이어야 합니다. zone={Id}"
        );
    }

    private void ValidateCordon()
    {
        Require(
            Fences.Count == 6,
            $"봉쇄 대피소 학교 외곽 울타리는 두 출입구를 포함한 6구간이어야 합니다. zone={Id}, actual={Fences.Count}"
        );
        foreach (var fence in Fences)
            Require(
                fence.type == FenceType.GeneralMetal,
                $"봉쇄 대피소 학교에는 일반 철제 울타리만 사용할 수 있습니다. zone={Id}"
            );
        // Sorted open cells per side: two sides closed, one with a 2-cell gap and one with a
        // 3-cell gap. Two whole sides and two split ones give the 1 + 1 + 2 + 2 = 6 fences
        // required above.
        Require(
            Enum.GetValues<ZoneSide>().Select(CountOpenCells).Order().ToList() is [0, 0, 2, 3],
            $"봉쇄 대피소 학교 울타리에 3셀 정문과 2셀 비상 출입구가 정확히 하나씩 필요합니다. zone={Id}"
        );

        var barriers = Layout.Props.FindAll(prop =>
            prop.type == PropType.RoadBarrier && Layout.IsInZone(prop.cell, Id)
        );
        // The offset test indexes both barriers, so it runs only once the count is known to be
        // two. It needs a difference in x and in y: (5, 7) and (6, 9) pass, (5, 7) and (5, 9) do
        // not.
        if (
            Require(
                barriers.Count == 2,
                $"봉쇄 대피소 학교 검문소에는 RoadBarrier가 정확히 두 개 필요합니다. zone={Id}, actual={barriers.Count}"
            )
        )
            Require(
                barriers[0].cell - barriers[1].cell is (not 0, not 0),
                $"봉쇄 대피소 학교 RoadBarrier 두 개는 서로 다른 깊이와 좌우 위치에 엇갈려야 합니다. zone={Id}"
            );
    }

    /// <summary>Only a fence that runs along the side closes it, not the end of one that meets it.</summary>
    private int CountOpenCells(ZoneSide side)
    {
        var (first, end) = Buildable.SpanOf(side);
        var line = SlotSequences.Steps(first, end).Select(along => Buildable.EdgeCell(side, along));
        var closed = Fences.Where(fence =>
            fence.type == FenceType.GeneralMetal && (side.RunsAlongY ? fence.Bounds.width : fence.Bounds.height) == 1
        );
        // Except is a set difference, so overlapping fences do not count twice and fence cells
        // away from this edge change nothing.
        return line.Except(closed.SelectMany(fence => fence.Cells)).Count();
    }
}

/*
 * Checks that a generated park keeps one open arena and has the layout of its variant. Validate
 * runs the arena check first, then the check picked by the zone's layout strategy, then the rules
 * shared by the variants: fences on the edge, trees, parking and footpath. Findings go out through
 * Require and Report, and a failure in one of these methods does not stop the next, so one run can
 * list several faults.
 */
namespace Ashgrove.CityGen;

/// <summary>A park keeps an arena clear in its middle, and has the shape that its variant promises.</summary>
internal sealed partial class ParkContract(ContractRun run, Zone zone) : GreenZoneContract(run, zone)
{
    /// <summary>
    /// The message in ValidateCombatGround spells out this 8, so change the two together.
    /// </summary>
    private const int MinimumCombatGroundSide = 8;

    public override void Validate()
    {
        ValidateCombatGround();
        // A strategy not listed here gives null, and the park then gets just the shared checks.
        Action? validateVariant = Zone.layoutStrategy switch
        {
            Strategy.Park => ValidateBasic,
            Strategy.ParkLoopGarden => ValidateLoopGarden,
            Strategy.ParkSportsGround => ValidateSportsGround,
            Strategy.ParkReliefCamp => ValidateReliefCamp,
            Strategy.ParkLake => ValidateLakePark,
            _ => null,
        };
        validateVariant?.Invoke();

        // IsOnOutline tests horizontal rows; transposing both rectangles turns a fence on the left
        // or right edge into such a row.
        foreach (var (index, fence) in Fences.Index())
            Require(
                IsOnOutline(fence.Bounds, Buildable) || IsOnOutline(fence.Bounds.Transposed, Buildable.Transposed),
                $"공원 variant 울타리가 외곽선 안쪽에 놓였습니다. zone={Id}, fence={index}"
            );
        // Without a Feature Rule for this variant the minimum is 0, so any number of trees passes.
        var (trees, least) = (CountProps(PropType.Tree), MinimumOf($"{Zone.variantStableId}.trees", 0));
        Require(
            trees >= least,
            $"공원 variant의 나무가 Feature Rule 최소 개수보다 적습니다. zone={Id}, minimum={least}, actual={trees}"
        );
        ValidateNoParking();
        ValidateFootpath(Surface.ParkWalkway);
    }

    private static bool IsOnOutline(CellRect row, CellRect area) =>
        row.height == 1 && (row.yMin == area.yMin || row.yMax == area.yMax);

    /// <summary>The first cell that is walkway but should not be, or the reverse.</summary>
    private CellCoord? FindWalkwayFault(Func<CellCoord, bool> isOnWalkway) =>
        Buildable.Cells.Find(cell => isOnWalkway(cell) != (SurfaceAt(cell) == Surface.ParkWalkway));

    private bool IsDryGrass(CellCoord cell) => SurfaceAt(cell) == Surface.Grass && !Layout.IsWaterCell(cell);

    private void ValidateCombatGround()
    {
        var grounds = AreasOf(AreaType.ParkCombatGround);
        // The pattern takes exactly one area, and returning on failure keeps grounds[0] below from
        // being read on an empty list.
        if (
            !Require(
                grounds is [{ ShortSide: >= MinimumCombatGroundSide }],
                $"공원에는 짧은 변 8셀 이상의 중앙 전투 지형이 정확히 하나 필요합니다. zone={Id}, actual={grounds.Count}"
            )
        )
            return;
        foreach (var (index, prop) in Props.Where(entry => grounds[0].Contains(entry.Item.cell)))
        {
            // The one exception to an empty arena is a tree in a lake park, on grass that holds no
            // water.
            var isLakeTree =
                Zone.layoutStrategy == Strategy.ParkLake && prop.type == PropType.Tree && IsDryGrass(prop.cell);
            Require(isLakeTree, $"공원 중앙 전투 지형 안에 소품이 있습니다. zone={Id}, prop={index}, cell={prop.cell}");
        }
    }

    private void ValidateBasic()
    {
        Require(
            Buildings.Count == 0 && Fences.Count == 0,
            $"기본 공원에는 건물이나 울타리를 배치할 수 없습니다. zone={Id}, buildings={Buildings.Count}, fences={Fences.Count}"
        );
        // The offset has a zero in x or y on the two centre lines. With the centre at (10, 10),
        // cell (10, 3) must be walkway and (11, 12) must not; the first cell that disagrees is
        // reported.
        if (FindWalkwayFault(cell => cell - Buildable.Center is (0, _) or (_, 0)) is { } wrong)
            Report($"기본 공원의 길이 정확한 + 형태가 아닙니다. zone={Id}, cell={wrong}, surface={SurfaceAt(wrong)}");
    }

    private void ValidateLoopGarden()
    {
        var fountains = AreasOf(AreaType.ParkLoopGardenFountain);
        Require(
            Buildings.Count == 0 && fountains.Count == 1,
            $"순환 정원에는 건물이 없어야 하며 2x2 분수가 정확히 하나 필요합니다. zone={Id}, buildings={Buildings.Count}"
        );
        foreach (var fountain in fountains)
        {
            // The square starts one cell below the fountain's low corner: a fountain at (10, 20)
            // needs sidewalk on x 9 to 12 and y 19 to 22, its own cells included.
            if (
                FindCellThatIsNot(Surface.Sidewalk, new CellRect(fountain.xMin - 1, fountain.yMin - 1, 4, 4).Cells) is
                { } cell
            )
                Report($"순환 정원 분수의 4x4 보도블록 바닥이 끊겼습니다. zone={Id}, cell={cell}");
        }
        ValidateFenceKind(FenceType.Hedge, "순환 정원에는 생울타리만 사용할 수 있습니다.");
    }

    private void ValidateSportsGround()
    {
        var courts = AreasOf(AreaType.ParkSportsCourt);
        Require(
            Buildings.Count == 0 && courts.Count == 1,
            $"운동 공원에는 건물이 없어야 하며 중앙 코트가 정확히 하나 필요합니다. zone={Id}, buildings={Buildings.Count}"
        );
        foreach (var court in courts)
        {
            Require(
                court.IsRotatedSize(23, 15),
                $"축구 코트는 23x15 고정 규격이어야 합니다. zone={Id}, bounds={court}"
            );
            foreach (var (index, prop) in Props)
                Require(
                    !court.Contains(prop.cell),
                    $"축구 코트 안에 소품이 있습니다. zone={Id}, prop={index}, cell={prop.cell}"
                );
        }
        ValidateFenceKind(FenceType.GeneralMetal, "운동 공원에는 일반 철제 울타리만 사용할 수 있습니다.");
    }

    private void ValidateFenceKind(FenceType allowed, string violation)
    {
        foreach (var (index, fence) in Fences.Index())
            Require(fence.type == allowed, $"{violation} zone={Id}, fence={index}, type={fence.type}");
    }
}

/*
 * Validates a military base: its parade ground and cars, asphalt, fence ring and buildings.
 * Validate checks the grounds first, then the perimeter if there are fences, and then building
 * counts and footprints if there are buildings. Most failures are only reported and checking goes
 * on; steps are skipped where their input is missing. Buildable is the shared boundary: the fence
 * runs along its outermost cells, and buildings must lie within it.
 */
namespace Ashgrove.CityGen;

/// <summary>A base is a fenced ring with one gate round a parade ground, its cars, barracks, armouries and a store.</summary>
internal sealed class MilitaryContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    private const string Armory = "MilitaryZone_Armory";
    private const string Dormitory = "MilitaryZone_Dormitory";
    private const string Store = "SmallConvenientStore";
    private const float MinimumParadeShare = 0.25f;
    private const float MinimumAsphaltShare = 0.1f;
    /// <summary>
    /// Parade ground and asphalt at their minimums give only 0.35, so buildings or larger grounds
    /// must supply the other 0.22.
    /// </summary>
    private const float MinimumOccupiedShare = 0.57f;

    public override void Validate()
    {
        ValidateAllowedTemplates(Armory, Dormitory, Store);
        Require(Parking.Count == 0, $"군사 구역에는 일반 주차장을 만들 수 없습니다. zone={Id}, actual={Parking.Count}");
        Require(Fences.Count > 0, $"군사 구역에 군대 전용 외곽 울타리가 없습니다. zone={Id}");
        ValidateGrounds();
        // With no fences, the perimeter check would only repeat the failure above as gaps and
        // missing corners.
        if (Fences.Count > 0)
            ValidateMilitaryPerimeter();
        if (Buildings.Count == 0)
            return;

        var (armories, dormitories, stores) = (CountTemplate(Armory), CountTemplate(Dormitory), CountTemplate(Store));
        Require(armories is >= 2 and <= 4, $"군사 구역의 병기고는 2~4동이어야 합니다. zone={Id}, actual={armories}");
        Require(dormitories == 2, $"군사 구역의 기숙사는 정확히 2동이어야 합니다. zone={Id}, actual={dormitories}");
        Require(stores == 1, $"군사 구역의 매점은 정확히 1동이어야 합니다. zone={Id}, actual={stores}");
        foreach (var building in Buildings)
            ValidateBuilding(building.templateName, building.footprint);
    }

    private void ValidateGrounds()
    {
        var parades = AreasOf(AreaType.MilitaryParadeGround);
        // If there are several grounds, the last is measured, while the count check below reports
        // the surplus.
        CellRect? parade = parades.Count > 0 ? parades[^1] : null;
        var (paradeArea, leastParade) = (parade?.Area ?? 0, CellsFor(MinimumParadeShare));
        var asphalt = CountSurfaceCells(Surface.MilitaryAsphalt);
        Require(parades.Count == 1, $"군사 구역에는 연병장이 정확히 하나 필요합니다. zone={Id}");
        // A missing ground passes here because the count check already reports it; it still adds 0
        // to the occupied total.
        Require(
            parade is null || paradeArea >= leastParade,
            $"군사 연병장이 너무 작습니다. zone={Id}, minimum={leastParade}, actual={paradeArea}, bounds={parade}"
        );
        Require(
            asphalt >= CellsFor(MinimumAsphaltShare),
            $"군사 구역의 아스팔트 진입로가 너무 작거나 없습니다. zone={Id}, actual={asphalt}, cells={Zone.cellCount}"
        );
        Require(CountSurfaceCells(Surface.Path) == 0, $"군사 진입로에는 벽돌 보도블록을 사용할 수 없습니다. zone={Id}");

        var cars = PropsOf(PropType.Car);
        // Require comes first so that the car count is checked even without a parade ground. The
        // call reads cars[0], so it depends on the count having passed.
        if (
            Require(
                cars.Count == 4,
                $"군사 연병장 모서리에는 차량이 정확히 4대 필요합니다. zone={Id}, actual={cars.Count}"
            ) && parade is { } ground
        )
            ValidateMilitaryParadeCars(cars, ground);

        var (occupied, least) = (paradeArea + asphalt + BuiltArea, CellsFor(MinimumOccupiedShare));
        Require(
            occupied >= least,
            $"군사 구역의 연병장/건물/아스팔트 점유율이 너무 낮습니다. zone={Id}, minimum={least}, actual={occupied}, cells={Zone.cellCount}"
        );
    }

    private void ValidateMilitaryParadeCars(List<RandomClassicPropPlacement> cars, CellRect parade)
    {
        var rotation = cars[0].rotation;
        foreach (var car in cars)
        {
            Require(
                parade.Contains(car.cell),
                $"군사 차량이 연병장 밖에 있습니다. zone={Id}, cell={car.cell}, parade={parade}"
            );
            Require(
                ContractGeometry.Approximately(car.rotation, rotation),
                $"군사 연병장 차량의 정렬 방향이 서로 다릅니다. zone={Id}"
            );
        }

        var line = cars.Select(car => car.cell).GetCellBounds();
        // Opposite headings count as the same axis: 90 and 270 both give 90, while 0 and 180 give
        // 0. Rounding first absorbs small float errors.
        var axis = (int)MathF.Round(rotation) % 180;
        Require(line.ShortSide == 1, $"군사 연병장 차량이 모서리 한 줄에 정렬되지 않았습니다. zone={Id}");
        // A row of cars has height 1 and must face along 90; a column has width 1 and must face
        // along 0. If the cars form no line, both tests pass and only the line check reports.
        Require(
            line.height > 1 || axis == 90,
            $"가로 모서리의 군사 차량은 모서리에 수직이어야 합니다. zone={Id}, rotation={rotation}"
        );
        Require(
            line.width > 1 || axis == 0,
            $"세로 모서리의 군사 차량은 모서리에 수직이어야 합니다. zone={Id}, rotation={rotation}"
        );
    }

    private void ValidateMilitaryPerimeter()
    {
        // Duplicates are kept on purpose: Except ignores them when finding gaps, but the corner
        // check below counts them.
        var covers = Fences.Where(fence => fence.type == FenceType.Military).SelectMany(fence => fence.Cells).ToList();
        var gaps = Ring().Except(covers).ToList();
        Require(
            gaps.Count == 1,
            $"군사 울타리 외곽에는 정확히 한 칸의 출입구만 있어야 합니다. zone={Id}, missing={gaps.Count}, sample={gaps.LastOrDefault()}"
        );

        // A corner belongs to both a horizontal and a vertical run, so it must be covered exactly
        // twice. This also keeps the gate off the corners, as an uncovered corner leaves the total
        // below four.
        var corners = 0;
        foreach (var (cell, count) in covers.CountBy(cell => cell).Where(cover => cover.Value > 1))
        {
            if (count == 2 && IsCorner(cell))
                corners++;
            else
                Report(
                    $"군사 울타리 중복은 네 모서리의 가로/세로 교차만 허용합니다. zone={Id}, cell={cell}, count={count}"
                );
        }
        Require(
            corners == 4,
            $"군사 울타리 네 모서리는 틈 방지를 위해 모두 교차해야 합니다. zone={Id}, actual={corners}"
        );
    }

    /// <summary>The fenced ring: its bottom and top rows side by side, then its two sides upwards.</summary>
    private IEnumerable<CellCoord> Ring()
    {
        // The side loop skips the first and last rows, so corners come out once, and the size
        // tests stop a one-cell-thick ring from repeating cells. A 5x4 area yields 10 + 4 = 14
        // cells.
        var ring = Buildable;
        for (var x = ring.xMin; x < ring.xMax; x++)
        {
            yield return new(x, ring.yMin);
            if (ring.height > 1)
                yield return new(x, ring.yMax - 1);
        }
        for (var y = ring.yMin + 1; y < ring.yMax - 1; y++)
        {
            yield return new(ring.xMin, y);
            if (ring.width > 1)
                yield return new(ring.xMax - 1, y);
        }
    }

    /// <summary>
    /// xMax and yMax are exclusive, so the last column and row are one less.
    /// </summary>
    private bool IsCorner(CellCoord cell) =>
        (cell.x == Buildable.xMin || cell.x == Buildable.xMax - 1)
        && (cell.y == Buildable.yMin || cell.y == Buildable.yMax - 1);

    private void ValidateBuilding(string template, CellRect footprint)
    {
        // Each size rule is written as "not this template, or the right size", so other templates
        // pass it.
        Require(
            template != Armory || footprint.IsRotatedSize(5, 4),
            $"군사 병기고 footprint는 General4Door와 같은 5x4여야 합니다. zone={Id}, actual={footprint.Size}"
        );
        Require(
            template != Dormitory || footprint.Size is (8, 8),
            $"군사 기숙사 footprint는 8x8이어야 합니다. zone={Id}, actual={footprint.Size}"
        );
        Require(
            Buildable.Encloses(footprint),
            $"군사 시설이 전용 울타리 경계 밖에 있습니다. zone={Id}, building={template}, footprint={footprint}"
        );
        if (footprint.Cells.Find(cell => SurfaceAt(cell) == Surface.MilitaryAsphalt) is { } paved)
            Report($"군사 아스팔트 지선이 건물 footprint를 관통합니다. zone={Id}, building={template}, cell={paved}");
    }
}

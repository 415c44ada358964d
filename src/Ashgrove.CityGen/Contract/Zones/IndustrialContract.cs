/*
 * Validates an industrial zone, first by rules shared by all layouts and then by those of its
 * variant. Validate needs exactly one path area with valid bounds; it checks occupancy, compares
 * the path type with Expected, and passes type and bounds to ValidateVariant. That method sends
 * power facilities and refineries to their own checks and handles the T and cross estates here.
 * Finally, IsOnPath rebuilds the path's shape so that the painted surface can be compared with it
 * cell by cell.
 */
namespace Ashgrove.CityGen;

/// <summary>An industrial estate is a fixed set of works round one checkered path, whose shape its variant decides.</summary>
internal sealed partial class IndustrialContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    private const string Nuclear = "NuclearPowerPlant";
    private const string Oil = "OilFactory";
    private const string Iron = "IronWorks";
    private const string Control = "IndustrialPowerControlBuilding";
    private const int PathWidth = 3;

    /// <summary>How far into the estate the bar of a T begins.</summary>
    private const int CrossbarDepth = 20;

    /// <summary>
    /// The common reference for paths: T and cross bounds must equal it, and straight paths must
    /// span it.
    /// </summary>
    private CellRect Inner => Buildable.Inset(1);

    /// <summary>
    /// Recounted on every read. Total covers all buildings, so requiring it to equal the sum of the
    /// named works shuts out other templates.
    /// </summary>
    private (int Iron, int Oil, int Nuclear, int Total) Works =>
        (CountTemplate(Iron), CountTemplate(Oil), CountTemplate(Nuclear), Buildings.Count);

    private (AreaType Path, float Occupancy) Expected =>
        Zone.layoutStrategy switch
        {
            Strategy.Industrial => (AreaType.IndustrialCrossPath, 0.40f),
            Strategy.IndustrialHeavyIndustry => (AreaType.IndustrialTPath, 0.40f),
            Strategy.IndustrialRefinery => (AreaType.IndustrialRefineryPath, 0.25f),
            Strategy.IndustrialPowerFacility => (AreaType.IndustrialPowerFacilityPath, 0.28f),
            _ => (AreaType.IndustrialEdgePath, 0.40f),
        };

    public override void Validate()
    {
        ValidateAllowedTemplates(Nuclear, Oil, Iron, Control);
        Require(Fences.Count == 0, $"산업 구역에는 울타리를 배치할 수 없습니다. zone={Id}, count={Fences.Count}");
        var paths = Areas.FindAll(area => SpecialAreaRules.IsIndustrialPath(area.type));
        // The count is tested first because the bounds check reads paths[0].
        if (
            !Require(
                paths.Count == 1,
                $"산업 구역에는 레이아웃 전략에 맞는 체크무늬 길이 정확히 하나 필요합니다. zone={Id}, actual={paths.Count}"
            ) || !IsValidMapRect(paths[0].bounds)
        )
            return;

        var (type, path) = (paths[0].type, paths[0].bounds);
        var occupied =
            CountSurfaceCells(Surface.CheckerPath)
            + BuiltArea
            + PropsOf(PropType.IndustrialStorageTank).Sum(tank => TankFootprint(tank).Area);
        var least = CellsFor(Expected.Occupancy);
        Require(
            occupied >= least,
            $"산업 구역의 공장/체크무늬 길 점유율이 너무 낮습니다. zone={Id}, minimum={least}, actual={occupied}, cells={Zone.cellCount}"
        );
        // Variant rules applied to the wrong kind of path would only add misleading reports, so
        // checking ends here. Low occupancy above does not end it.
        if (
            !Require(
                type == Expected.Path,
                $"산업 레이아웃 전략과 경로 종류가 다릅니다. zone={Id}, strategy={Zone.layoutStrategy}, actual={type}, expected={Expected.Path}"
            )
        )
            return;

        ValidateVariant(type, path);
        // Comparing with != catches both missing checker cells and stray ones, including those
        // outside the path's bounds. Only the first mismatch is reported.
        if (
            Zone.bounds.Cells.Find(cell => IsOnPath(type, path, cell) != (SurfaceAt(cell) == Surface.CheckerPath)) is
            { } wrong
        )
            Report(
                $"산업 체크무늬 경로의 실제 표면/형상이 메타데이터와 다릅니다. zone={Id}, type={type}, cell={wrong}, expectedChecker={IsOnPath(type, path, wrong)}, actual={SurfaceAt(wrong)}"
            );
    }

    /// <summary>
    /// The arms cover center - 1 to center + 1 and xMax is exclusive, so a factory may touch an arm
    /// but not enter it. With center.x = 50 the arm is 49 to 51; a footprint with xMax 49 or xMin
    /// 52 passes.
    /// </summary>
    private static bool IsInsideCrossQuadrant(CellRect footprint, CellCoord center) =>
        (footprint.xMax < center.x || footprint.xMin > center.x + 1)
        && (footprint.yMax < center.y || footprint.yMin > center.y + 1);

    /// <summary>
    /// Depth is counted from the low edge. Depths 0 to 19 hold the three-cell stem, 20 to 22 the
    /// bar across the full width, and from 23 on there is no path.
    /// </summary>
    private static bool IsOnT(int fromStem, int depth) =>
        depth < CrossbarDepth + PathWidth && (depth >= CrossbarDepth || Math.Abs(fromStem) <= 1);

    private bool IsOnPath(AreaType type, CellRect path, CellCoord cell)
    {
        if (!path.Contains(cell))
            return false;
        var (x, y) = cell - path.Center;
        // On an upright path the T's stem runs along x, so depth is taken from x and the distance
        // from the stem from y.
        var isOnShape = type switch
        {
            AreaType.IndustrialTPath => path.IsUpright ? IsOnT(y, cell.x - path.xMin) : IsOnT(x, cell.y - path.yMin),
            AreaType.IndustrialPowerFacilityPath or AreaType.IndustrialRefineryPath => true,
            _ => Math.Abs(x) <= 1 || Math.Abs(y) <= 1,
        };
        // Outside refineries, the path gives way to buildings and a one-cell margin round them. A
        // central plant covering 46 to 53 clears 45 to 54, so checker cells resume at 44 and 55.
        return isOnShape
            && (
                type == AreaType.IndustrialRefineryPath
                || !Buildings.Exists(building => building.footprint.Expand(1).Contains(cell))
            );
    }

    private void ValidateVariant(AreaType type, CellRect path)
    {
        if (type == AreaType.IndustrialPowerFacilityPath)
            ValidatePowerFacilityContract(path);
        else if (type == AreaType.IndustrialRefineryPath)
            ValidateRefineryContract(path);
        else
        {
            // The metadata holds the whole inner area rather than the arms, which is why IsOnPath
            // has to derive the shape.
            Require(
                path == Inner,
                $"산업 십자/T자 경로 bounds가 실제 내부 영역과 다릅니다. zone={Id}, path={path}, expected={Inner}"
            );
            if (type == AreaType.IndustrialTPath)
                ValidateHeavyIndustry();
            else
                ValidateCrossEstate(path.Center);
        }
    }

    private void ValidateHeavyIndustry()
    {
        Require(
            Works is (Iron: 4, Oil: 2, Nuclear: 0, Total: 6),
            $"중공업 단지는 IronWorks 4동과 OilFactory 2동만 필요합니다. zone={Id}, iron={Works.Iron}, oil={Works.Oil}, nuclear={Works.Nuclear}, total={Works.Total}"
        );
        var works = FootprintsOf(Iron);
        foreach (var (index, footprint) in works.Index())
        {
            // Reflects the works across the stem. If Inner runs from y 2 to 42, a footprint from 5
            // to 15 mirrors to 2 + 42 - 15 = 29, ending at 39, so both keep a gap of 3.
            var mirror = Inner.IsUpright
                ? footprint with
                {
                    y = Inner.yMin + Inner.yMax - footprint.yMax,
                }
                : footprint with
                {
                    x = Inner.xMin + Inner.xMax - footprint.xMax,
                };
            // Excluding the works' own index stops one that straddles the axis from being its own
            // mirror. The first failure ends the loop, since the partner would usually repeat it.
            if (
                !Require(
                    works.Where((_, other) => other != index).Contains(mirror),
                    $"중공업 단지 IronWorks가 T자 길 좌우에 대칭 배치되지 않았습니다. zone={Id}, footprint={footprint}, mirror={mirror}"
                )
            )
                return;
        }
    }

    private void ValidateCrossEstate(CellCoord center)
    {
        var (plants, middle) = (FootprintsOf(Nuclear), new CellRect(center.x - 4, center.y - 4, 8, 8));
        Require(plants.Count == 1, $"산업단지에는 {Nuclear}가 정확히 1동 필요합니다. zone={Id}, actual={plants.Count}");
        Require(
            Works is { Iron: 2, Oil: 5, Total: 8 },
            $"기본 산업단지는 NuclearPowerPlant 1동, IronWorks 2동, OilFactory 5동이 필요합니다. zone={Id}, iron={Works.Iron}, oil={Works.Oil}, total={Works.Total}"
        );
        // With no plant or several, the count check above has already reported, so position is
        // tested only for a single one.
        if (plants is [var plant])
            Require(
                plant == middle,
                $"십자형 산업단지의 NuclearPowerPlant가 경로 중앙 8x8 자리에 없습니다. zone={Id}, actual={plant}, expected={middle}"
            );

        var isUsed = new bool[4];
        foreach (var building in Buildings.Where(building => building.templateName is Iron or Oil))
        {
            var footprint = building.footprint;
            if (
                Require(
                    IsInsideCrossQuadrant(footprint, center),
                    $"십자형 산업단지의 공장이 체크무늬 길로 나뉜 사분면 안에 있지 않습니다. zone={Id}, template={building.templateName}, footprint={footprint}"
                )
            )
                isUsed[(center.y < footprint.Center.y ? 2 : 0) + (center.x < footprint.Center.x ? 1 : 0)] = true;
        }
        for (var quadrant = 0; quadrant < isUsed.Length; quadrant++)
            Require(isUsed[quadrant], $"십자형 산업단지의 사분면 하나가 비어 있습니다. zone={Id}, quadrant={quadrant}");
    }

    /// <summary>Whether a path runs the area's whole width.</summary>
    private static bool IsRowOf(CellRect path, CellRect area) =>
        (path.xMin, path.width, path.height) == (area.xMin, area.width, PathWidth);
}

/*
 * Gives the zone checks a common base: the zone's own buildings, lots, areas, fences and props,
 * ways to count them, and rules that several zone types share. A derived class implements Validate
 * and reads these members. The lists for buildings, lots, areas, fences and waters are built on
 * first use and kept, so a contract should run once the layout is finished.
 */
namespace Ashgrove.CityGen;

/// <summary>The rules that make one zone look like what it claims to be.</summary>
internal abstract class ZoneContract(ContractRun run, Zone zone) : ContractCheck(run)
{
    protected const string TinyTent = "CampTentTiny";
    protected const string LargeTent = "CampTentLarge";
    protected const int CampfireItemId = 14;
    protected const int BrazierItemId = 15;

    protected Zone Zone => zone;
    protected int Id => zone.id;
    protected CellRect Buildable => zone.buildableBounds;
    /// <summary>
    /// The bounds can include cells of other zones, hence the filter. The sequence is worked out
    /// again on each enumeration.
    /// </summary>
    protected IEnumerable<CellCoord> Cells => zone.bounds.Cells.Where(cell => Layout.IsInZone(cell, Id));

    /// <summary>
    /// Buildings, lots, areas and fences are only grouped under the ids of the zones that were accepted, so a zone
    /// whose id was refused has none of its own.
    /// </summary>
    private bool HasGroups => Run.ZonesById.ContainsKey(Id);

    /// <summary>
    /// The list is built on the first read and the same instance is returned afterwards, so
    /// changing it would change the result of later checks in this contract.
    /// </summary>
    protected List<RandomClassicBuildingPlacement> Buildings =>
        field ??= HasGroups
            ? [.. Run.SurfaceBuildings.Select(entry => entry.Item).Where(building => building.zoneId == Id)]
            : [];
    protected List<RandomClassicParkingPlacement> Parking =>
        field ??= HasGroups ? Layout.ParkingPlacements.FindAll(lot => lot.zoneId == Id) : [];
    protected List<RandomClassicSpecialAreaPlacement> Areas =>
        field ??= HasGroups ? [.. Run.SpecialAreasByZone[Id]] : [];
    protected List<RandomClassicFencePlacement> Fences =>
        field ??= HasGroups ? Layout.Fences.FindAll(fence => fence.zoneId == Id) : [];
    /// <summary>
    /// Waters are matched by zone id directly and do not depend on HasGroups.
    /// </summary>
    protected List<RandomClassicWaterPlacement> Waters => field ??= Layout.Waters.FindAll(water => water.zoneId == Id);

    /// <summary>With their indexes in the layout.</summary>
    protected IEnumerable<(int Index, RandomClassicPropPlacement Item)> Props => Run.PropsByZone[Id];

    /// <summary>With their indexes in the layout.</summary>
    protected IEnumerable<(int Index, RandomClassicWorldFixturePlacement Item)> Fixtures =>
        Layout.WorldFixtures.Index().Where(entry => entry.Item.zoneId == Id);

    protected int BuiltArea => Buildings.Sum(building => building.footprint.Area);
    protected int ParkingArea => Parking.Sum(lot => lot.bounds.Area);

    public abstract void Validate();

    protected List<CellRect> FootprintsOf(string template) =>
        [.. Buildings.Where(building => building.templateName == template).Select(building => building.footprint)];

    protected List<CellRect> AreasOf(AreaType type) =>
        [.. Areas.Where(area => area.type == type).Select(area => area.bounds)];

    /// <summary>
    /// Each call builds a new list, which the caller may alter; ValidateCargo in WarehouseContract
    /// removes entries from it.
    /// </summary>
    protected List<RandomClassicPropPlacement> PropsOf(PropType type) =>
        [.. Props.Select(entry => entry.Item).Where(prop => prop.type == type)];

    protected int CountTemplate(string template) => FootprintsOf(template).Count;

    protected int CountProps(PropType type) => PropsOf(type).Count;

    protected int CountSurfaceCells(Surface surface) => Cells.Count(cell => Layout.GetSurface(cell) == surface);

    /// <summary>A share of the zone's cells, rounded up.</summary>
    protected int CellsFor(float share) => (int)MathF.Ceiling(zone.cellCount * share);

    /// <summary>
    /// The fallback applies when the rule is missing. A rule whose minimum is 0 yields 0.
    /// </summary>
    protected int MinimumOf(string featureRule, int fallback) => FindFeatureRule(featureRule)?.minimumCount ?? fallback;

    protected bool HasWaterInRadius(CellCoord center, int radius) => center.Square(radius).Any(Layout.IsWaterCell);

    /// <summary>
    /// Null means that every cell has the surface, which is also the answer for no cells.
    /// </summary>
    protected CellCoord? FindCellThatIsNot(Surface surface, IEnumerable<CellCoord> cells) =>
        cells.Find(cell => SurfaceAt(cell) != surface);

    protected bool IsAtCenter(RandomClassicWorldFixturePlacement fixture, CellRect rect) =>
        fixture.position.IsAt(Layout.CellRectCenterToWorld(rect));

    protected void ValidateAllowedTemplates(params ReadOnlySpan<string> allowed)
    {
        foreach (var building in Buildings)
            Require(
                allowed.Contains(building.templateName),
                $"구역 용도에 허용되지 않은 건물 템플릿입니다. zone={Id}, type={zone.type}, template={building.templateName}"
            );
    }

    protected void ValidateOnlyTemplate(string template)
    {
        foreach (var building in Buildings)
            Require(
                building.templateName == template,
                $"구역에 다른 종류의 건물이 섞였습니다. zone={Id}, type={zone.type}, expected={template}, actual={building.templateName}"
            );
    }

    protected void ValidateBuildingDensity(int minimumCount, float minimumCoverage, int coverageArea)
    {
        // With no area to cover, coverage is 0, which avoids a division by zero and fails any
        // positive minimum.
        var coverage = coverageArea > 0 ? (float)BuiltArea / coverageArea : 0;
        Require(
            Buildings.Count >= minimumCount && coverage >= minimumCoverage,
            $"구역 건물 밀도가 너무 낮습니다. zone={Id}, type={zone.type}, bounds={zone.bounds}, buildable={Buildable}, cells={zone.cellCount}, "
                + $"count={Buildings.Count}/{minimumCount}, coverage={coverage:P1}/{minimumCoverage:P1}, coverageCells={coverageArea}"
        );
    }

    /// <summary>The lot lies alongside the buildings, and together they fill the zone.</summary>
    protected void ValidateFacilityParkingShape(
        float minimumCompoundCoverage,
        float minimumEnvelopeCoverage,
        float maximumParkingCoverage
    )
    {
        const int maximumDistance = 2;
        const float maximumAspectMismatch = 2.2f;
        // There is nothing to compare without both a building and a lot, so callers must demand
        // these themselves, as SupermarketContract does. Axis, distance and aspect use the first
        // lot; the coverage figures below use all lots.
        if (Buildings.Count == 0 || Parking is not [var first, ..])
            return;

        var group = Buildings.Select(building => building.footprint).Encapsulate();
        var axis = group.IsUpright ? Orientation.Vertical : Orientation.Horizontal;
        var distance = group.DistanceTo(first.bounds);
        var (a, b) = (AspectOf(group), AspectOf(first.bounds));
        Require(
            axis == first.longAxis,
            $"시설 건물군과 주차장의 긴 축이 다릅니다. zone={Id}, buildingAxis={axis}, parkingAxis={first.longAxis}"
        );
        Require(
            distance <= maximumDistance,
            $"시설 건물군과 주차장이 너무 멉니다. zone={Id}, distance={distance}, maximum={maximumDistance}"
        );
        // A 40x10 group (4) beside a 20x10 lot (2) gives a ratio of 2 and passes; 50x10 beside the
        // same lot gives 2.5 and fails. The 0.01 floor prevents division by zero for an empty
        // rectangle.
        Require(
            Math.Max(a, b) / Math.Max(Math.Min(a, b), 0.01f) <= maximumAspectMismatch,
            $"시설 건물군과 주차장의 종횡비 차이가 너무 큽니다. zone={Id}, building={a:F2}, parking={b:F2}"
        );

        var (occupied, parked) = (ShareOfBuildable(BuiltArea + ParkingArea), ShareOfBuildable(ParkingArea));
        // The envelope also counts the gaps. A 20x10 group and a 20x10 lot set two cells apart
        // along the short side occupy 400 cells, but their envelope is 20x22 = 440.
        var envelope = ShareOfBuildable(Parking.Select(lot => lot.bounds).Append(group).Encapsulate().Area);
        Require(
            occupied >= minimumCompoundCoverage && envelope >= minimumEnvelopeCoverage,
            $"시설 건물군·주차장 외의 잔여 공간이 너무 넓습니다. zone={Id}, type={zone.type}, "
                + $"occupied={occupied:P1}/{minimumCompoundCoverage:P1}, envelope={envelope:P1}/{minimumEnvelopeCoverage:P1}"
        );
        Require(
            parked <= maximumParkingCoverage,
            $"시설 구역에서 주차장이 차지하는 비율이 지나치게 큽니다. zone={Id}, parking={parked:P1}, maximum={maximumParkingCoverage:P1}"
        );

        static float AspectOf(CellRect rect) => (float)rect.LongSide / Math.Max(rect.ShortSide, 1);
    }

    /// <summary>
    /// The base is the buildable rectangle, not the zone's cell count, and is at least 1 so that an
    /// empty one does not divide by zero.
    /// </summary>
    protected float ShareOfBuildable(int cells) => (float)cells / Math.Max(1, Buildable.Area);
}

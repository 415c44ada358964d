/*
 * Runs a finished layout through a series of separate rule classes and gathers what they find as
 * messages. CollectErrors makes one ContractRun, hands it to check after check, then lets a
 * contract chosen by zone type examine the zones, and returns the error list held by that run.
 * ValidateOrThrow is the entry for callers that want a hard stop: it returns quietly on an empty
 * list, and otherwise logs the joined text and throws it.
 */
using System.Globalization;

namespace Ashgrove.CityGen;

/// <summary>
/// Holds a finished city to what the game relies on. It keeps its own copy of every name and figure, and calls no
/// phase of the builder: a fault there must not be able to excuse itself here.
/// </summary>
public static class RandomClassicMapLayoutContractValidator
{
    /// <exception cref="RandomClassicMapValidationException">Lists every violation.</exception>
    public static void ValidateOrThrow(
        RandomClassicMapLayout? layout,
        RandomClassicMapGenerationProfile profile,
        IGenerationLog? log = null
    )
    {
        var errors = CollectErrors(layout, profile);
        if (errors.Count == 0)
            return;

        // A null layout also arrives here, with its single error, so the seed falls back to a
        // marker instead of being dereferenced. Invariant formatting keeps the text the same under
        // other cultures.
        var heading = FormattableString.Invariant(
            $"[RandomMapValidation] 레이아웃 계약 검증에 실패했습니다. seed={layout?.Seed.ToString(CultureInfo.InvariantCulture) ?? "<null>"}, errors={errors.Count}"
        );
        // The separator stands before each error but not before the heading, so two errors give
        // three lines: the heading, then two that start with a dash.
        var message = string.Join("\n- ", [heading, .. errors]);
        log?.Error(message);
        throw new RandomClassicMapValidationException(message);
    }

    /// <summary>One line for each violation. No check stops the ones after it.</summary>
    public static List<string> CollectErrors(RandomClassicMapLayout? layout, RandomClassicMapGenerationProfile profile)
    {
        // Ends here because the checks below need a layout; the caller still gets an ordinary,
        // non-empty list.
        if (layout is null)
            return ["레이아웃이 null입니다."];

        var run = new ContractRun(layout, profile);
        new FrameCheck(run).ValidateHeader();
        new ZoneCheck(run).ValidateZonesAndCells();
        new PlanCheck(run).ValidateResolvedZonePlan();
        new TopologyCheck(run).ValidateTopologyVariation();
        new PlanCheck(run).ValidateFacilityShelfPlan();
        new TopologyCheck(run).ValidateMacroTopology();
        new LanePatternCheck(run).ValidateResidentialRoadPatterns();
        new RoadCheck(run).ValidateRoadNetworkAndZoneAccess();
        new BuildingCheck(run).ValidateBuildings();
        new FixtureCheck(run).ValidateWorldFixtures();
        new ParkingCheck(run).ValidateParking();
        new SpecialAreaCheck(run).ValidateSpecialAreas();
        new WaterwayCheck(run).ValidateGlobalWaterways();
        new WaterCheck(run).ValidateWaters();
        new SpecialAreaCheck(run).ValidateResidentialPlaygroundDistribution();
        new BossCheck(run).ValidateBossPlacements();
        new FenceCheck(run).ValidateFences();
        new PropCheck(run).ValidateProps();
        new InteriorPropCheck(run).ValidateInteriorProps();
        // Takes the error list itself and not the run, so its findings must go into the same list
        // that is returned below.
        RandomClassicSewerLayoutValidator.Validate(layout, profile, run.Errors);
        new ResearchFacilityCheck(run).ValidateResearchFacility();
        new RoadCheck(run).ValidateRoadBoundaryBarriers();
        new BuildingCheck(run).ValidateRequiredStructureSets();
        ValidateFacilityContracts(run);
        new FrameCheck(run).ValidateCaps();
        return run.Errors;
    }

    private static void ValidateFacilityContracts(ContractRun run)
    {
        foreach (var zone in run.Layout.Zones)
            ContractOf(run, zone)?.Validate();
    }

    /// <summary>
    /// A zone type without an arm gives null, and the ?. in the caller then skips that zone without
    /// an error.
    /// </summary>
    private static ZoneContract? ContractOf(ContractRun run, Zone zone) =>
        zone.type switch
        {
            ZoneType.Residential => new ResidentialContract(run, zone),
            ZoneType.Commercial => new CommercialContract(run, zone),
            ZoneType.Industrial => new IndustrialContract(run, zone),
            ZoneType.Warehouse => new WarehouseContract(run, zone),
            ZoneType.Park => new ParkContract(run, zone),
            ZoneType.Forest => new ForestContract(run, zone),
            ZoneType.Hospital => new HospitalContract(run, zone),
            ZoneType.School => new SchoolContract(run, zone),
            ZoneType.Military => new MilitaryContract(run, zone),
            ZoneType.Supermarket => new SupermarketContract(run, zone),
            _ => null,
        };
}

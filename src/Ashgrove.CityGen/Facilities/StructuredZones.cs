/*
 * Runs the floor plan that matches each zone's layout strategy, in the order of Layout.Zones.
 * Residential zones share two map-wide quotas, for helipads and open lots, while LayoutFor picks
 * the plan for the others. After the last zone, Run checks that a helipad was placed if the Eagle
 * boss needs one, and otherwise fails.
 */
namespace Ashgrove.CityGen;

/// <summary>Gives every zone with a fixed floor plan its parking, buildings and yards.</summary>
internal sealed class StructuredZones(CityBuild city) : BuildPhase(city)
{
    public void Run()
    {
        var needsHelipad = Layout.GenerationPlan.ContainsBoss(RandomClassicBossType.Eagle);
        var helipads = QuotaFor("residential.helipad", needsHelipad ? 1 : 0);
        var openLots = QuotaFor("residential.open_lot", 0);
        // The same quota objects go to every residential zone, so earlier zones can use up what
        // later ones may place. A null layout is skipped.
        foreach (var zone in Layout.Zones)
            (
                zone.layoutStrategy == Strategy.Residential
                    ? new ResidentialOpenAreaLayout(City, zone, helipads, openLots)
                    : LayoutFor(zone)
            )?.Run();

        if (!needsHelipad || helipads.Placed > 0)
            return;

        throw Failure(
            $"[RandomClassicMap] 독수리 보스의 필수 헬기장을 배치하지 못했습니다. helipad={helipads.Placed}/1"
        );
    }

    private FeatureQuota QuotaFor(string stableId, int minimum)
    {
        var rule = Profile.featureRules.FirstOrDefault(rule => rule.stableId == stableId);
        // The minimum wins over a lower target: with the boss, a target of 0 becomes 1, while a
        // target of 3 stays 3.
        return new(rule, Math.Max(minimum, ResolvePerMapFeatureTarget(rule)));
    }

    /// <summary>
    /// Strategies that share a class are told apart inside it, as SchoolLayout does. A strategy
    /// with no arm here gets no layout and raises no error.
    /// </summary>
    private IZoneStep? LayoutFor(Zone zone) =>
        zone.layoutStrategy switch
        {
            Strategy.Commercial or Strategy.CommercialRestaurant => new CommercialAnchorLayout(City, zone),
            Strategy.CommercialPlaza => new CommercialPlazaLayout(City, zone),
            Strategy.Supermarket => new SupermarketLayout(City, zone),
            Strategy.SupermarketDistributionCenter => new DistributionCenterLayout(City, zone),
            Strategy.Warehouse => new WarehouseLayout(City, zone),
            Strategy.WarehouseContainerDepot => new ContainerDepotLayout(City, zone),
            Strategy.Hospital or Strategy.HospitalConvalescent or Strategy.HospitalMedicalDistrict =>
                new HospitalLayout(City, zone),
            Strategy.School or Strategy.SchoolDormitory or Strategy.SchoolEvacuationCenter => new SchoolLayout(
                City,
                zone
            ),
            Strategy.Military => new MilitaryLayout(City, zone),
            Strategy.Industrial
            or Strategy.IndustrialHeavyIndustry
            or Strategy.IndustrialRefinery
            or Strategy.IndustrialPowerFacility => new IndustrialLayout(City, zone),
            Strategy.Park
            or Strategy.ParkLoopGarden
            or Strategy.ParkSportsGround
            or Strategy.ParkReliefCamp
            or Strategy.ParkLake => new ParkReservation(City, zone),
            _ => null,
        };
}

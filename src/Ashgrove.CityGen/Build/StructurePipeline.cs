/*
 * Runs the placement phases in a fixed order over one CityBuild, some once for the map and others
 * once per zone. They hand results on only through that shared state, so moving a phase changes
 * what later ones find. Nothing here catches an exception, so a phase that throws ends the run.
 */
namespace Ashgrove.CityGen;

/// <summary>Everything that is placed once the roads and zones exist. Each phase reads what the earlier ones wrote.</summary>
internal static class StructurePipeline
{
    public static void Run(CityBuild city)
    {
        new StructuredZones(city).Run();
        new ResidentialPlaygrounds(city).Run();
        new RandomClassicGlobalWaterwayBuilder(city).Run();
        new RareStructures(city).Run();
        RunPerZone(city, ZoneBuildingPhase.For);
        new WorldFixturePhase(city).Run();
        RunPerZone(city, PathPhase.For);
        new BossSpawnPoints(city).Run();
        RunPerZone(city, (build, zone) => new ZoneFences(build, zone));
        new RoadBarriers(city).Run();
        new ResearchFacilityPhase(city).Run();
        PlaceDecorations(city);
        new RandomClassicSewerLayoutBuilder(city).Run();
        new SafeSpawnPoints(city).Run();
    }

    private static void PlaceDecorations(CityBuild city)
    {
        // Each kind of decoration finishes in all zones before the next kind starts.
        RunPerZone(city, (build, zone) => new WarehouseBoxes(build, zone));
        RunPerZone(city, (build, zone) => new LogisticsTrucks(build, zone));
        RunPerZone(city, (build, zone) => new ZoneTrees(build, zone));
        RunPerZone(city, (build, zone) => new ZoneTrashcans(build, zone));
        new StreetClutter(city).Run();
        RunPerZone(city, (build, zone) => new ParkedCars(build, zone));
    }

    private static void RunPerZone(CityBuild city, Func<CityBuild, Zone, IZoneStep?> phaseFor)
    {
        // The phase is created just before it runs, so its constructor already sees what earlier
        // zones placed. A null phase skips the zone.
        foreach (var zone in city.Layout.Zones)
            phaseFor(city, zone)?.Run();
    }
}

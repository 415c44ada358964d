namespace Ashgrove.Game.Facility;

/// <summary>Adds the research facility's services to a game scene. The facility itself comes with its city.</summary>
internal static class FacilityFeature
{
    public static void Install(Entity root)
    {
        GunnerHazardPools.Install();
        var services = root.AddChild("Facility");
        services.Add(new ResearchFacilityPortalPursuitManager());
        if (Session.IsMultiplayer)
        {
            var encounter = root.AddChild("GunnerEncounterRoom");
            encounter.Add(new NetworkObject { AlwaysRelevant = true });
            encounter.Add(new MResearchFacilityGunnerEncounterSyncer());
        }
        ResearchFacilityCctvUI.Install(services);
    }
}

namespace Ashgrove.Game.Facility;

/// <summary>Sends zombies after a player who has gone through a manhole.</summary>
[Pending]
public static class ResearchFacilityPortalPursuitManager
{
    public static Headcount Pursuing => default;
    public static Headcount PursuingNonResearchFacility => default;

    public static void NotifyZombieDisabled(ZombieDefault zombie) { }

    public static void CancelIncomingResearchFacilityPursuits() { }
}

namespace Ashgrove.Game.Facility;

/// <summary>Runs the fight against the Gunner.</summary>
[Pending]
public sealed class ResearchFacilityGunnerEncounterController : Component
{
    public static bool ResetSavedEncounter() => false;
}

namespace Ashgrove.Game.Facility;

/// <summary>Runs the Gunner's encounter on the host of a room.</summary>
[Pending]
public sealed class MResearchFacilityGunnerEncounterSyncer : Manager<MResearchFacilityGunnerEncounterSyncer>
{
    public void ApplySpecimenDamageAuthority(float damage) => throw new NotImplementedException();

    public bool ResetEncounterAuthority() => throw new NotImplementedException();
}

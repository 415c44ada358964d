namespace Ashgrove.Game.Facility;

/// <summary>Keeps natural zombies out of the facility while its Gunner is fought.</summary>
[Pending]
public static class ResearchFacilityGunnerZombieLockdown
{
    public static bool IsActive => false;
}

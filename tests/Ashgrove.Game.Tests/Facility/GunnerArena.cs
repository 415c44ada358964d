using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;

namespace Ashgrove.Game.Tests.Facility;

/// <summary>An arena for the Gunner's fight: his tube stands six units above where the player begins.</summary>
public abstract class GunnerArena(GameStart? start = null) : Arena(start)
{
    protected static void AddEncounter() =>
        Encounter.AddTo(new Entity("Arena") { Position = Origin + new Vector2(0, 6) });

    /// <summary>The player is in the facility, where the fight shows.</summary>
    protected void Enter()
    {
        WorldSpatialContextService.SetLocalContext(WorldSpatialContext.ResearchFacility(0));
        Game.Step();
    }

    /// <summary>The tube breaks, and the Gunner wakes.</summary>
    protected void BreakTube()
    {
        Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp);
        Game.Step(2);
    }
}

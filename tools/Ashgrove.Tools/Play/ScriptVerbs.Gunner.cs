using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;

namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Breaks the tube if it still stands, and otherwise takes a share of his full health from the Gunner.</summary>
    public void WoundGunner(float share = 1)
    {
        Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp);
        Encounter
            .Instance.Boss?.Entity.Get<GunnerDamageable>()
            .GainDamage(new(share * Encounter.EncounterData.bossMaxHp));
        game.Step(2);
    }

    /// <summary>Ends the Gunner's own choice of patterns, and has him play this one from six units ahead of the player.</summary>
    public void GunnerPlays(GunnerPattern pattern)
    {
        var (boss, player) = (Encounter.Instance.Boss!, PlayerGeneral.Instance.Entity);
        boss.StopRoutines();
        (boss.Entity.Position, boss.Entity.Rotation) = (player.ToWorld(new Vector2(0, 6)), player.Rotation - 90);
        boss.PlayPattern(pattern, seed: 1, HammerLeap.Between(boss.Position, player.Position));
    }
}

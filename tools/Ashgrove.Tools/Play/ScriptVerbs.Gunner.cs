using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;

namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Breaks the tube if it still stands, and otherwise takes a share of his full health from the Gunner.</summary>
    public void WoundGunner(float share = 1)
    {
        Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp);
        var room = MResearchFacilityGunnerEncounterSyncer.Existing;
        var boss = room is null ? Encounter.Instance.Boss?.Entity : room.ActiveBossTransform;
        var maxHp = room is null ? Encounter.EncounterData.bossMaxHp : room.BossMaxHp;
        boss?.Get<GunnerDamageable>().GainDamage(new(share * maxHp));
        game.Step(2);
    }

    /// <summary>Goes through a manhole of the research facility, down from the street or up from the facility.</summary>
    public void UsePortal(int index, bool fromSurface)
    {
        ResearchFacilitySurfaceCoverController.Instance.UsePortal(index, fromSurface);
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

    /// <summary>Has the Gunner dash along his facing turned by an offset, for half a second at a top speed of nine.</summary>
    public void GunnerDashes(float angleOffset = 0)
    {
        var boss = Encounter.Instance.Boss!;
        boss.StartRoutine(boss.SmoothDash(0, 0.5f, 9, angleOffset));
    }

    /// <summary>Has the Gunner throw one attack object by its pool's name, turned from his facing by an offset.</summary>
    public void GunnerThrowsOne(string poolKey, float angleOffset = 0)
    {
        var boss = Encounter.Instance.Boss!;
        boss.StartRoutine(boss.ShootThingOnce(poolKey, 0, angleOffset));
    }

    /// <summary>Has the Gunner throw attack objects by their pool's name, so many at every pace for a time.</summary>
    public void GunnerThrows(string poolKey, float shootDelay, float totalDuration, int amount, float angleDelta = 0)
    {
        var boss = Encounter.Instance.Boss!;
        boss.StartRoutine(boss.ShootThingForTime(poolKey, 0, shootDelay, totalDuration, amount, angleDelta, 0));
    }
}

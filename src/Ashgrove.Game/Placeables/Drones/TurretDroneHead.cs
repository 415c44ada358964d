/*
 * Rolls for an extra effect when a skilled drone hits a zombie, then hands the strike, changed or
 * not, to the base method.
 */
namespace Ashgrove.Game.Placeables;

/// <summary>At the top level, one hit in ten weakens, slows or badly wounds a zombie.</summary>
public sealed class TurretDroneHead : TurretHead
{
    protected override void GainDamageToTarget(Collider target, Strike strike)
    {
        if (Drone!.HasSkill && target.Entity.Find<ZombieStatus>() is { } zombie && Rng.Chance(0.1f))
        {
            switch (Rng.Range(0, 3))
            {
                case 0:
                    zombie.ApplyDroneDamageDebuff();
                    break;
                case 1:
                    zombie.ApplyDroneSpeedDebuff();
                    break;
                default:
                    // A zombie with 200 MaxHp takes 40 more, added before the base call that
                    // receives the strike.
                    strike = strike with { Damage = strike.Damage + 0.2f * zombie.MaxHp };
                    break;
            }
        }
        base.GainDamageToTarget(target, strike);
    }
}

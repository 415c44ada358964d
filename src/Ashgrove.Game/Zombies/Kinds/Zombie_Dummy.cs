namespace Ashgrove.Game.Zombies;

/// <summary>A training target, which shows the last hit and the damage per second.</summary>
public sealed class Zombie_Dummy : ZombieDefault
{
    private DummyIndicator indicator = null!;

    /// <summary>The damage of a hit, as the indicator shows it.</summary>
    public sealed record DamageShown(float Damage) : ZombieMoment;

    public override Strike AttackPropertiesProcesser(Strike strike)
    {
        var hit = base.AttackPropertiesProcesser(strike);
        Raise(new DamageShown(hit.Damage));
        indicator.Show(hit.Damage);
        return hit;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        indicator = Entity.Get<DummyIndicator>();
    }

    /// <summary>One hit, for the rate over the last seconds.</summary>
    public readonly record struct DamageEntry(float time, float damage);
}

namespace Ashgrove.Game.Bosses;

/// <summary>A field boss's health as its behaviour sees it, alone and on a room's host.</summary>
public interface IBossHealth : IEnemyDamageable
{
    /// <summary>For every hit and heal, before the health changes.</summary>
    event Action? OnDamaged;

    int BossLevel { get; }
    float MaxHp { get; }
    float Hp { get; }
}

public static class BossHealing
{
    extension(IBossHealth health)
    {
        /// <summary>The boss's own healing, which nobody is credited with: a hit of the amount turned negative.</summary>
        public void Heal(float amount) => health.GainDamage(new(-amount));
    }
}

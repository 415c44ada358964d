namespace Ashgrove.Game.Bosses;

/// <summary>A field boss's health as its behaviour sees it, alone and on a room's host.</summary>
public interface IBossHealth
{
    /// <summary>For every hit and heal, before the health changes.</summary>
    event Action? OnDamaged;

    int BossLevel { get; }
    float MaxHp { get; }
    float Hp { get; }

    /// <summary>The boss's own healing, which nobody is credited with.</summary>
    void Heal(float amount);
}

namespace Ashgrove.Game.Weapons;

/// <summary>Anything that a weapon, a turret or a pet can hurt.</summary>
public interface IEnemyDamageable
{
    /// <param name="damagePos">Where the hit comes from; the local player when left out.</param>
    void GainDamage(
        float damage,
        float knockBackPower,
        float knockBackTime,
        float stunTime,
        AttackProperties attackProperties = default,
        Vector2? damagePos = null
    );

    public readonly record struct AttackProperties(bool isElectricityAttack, PlayerHandle? attackerPlayerHandle = null);
}

namespace Ashgrove.Game.Weapons;

/// <summary>Anything that a weapon, a turret or a pet can hurt.</summary>
public interface IEnemyDamageable
{
    /// <summary>Takes one hit, whole: a networked copy sends the same record on to the host.</summary>
    void GainDamage(Strike strike);

    public readonly record struct AttackProperties(bool isElectricityAttack, PlayerHandle? attackerPlayerHandle = null);
}

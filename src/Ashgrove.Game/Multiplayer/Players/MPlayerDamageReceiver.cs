namespace Ashgrove.Game.Multiplayer;

/// <summary>The box through which other players hit an avatar.</summary>
[Pending]
public sealed class MPlayerDamageReceiver : Component, IEnemyDamageable
{
    public PlayerHandle OwnerPlayerHandle => throw new NotImplementedException();

    public bool IsLocalPlayerHitbox => throw new NotImplementedException();

    public void GainDamage(
        float damage,
        float knockBackPower,
        float knockBackTime,
        float stunTime,
        IEnemyDamageable.AttackProperties attackProperties = default,
        Vector2? damagePos = null
    ) => throw new NotImplementedException();
}

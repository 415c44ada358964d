namespace Ashgrove.Game.Multiplayer;

/// <summary>The box through which other players hit an avatar.</summary>
[Pending]
public sealed class MPlayerDamageReceiver : Component, IEnemyDamageable
{
    public PlayerHandle OwnerPlayerHandle => throw new NotImplementedException();

    public bool IsLocalPlayerHitbox => throw new NotImplementedException();

    public void GainDamage(Strike strike) => throw new NotImplementedException();
}

namespace Ashgrove.Game.Facility;

/// <summary>The networked side of the Gunner.</summary>
[Pending]
public sealed class MGunner : NetworkComponent
{
    public Entity Target => throw new NotImplementedException();

    public void PublishPatternStarted(GunnerPattern pattern, int seed, HammerLeap leap) =>
        throw new NotImplementedException();

    public void PublishReloadStarted(GunnerPattern next) => throw new NotImplementedException();

    public void RequestDamage(float damage, IEnemyDamageable.AttackProperties attackProperties) =>
        throw new NotImplementedException();
}

namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of the training dummy: every peer's hits show on its panel.</summary>
public sealed partial class MZombieClone_Dummy : MZombieCloneDefault
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_ShowDamageIndicator(float damage);

    /// <summary>A hit of the dummy, with the damage that the dummy counts.</summary>
    public void NotifyDamageIndicator(float damage) => RPC_ShowDamageIndicator(damage);

    protected override void Relay(ZombieMoment moment) =>
        NotifyDamageIndicator(((Zombie_Dummy.DamageShown)moment).Damage);

    private partial void OnRPC_ShowDamageIndicator(float damage, CallInfo call)
    {
        if (float.IsFinite(damage) && ModelRoot.IsAlive)
            ModelRoot.Find<DummyIndicator>()?.Show(damage);
    }
}

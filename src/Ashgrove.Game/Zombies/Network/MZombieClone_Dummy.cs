namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of the training dummy: every peer's hits show on its panel.</summary>
public sealed partial class MZombieClone_Dummy : MZombieCloneDefault
{
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_ShowDamageIndicator(float damage);

    /// <summary>A hit of the dummy, with the damage that the dummy counts.</summary>
    public void NotifyDamageIndicator(float damage) => RPC_ShowDamageIndicator(damage);

    protected override void OnLinked(ZombieDefault behaviour) =>
        ((Zombie_Dummy)behaviour).DamageShown += NotifyDamageIndicator;

    protected override void OnUnlinked(ZombieDefault behaviour) =>
        ((Zombie_Dummy)behaviour).DamageShown -= NotifyDamageIndicator;

    private partial void OnRPC_ShowDamageIndicator(float damage, CallInfo call)
    {
        if (float.IsFinite(damage) && ModelRoot.IsAlive)
            ModelRoot.Find<DummyIndicator>()?.Show(damage);
    }
}

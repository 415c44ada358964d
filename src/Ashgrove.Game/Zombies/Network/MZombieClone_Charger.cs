namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a charger: its rush hits twice as hard, and its impact shakes the view.</summary>
public sealed partial class MZombieClone_Charger : MZombieCloneDefault
{
    [Replicated]
    public partial bool IsChargingNet { get; private set; }

    public bool IsCharging => IsChargingNet;

    public override float NitroKnockbackPredictionMultiplier => IsChargingNet ? 0 : 1;

    protected override ZombieStance Stance => IsChargingNet ? ZombieStance.Charging : ZombieStance.None;

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_PlayChargeImpact();

    public void SetChargingState(bool willCharge)
    {
        if (IsSpawned && HasStateAuthority)
            IsChargingNet = willCharge;
    }

    /// <summary>A charge has ended against an obstacle.</summary>
    public void NotifyChargeImpact() => RPC_PlayChargeImpact();

    public override void OnDespawned(bool hasState)
    {
        if (hasState && HasStateAuthority)
            IsChargingNet = false;
        base.OnDespawned(hasState);
    }

    protected override void MirrorState(in ZombieState state) =>
        SetChargingState(state.Stance == ZombieStance.Charging);

    protected override void OnLinked(ZombieDefault behaviour) =>
        ((Zombie_Charger)behaviour).ChargeImpacted += NotifyChargeImpact;

    protected override void OnUnlinked(ZombieDefault behaviour) =>
        ((Zombie_Charger)behaviour).ChargeImpacted -= NotifyChargeImpact;

    protected override void OnPlayerHit(PlayerGeneral player, ref float damage) =>
        damage = Zombie_Charger.ChargeContact(player, damage, IsChargingNet);

    private partial void OnRPC_PlayChargeImpact(CallInfo call) => Zombie_Charger.ShowImpact(Position);
}

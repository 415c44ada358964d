namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a charger: its rush hits twice as hard, and its impact shakes the view.</summary>
public sealed partial class MZombieClone_Charger : MZombieCloneDefault
{
    public bool IsChargingNet => StanceNet == ZombieStance.Charging;

    public bool IsCharging => IsChargingNet;

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_PlayChargeImpact();

    public void SetChargingState(bool willCharge) => SetStance(willCharge ? ZombieStance.Charging : ZombieStance.None);

    /// <summary>A charge has ended against an obstacle.</summary>
    public void NotifyChargeImpact() => RPC_PlayChargeImpact();

    protected override void Relay(ZombieMoment moment) => NotifyChargeImpact();

    protected override void OnPlayerHit(PlayerGeneral player, ref float damage) =>
        damage = Zombie_Charger.ChargeContact(player, damage, IsChargingNet);

    private partial void OnRPC_PlayChargeImpact(CallInfo call) => OnceShown(() => Zombie_Charger.ShowImpact(Position));
}

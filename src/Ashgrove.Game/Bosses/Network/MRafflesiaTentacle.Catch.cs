namespace Ashgrove.Game.Bosses;

// The catch: found by the device whose player the head touches, which hurts and drags its own player, and recorded
// by the host, which heeds the first report alone.
public sealed partial class MRafflesiaTentacle
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsSpawned || IsCaughtNet || localCaughtProcessed || PlayerTargets.Struck(other.Entity) is not { } player)
            return;
        ProcessLocalCatch(player);
    }

    private void ProcessLocalCatch(PlayerGeneral player)
    {
        localCaughtProcessed = true;
        TryFindParentBody();
        Tentacle.Hurt(player, Kind, Position, ignoresHitCooldown: true);
        if (TypeNet == Tentacle.TentacleType.Poison)
            RafflesiaTentacle.PoisonAt(player, BossLevel);
        if (parentBody.IsAlive)
        {
            var numbers = BossBalance.Current.Rafflesia;
            StartRoutine(TentacleNest.Drag(player, parentBody.Entity, numbers.pullForce, numbers.pullFrameCount));
        }
        Look.HideHead();
        if (isHost)
            NotifyCaughtHost(Runner.LocalPlayer);
        else
            RPC_NotifyCaught(TypeNet == Tentacle.TentacleType.Blood);
    }

    /// <summary>How far from the head the host still believes a player it caught.</summary>
    public const float CatchReach = Tentacle.HeadRadius + PlayerFeature.Radius + PlayerReach.LagAllowance;

    private PlayerReach Reach => field ??= new(this);

    // The host knows the tentacle's kind itself, a player who only looks on cannot be caught, and one whom the head
    // is nowhere near was not.
    private partial void OnRPC_NotifyCaught(bool isBloodType, CallInfo call)
    {
        if (!MPlayerManager.IsFromPlayer(call) || IsCaughtNet)
            return;
        var player = call.Caller;
        Reach.Check(
            player,
            () => HeadPositionNet,
            CatchReach,
            isNear =>
            {
                if (isNear && IsSpawned)
                    NotifyCaughtHost(player);
            },
            () => IsSpawned && !IsCaughtNet
        );
    }

    private void NotifyCaughtHost(PlayerHandle player)
    {
        if (IsCaughtNet)
            return;
        (IsCaughtNet, CaughtPlayerNet) = (true, player);
        if (TypeNet == Tentacle.TentacleType.Blood && parentBody.IsAlive)
            parentBody.RecoverHp(RafflesiaTentacle.RecoveryAt(BossLevel));
        After(CaughtSeconds, () =>
        {
            if (IsSpawned)
                Runner.Despawn(Object!);
        });
    }

    private void RenderCaughtState()
    {
        if (parentBody.IsAlive)
            Look.Stretch(parentBody.Position, PlayerTargets.PositionOf(CaughtPlayerNet) ?? HeadPositionNet);
    }
}

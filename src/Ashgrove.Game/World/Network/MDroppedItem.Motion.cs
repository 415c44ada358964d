namespace Ashgrove.Game.World;

// The throw and the magnet pull, which every device plays for itself. Only the host's resting place is replicated.
public sealed partial class MDroppedItem
{
    private const float MagnetNotifyHz = 30;

    private Routine? throwRoutine;
    private Entity? magnetTarget;
    private int followedSlot = -1;
    private float magnetIntensity;
    private float magnetIntensityOverride = -1;
    private float magnetSpeed;
    private float magnetElapsedTime;
    private float magnetNotifyTimer;

    /// <summary>The host's: ends a pull where the item is now.</summary>
    public void ReleaseMagnet()
    {
        if (!isHost || State != MDroppedItemState.Magnet)
            return;
        ClearMagnet();
        MagnetTargetPlayerSlotIndex = -1;
        ComeToRest();
        Rearm(magnetTrigger);
    }

    private void StartThrow()
    {
        MoveTo(MoveData.StartPosition);
        RestartRoutine(ref throwRoutine, Throw(MoveData));
    }

    private IEnumerable<Wait> Throw(MoveStartData data)
    {
        var direction = Maths.Direction(data.Angle);
        for (var speed = data.Speed; speed > 0.01f; )
        {
            if (State != MDroppedItemState.Move)
            {
                throwRoutine = null;
                if (!isHost)
                    MoveTo(FinalPosition);
                yield break;
            }
            speed -= decelerationRate * Time.Delta;
            if (
                !DroppedItemRules.TrySlide(
                    Position,
                    direction,
                    MathF.Max(speed, 0) * Time.Delta,
                    data.StopAtObstacle,
                    out var next
                )
            )
                break;
            MoveTo(next);
            yield return Wait.NextFrame;
        }
        throwRoutine = null;
        ComeToRest();
    }

    /// <summary>Stops where it is. The host's place is the one that stands; a guest's is corrected to it.</summary>
    private void ComeToRest()
    {
        State = MDroppedItemState.Static;
        if (isHost)
        {
            FinalPosition = Position;
            Pose.SetPosition(Position);
        }
        MoveTo(Position);
    }

    private void OnMagnetNear(SpatialTarget2D target)
    {
        // Players and pets set off every circle; only a riding player's magnet looks for this one alone.
        if (
            target.DetectLayers.Contains(Layers.DroppedItem)
            || State is MDroppedItemState.Magnet or MDroppedItemState.PendingPickup
            || isUnderDropper
            || MPlayerManager.Existing is not { IsLocalPlayerReady: true } roster
        )
            return;
        RPC_RequestMagnet(roster.LocalPlayer.slotIndex);
    }

    private partial void OnRPC_RequestMagnet(int slotIndex, CallInfo call)
    {
        // The puller is whoever asked, whatever slot the call names, and only from where its magnet reaches.
        var slot = MPlayerManager.GameplaySlotOf(call);
        if (
            !isHost
            || slot < 0
            || State is MDroppedItemState.Magnet or MDroppedItemState.PendingPickup
            || !PlayerReach.IsWithin(call.Caller, Position, DroppedItemRules.MagnetReach)
        )
            return;
        throwRoutine?.Stop();
        throwRoutine = null;
        (MagnetTargetPlayerSlotIndex, State) = (slot, MDroppedItemState.Magnet);
        FollowSlot(slot);
    }

    private void FollowSlot(int slot)
    {
        if (slot is < 0 or >= MPlayerManager.MaxPlayers || MPlayerManager.Existing is not { } roster)
            return;
        var isLocal = roster.IsLocalPlayerReady && roster.LocalPlayer.slotIndex == slot;
        magnetTarget = isLocal ? PlayerGeneral.Existing?.Entity : roster.Players[slot].playerTransform;
        followedSlot = slot;
        magnetIntensity = magnetIntensityOverride >= 0 ? magnetIntensityOverride : DroppedItemRules.MagnetKitIntensity;
        throwRoutine?.Stop();
        throwRoutine = null;
        (magnetNotifyTimer, magnetSpeed, magnetElapsedTime) = (0, 0, 0);
    }

    private void ClearMagnet() => (magnetTarget, followedSlot, magnetIntensity, magnetSpeed) = (null, -1, 0, 0);

    protected override void OnLateFrame()
    {
        if (!IsSpawned || State != MDroppedItemState.Magnet || magnetTarget is not { IsAlive: true } target)
            return;
        var delta = Time.Delta;
        magnetElapsedTime += delta;
        var distance = Position.DistanceTo(target.Position);
        magnetSpeed = DroppedItemRules.MagnetSpeed(magnetSpeed, magnetElapsedTime, distance, magnetIntensity, delta);
        Position =
            distance <= 0.001f || magnetSpeed * delta >= distance
                ? target.Position
                : Position.MoveTowards(target.Position, magnetSpeed * delta);
        magnetNotifyTimer += delta;
        if (magnetNotifyTimer < 1 / MagnetNotifyHz)
            return;
        magnetNotifyTimer = 0;
        pickupTrigger.NotifyMoved();
        magnetTrigger.NotifyMoved();
    }

    private void HandleStateChanged()
    {
        if (isHost || State != MDroppedItemState.Static)
            return;
        throwRoutine?.Stop();
        throwRoutine = null;
        ClearMagnet();
        MoveTo(FinalPosition);
    }

    private void HandleMagnetTargetChanged()
    {
        if (
            MagnetTargetPlayerSlotIndex != -1
            && State == MDroppedItemState.Magnet
            && followedSlot != MagnetTargetPlayerSlotIndex
        )
            FollowSlot(MagnetTargetPlayerSlotIndex);
    }
}

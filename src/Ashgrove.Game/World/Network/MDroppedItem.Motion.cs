namespace Ashgrove.Game.World;

// The throw and the magnet pull, which every device plays for itself. Only the host's resting place is replicated.
public sealed partial class MDroppedItem
{
    private const float MagnetNotifyHz = 30;

    private Routine? throwRoutine;
    private Entity? magnetTarget;
    private int followedSlot = -1;
    private MagnetPull pull;
    private float magnetIntensityOverride = -1;
    private float magnetNotifyTimer;

    /// <summary>The host's: ends a pull where the item is now.</summary>
    public void ReleaseMagnet()
    {
        if (!isHost || State != MDroppedItemState.Magnet)
            return;
        ClearMagnet();
        MagnetTargetPlayerSlotIndex = -1;
        ComeToRest();
        DroppedItemBody.Rearm(Body.magnetTrigger);
    }

    private void StartThrow()
    {
        Body.MoveTo(MoveData.StartPosition);
        RestartRoutine(
            ref throwRoutine,
            Body.Slide(
                Maths.Direction(MoveData.Angle),
                MoveData.Speed,
                decelerationRate,
                MoveData.StopAtObstacle,
                () => State == MDroppedItemState.Move,
                EndThrow
            )
        );
    }

    /// <summary>Stopped by the host's word, a guest's item goes where the host's came to rest.</summary>
    private void EndThrow()
    {
        throwRoutine = null;
        if (State == MDroppedItemState.Move)
            ComeToRest();
        else if (!isHost)
            Body.MoveTo(FinalPosition);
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
        Body.MoveTo(Position);
    }

    private partial void OnRPC_RequestMagnet(int slotIndex, CallInfo call)
    {
        // The puller is whoever asked, whatever slot the call names, and only from where its magnet reaches.
        var slot = MPlayerManager.GameplaySlotOf(call);
        if (slot < 0 || !IsPullable || !PlayerReach.IsWithin(call.Caller, Position, DroppedItemRules.MagnetReach))
            return;
        (MagnetTargetPlayerSlotIndex, State) = (slot, MDroppedItemState.Magnet);
        FollowSlot(slot);
    }

    /// <summary>Neither pulled already nor given away: a magnet may still take it.</summary>
    private bool IsPullable => State is not (MDroppedItemState.Magnet or MDroppedItemState.PendingPickup);

    private void FollowSlot(int slot)
    {
        if (slot is < 0 or >= MPlayerManager.MaxPlayers || MPlayerManager.Existing is not { } roster)
            return;
        magnetTarget = roster.AvatarOf(roster.Players[slot].playerHandle);
        followedSlot = slot;
        pull = new(magnetIntensityOverride >= 0 ? magnetIntensityOverride : DroppedItemRules.MagnetKitIntensity);
        StopRoutine(ref throwRoutine);
        magnetNotifyTimer = 0;
    }

    private void ClearMagnet() => (magnetTarget, followedSlot, pull) = (null, -1, default);

    protected override void OnLateFrame()
    {
        if (!IsSpawned || State != MDroppedItemState.Magnet || magnetTarget is not { IsAlive: true } target)
            return;
        Position = pull.Step(Position, target.Position, Time.Delta);
        magnetNotifyTimer += Time.Delta;
        if (magnetNotifyTimer < 1 / MagnetNotifyHz)
            return;
        magnetNotifyTimer = 0;
        Body.NotifyMoved();
    }

    private void HandleStateChanged()
    {
        if (isHost || State != MDroppedItemState.Static)
            return;
        StopRoutine(ref throwRoutine);
        ClearMagnet();
        Body.MoveTo(FinalPosition);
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

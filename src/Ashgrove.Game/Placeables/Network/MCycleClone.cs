using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of the bicycle, through which a guest rides it: the host grants control, the guest's player
/// carries the copy and streams its pose, and every peer hears the ride and the bell.
/// </summary>
public sealed partial class MCycleClone : MVehicleClone
{
    private bool isMoving;

    [SetsRequiredMembers]
    public MCycleClone(CopyParts parts)
        : base(parts, Cycle.RideClip, Cycle.BellClip) { }

    public bool IsMoving => isMoving;

    protected override (float Interval, float Growth, float MaxScale) RidingNoise => Cycle.RidingNoise;
    protected override float RideSpeed => Rideable?.MoveSpeed ?? 0;

    protected override bool RidesWithControl => true;

    protected override void OnControlGranted() => StartRide();

    public void StartRide()
    {
        if (RefusedForBoss())
        {
            // The bicycle has no screen to go back to: the host is given it back.
            Rideable?.StopControl();
            return;
        }
        BeginRiding();
    }

    /// <summary>Gets off: the ride falls silent on every peer, and the host is given the bicycle back.</summary>
    public override void StopRide()
    {
        if (isMoving)
        {
            isMoving = false;
            RPC_PlayEngineSound(false);
        }
        EngineSound.Stop();
        Rideable?.StopControl();
        EndRiding();
    }

    /// <summary>The bell, while this player rides.</summary>
    public void PlayAlertSound()
    {
        if (!IsLocalPlayerRiding)
            return;
        RPC_PlayHornSound();
        SoundCircleManager.MakeSoundCircle(Rider.Position);
    }

    protected override void Horn() => PlayAlertSound();

    protected override void OnRiderFrame(bool moves)
    {
        if (moves == isMoving)
            return;
        isMoving = moves;
        RPC_PlayEngineSound(moves);
    }
}

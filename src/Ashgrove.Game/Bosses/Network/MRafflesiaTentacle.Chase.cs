/*
 * Runs the tentacle's head from spawn until it is caught or its time is up. On each network tick
 * the steering device moves its head and passes the result into HeadPositionNet and
 * HeadRotationNet, directly on the host or by remote call from a guest. OnRender draws from that
 * state, easing the head where this device has no input authority. Once IsCaughtNet is set,
 * steering, life checks and head updates stop, and RenderCaughtState takes over the drawing.
 */
namespace Ashgrove.Game.Bosses;

// The chase: the chased player's device steers the head, the host keeps the tentacle's life and its target, and
// every other device eases the head towards where the host last said it was.
public sealed partial class MRafflesiaTentacle
{
    public override void OnSpawned()
    {
        isHost = HasStateAuthority;
        (actualMoveSpeed, actualRotateSpeed) = Tentacle.SpeedsOf(Kind);
        // Init places the head on the host alone, so a guest takes its place from the replicated
        // value before the heading below is worked out from it.
        if (!isHost)
            Position = HeadPositionNet;
        TryFindParentBody();
        currentRotation = (GetTargetPosition() - Position).Angle;
        Entity.Rotation = currentRotation;
        isChallengeAccelerated = IsChallengeAcceleratedNet;
        // The time starts full, so the share is 1 and the head rests at the end point until a
        // differing replicated value restarts the easing.
        interpolation = (HeadPositionNet, HeadPositionNet, currentRotation, currentRotation, INTERPOLATE_DURATION);
        Look.Sprout(Position, POINT_ADD_INTERVAL);
    }

    public override void OnNetworkTick()
    {
        // Both must name this device, since KeepAlive hands over the target and the input
        // authority in two steps.
        if (HasInputAuthority && TargetPlayerNet == Runner.LocalPlayer && !IsCaughtNet)
            SimulateHeadMovement();
        if (isHost && !IsCaughtNet)
            KeepAlive();
    }

    public override void OnRender()
    {
        TryFindParentBody();
        if (IsCaughtNet)
        {
            RenderCaughtState();
            return;
        }
        var elapsed = SimulationTime - SpawnTimeNet;
        var lifeSpan = CurrentLifeSpan;
        if (elapsed >= lifeSpan)
            return;
        // Once set it stays set, even if finding the body later changes BossLevel and with it the
        // life span.
        IsFadingOut |= elapsed >= lifeSpan - fadeOutDuration;
        if (isChallengeAccelerated)
            Look.Redden(challengeTintColor, Frenzy(elapsed));
        // With a life span of 10 the fade starts at 9.5, and at 9.75 the look is at 1 - 0.25 / 0.5
        // = 0.5.
        if (IsFadingOut)
            Look.Fade(1 - Maths.Clamp01((elapsed - (lifeSpan - fadeOutDuration)) / fadeOutDuration));
        UpdateLineRenderer();
    }

    private float Frenzy(float elapsed) => Tentacle.FrenzyAt(isChallengeAccelerated, elapsed, CurrentLifeSpan);

    /// <summary>Where the player it is after stands, as this device sees it; this device's player if unknown.</summary>
    private Vector2 GetTargetPosition() => PlayerTargets.PositionOf(TargetPlayerNet) ?? LocalPosition;

    private Vector2 LocalPosition => PlayerTargets.Credited?.Position ?? Position;

    private void SimulateHeadMovement()
    {
        var frenzy = Frenzy(SimulationTime - SpawnTimeNet);
        var speeds = (actualMoveSpeed, actualRotateSpeed);
        var tick = NetSession.TickSeconds;
        currentRotation = Tentacle.Chase(Entity, currentRotation, LocalPosition, speeds, frenzy, tick, SteadyDegrees);
        if (isHost)
            UpdateHeadTransformNetHost(Position, currentRotation);
        else
            RPC_RequestUpdateHeadTransformNet(Position, currentRotation);
    }

    private void UpdateHeadTransformNetHost(Vector2 position, float rotation) =>
        (HeadPositionNet, HeadRotationNet) = (position, rotation);

    // Only the chased player's device may say where the head is.
    private partial void OnRPC_RequestUpdateHeadTransformNet(Vector2 position, float rotation, CallInfo call)
    {
        // A report that arrives after a catch or a change of target is dropped, so it cannot move
        // the recorded head.
        if (call.Caller != TargetPlayerNet || IsCaughtNet)
            return;
        if (position.IsAllFinite && float.IsFinite(rotation))
            UpdateHeadTransformNetHost(position, rotation);
    }

    /// <summary>On the host: ends the outing, or finds a new player when the one it was after has gone.</summary>
    private void KeepAlive()
    {
        if (SimulationTime - SpawnTimeNet >= CurrentLifeSpan)
        {
            Runner.Despawn(Object!);
            return;
        }
        // A target still playing is kept even when someone else is nearer.
        if (MPlayerManager.Existing?.IsActivePlayer(TargetPlayerNet) == true)
            return;
        var nearest = PlayerTargets.NearestPlayer(HeadPositionNet)?.playerHandle ?? PlayerHandle.None;
        if (!nearest.IsValid)
            Runner.Despawn(Object!);
        else if (nearest != TargetPlayerNet)
        {
            TargetPlayerNet = nearest;
            Runner.SetInputAuthority(Object!, nearest);
        }
    }

    private void TryFindParentBody()
    {
        // Tried again on each render until the body is found; on the host Init has already set it.
        if (parentBody is null && ParentBodyIdNet != NetworkId.None && Runner.TryFind(ParentBodyIdNet, out var body))
            parentBody = body.Entity.Find<MRafflesiaBody>();
    }

    private void UpdateLineRenderer()
    {
        // The device with input authority moves the head in its ticks, and easing would pull it
        // back towards older values.
        if (!HasInputAuthority)
            UpdateInterpolation();
        Look.FollowHead();
    }

    private void UpdateInterpolation()
    {
        var (from, to, fromHeading, toHeading, time) = interpolation;
        // A changed goal restarts the easing from where the head is drawn now, so it does not
        // jump.
        if (Vector2.DistanceSquared(HeadPositionNet, to) < 1e-10f && HeadRotationNet == toHeading)
            time += Time.Delta;
        else
            (from, to, fromHeading, toHeading, time) = (
                Position,
                HeadPositionNet,
                Entity.Rotation,
                HeadRotationNet,
                Time.Delta
            );
        interpolation = (from, to, fromHeading, toHeading, time);
        // At 60 frames a second the share goes 0.25, 0.5, 0.75, 1, then holds at the goal.
        var share = Maths.Clamp01(time / INTERPOLATE_DURATION);
        Position = Vector2.Lerp(from, to, share);
        Entity.Rotation = fromHeading + share * Maths.DeltaAngle(fromHeading, toHeading);
    }
}

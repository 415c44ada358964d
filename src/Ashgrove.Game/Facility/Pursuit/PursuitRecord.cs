namespace Ashgrove.Game.Facility;

/// <summary>One zombie's walk to the portal through which its prey has gone.</summary>
internal sealed class PursuitRecord(
    ZombieStatus status,
    Entity sourcePortal,
    Entity destinationPortal,
    int ownerSlot,
    bool leadsUnderground
)
{
    private const float ArrivalRadius = 0.75f;
    private const float AlternateTargetUpdateInterval = 0.5f;
    private const float ContextSyncGraceDuration = 1;
    private const float PathValidationDelay = 1;
    private const float StallDuration = 5;
    private const float StallMovementDistance = 0.25f;

    private readonly float startedTime = Time.Now;
    private Vector2 previousPosition = status.Position;
    private Vector2 lastMovementPosition = status.Position;
    private float lastMovementTime = Time.Now;
    private float nextAlternateTargetUpdateTime;

    public ZombieStatus Status => status;
    public ZombieDefault Zombie => status.ZombieDefault;
    public Entity SourcePortal => sourcePortal;
    public Entity DestinationPortal => destinationPortal;
    public int OwnerSlot => ownerSlot;
    public bool LeadsUnderground => leadsUnderground;

    /// <summary>False once the zombie has been retired or has given up the chase, or a portal has gone.</summary>
    public bool IsStillUnderway =>
        status.IsRunning && Zombie.IsPortalPursuitActive && sourcePortal.IsAlive && destinationPortal.IsAlive;

    /// <summary>A client's change of side takes a moment to reach the host.</summary>
    public bool IsInGrace => Time.Now < startedTime + ContextSyncGraceDuration;

    /// <summary>True twice a second, from the first call on.</summary>
    public bool TakeAlternateTargetTurn()
    {
        if (Time.Now < nextAlternateTargetUpdateTime)
            return false;
        nextAlternateTargetUpdateTime = Time.Now + AlternateTargetUpdateInterval;
        return true;
    }

    /// <summary>Tests the whole way since the last call, so that a fast zombie cannot step over the portal.</summary>
    public bool TakeStepAndTestArrival()
    {
        var (start, step) = (previousPosition, status.Position - previousPosition);
        previousPosition = status.Position;
        var share =
            step == Vector2.Zero
                ? 0
                : Maths.Clamp01(Vector2.Dot(sourcePortal.Position - start, step) / step.LengthSquared());
        return (start + step * share).IsWithin(ArrivalRadius, sourcePortal.Position);
    }

    /// <summary>Being stunned, or breaking through something built, is not being stuck.</summary>
    public bool IsStuck()
    {
        if (Time.Now >= startedTime + PathValidationDelay && Zombie.HasInvalidPortalPath)
            return true;
        if (
            Zombie.HasValidPlaceableAttackTarget
            || Zombie.IsStunned
            || status.Position.DistanceTo(lastMovementPosition) >= StallMovementDistance
        )
            (lastMovementPosition, lastMovementTime) = (status.Position, Time.Now);
        return Time.Now >= lastMovementTime + StallDuration;
    }
}

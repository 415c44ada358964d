namespace Ashgrove.Game.Zombies;

// On a guest, a nitro impact throws the copy's model back at once, in world space, and out of the windshield; once
// the host's position has caught up, or after a grace time, the model glides home under the copy's root. The root
// itself, and the host, are never touched: the host's result wins.
public partial class MZombieCloneDefault : INitroPredicted
{
    private const float DefaultZombieMass = 100000;
    private const float NitroPredictionAuthorityGrace = 0.3f;
    private const float NitroPredictionContactLinger = 0.08f;
    private const float NitroPredictionReturnDuration = 0.15f;
    private const float NitroPredictionObstacleSkin = 0.01f;
    private const float NitroPredictionCompleteThreshold = 0.05f;
    private const int NitroPredictionCastResultCount = 8;

    // The host counts as having caught up only from an offset longer than 0.05.
    private const float CaughtUpOffsetSquared = 0.0025f;
    private const float Tiny = 1e-5f;

    private readonly List<Hit> nitroPredictionCastResults = new(NitroPredictionCastResultCount);
    private Entity? modelRootTransform;
    private Body? modelRootBody;
    private CircleCollider? modelRootCollider;
    private Vector2 modelRootInitialLocalPosition;
    private LayerMask nitroPredictionObstacleFilter;
    private Vector2 nitroPredictionDirection;
    private Vector2 nitroPredictionImpulseStartPosition;
    private Vector2 nitroPredictionWorldTarget;
    private Vector2 nitroPredictionPreviousBasePosition;
    private Vector2 nitroPredictionPreviousWorldTarget;
    private float nitroPredictionImpulseStartTime;
    private float nitroPredictionImpulseDuration;
    private float nitroPredictionSpeed;
    private float nitroPredictionLastBarrierContactTime = float.NegativeInfinity;
    private float nitroPredictionReturnSpeed;
    private bool isNitroPredictionReturning;
    private bool isNitroPredictionActive;

    /// <summary>How far a nitro impact throws this kind, against a plain zombie: not at all where hits do not.</summary>
    public virtual float NitroKnockbackPredictionMultiplier =>
        ZombieDefault.IsUnshakeableIn(ZombieTypeNet, StanceNet) ? 0 : 1;

    /// <summary>Whether the windshield pushes this kind's model aside.</summary>
    public virtual bool AllowNitroBarrierPrediction => true;

    /// <summary>Only a guest predicts, and only with a model to move.</summary>
    public bool CanPredictNitroLocally =>
        IsSpawned && !HasStateAuthority && modelRootTransform.IsAlive && modelRootCollider is not null;

    /// <summary>Where the model is drawn now, while a prediction runs.</summary>
    public Vector2 PredictedModelPosition => modelRootTransform?.Position ?? Position;

    public bool IsNitroPredictionActive => isNitroPredictionActive;

    private Vector2 RestPlace => Entity.ToWorld(modelRootInitialLocalPosition);

    /// <summary>A nitro impact from a point, with the kit's push.</summary>
    public void PredictNitroKnockback(Vector2 impactOrigin, float knockBackPower, float knockBackTime)
    {
        if (knockBackTime <= 0 || knockBackPower <= 0 || !CanPredictNitroLocally)
            return;
        var multiplier = MathF.Max(0, NitroKnockbackPredictionMultiplier);
        if (multiplier == 0)
            return;
        var offset = modelRootTransform!.Position - impactOrigin;
        if (offset.LengthSquared() <= float.Epsilon)
            return;
        EnsureNitroPredictionActive();
        var mass = modelRootBody is { Mass: > 0 } body ? body.Mass : DefaultZombieMass;
        nitroPredictionDirection = offset.Normalized;
        nitroPredictionImpulseStartPosition = nitroPredictionWorldTarget;
        (nitroPredictionImpulseDuration, nitroPredictionImpulseStartTime) = (knockBackTime, Time.Now);
        isNitroPredictionReturning = false;
        nitroPredictionSpeed = ZombieDefault.KnockBackSpeed(knockBackPower, mass) * multiplier;
    }

    /// <summary>The windshield, a circle of the vehicle's, has met the copy: the model is pushed out of it.</summary>
    public void PredictNitroBarrierContact(Vector2 barrierCenter, float barrierRadius)
    {
        if (!CanPredictNitroLocally || !AllowNitroBarrierPrediction || !modelRootCollider!.IsRunning)
            return;
        var probe = isNitroPredictionActive ? nitroPredictionWorldTarget : modelRootTransform!.Position;
        var distance = probe.DistanceTo(barrierCenter) - barrierRadius - ModelRadius;
        if (!float.IsFinite(distance) || distance >= 0)
            return;
        EnsureNitroPredictionActive();
        var direction = PushDirection(probe - barrierCenter, Position - barrierCenter);
        var correction =
            -distance + NitroPredictionObstacleSkin - Vector2.Dot(direction, nitroPredictionWorldTarget - probe);
        if (correction > 0)
            nitroPredictionWorldTarget += direction * correction;
        (nitroPredictionLastBarrierContactTime, isNitroPredictionReturning) = (Time.Now, false);
        ApplyNitroPredictionPosition(nitroPredictionWorldTarget, respectObstacles: true);
    }

    /// <summary>Ends the prediction and puts the model home, as when a shadow teleports.</summary>
    public void CancelNitroKnockbackPrediction() => ResetNitroKnockbackPrediction(restoreModelPosition: true);

    private float ModelRadius => modelRootCollider is { } collider ? collider.Radius * collider.Entity.Scale.X : 0;

    private void CacheNitroPredictionComponents()
    {
        if (!ModelRoot.IsAlive)
        {
            Log.Error($"[{Entity.Name}] 니트로 넉백 예측에 사용할 ModelRoot가 없습니다.");
            return;
        }
        (modelRootTransform, modelRootInitialLocalPosition) = (ModelRoot, ModelRoot.LocalPosition);
        modelRootCollider = ModelRoot.FindInChildren<CircleCollider>();
        modelRootBody = modelRootCollider?.Entity.FindInParents<Body>() ?? ModelRoot.FindInChildren<Body>();
        if (modelRootCollider is null)
        {
            Log.Error($"[{Entity.Name}] 니트로 넉백 예측에 사용할 피격 Collider2D가 없습니다.");
            return;
        }
        nitroPredictionObstacleFilter =
            LayerMask.Of(Layers.Static, Layers.Placed, Layers.PlacedWalkable)
            & App.Current.Slot<CollisionMatrix>().PartnersOf(ModelRoot.Layer);
    }

    private void EnsureNitroPredictionActive()
    {
        if (isNitroPredictionActive)
            return;
        ResetNitroKnockbackPrediction(restoreModelPosition: false);
        nitroPredictionWorldTarget = nitroPredictionImpulseStartPosition = modelRootTransform!.Position;
        (nitroPredictionPreviousBasePosition, nitroPredictionPreviousWorldTarget) = (
            RestPlace,
            nitroPredictionWorldTarget
        );
        (nitroPredictionDirection, nitroPredictionImpulseStartTime) = (Vector2.Zero, Time.Now);
        isNitroPredictionActive = true;
    }

    /// <summary>Moves the model and its predicted place towards a point, short of any obstacle when asked.</summary>
    private void ApplyNitroPredictionPosition(Vector2 desired, bool respectObstacles)
    {
        var current = modelRootTransform!.Position;
        var distance = current.DistanceTo(desired);
        if (respectObstacles && distance > float.Epsilon)
        {
            var direction = (desired - current) / distance;
            var allowed = distance;
            Physics.CircleCast(
                current,
                ModelRadius,
                direction,
                distance,
                nitroPredictionObstacleFilter,
                nitroPredictionCastResults
            );
            foreach (var hit in nitroPredictionCastResults)
                allowed = MathF.Min(allowed, MathF.Max(0, hit.Distance - NitroPredictionObstacleSkin));
            if (allowed < distance)
                desired = current + direction * allowed;
        }
        modelRootTransform.Position = nitroPredictionWorldTarget = desired;
    }

    protected override void OnPhysicsStep()
    {
        if (isNitroPredictionActive && modelRootTransform.IsAlive && !StepNitroPrediction())
            ResetNitroKnockbackPrediction(restoreModelPosition: true);
    }

    /// <summary>Moves the model on by one physics step; false once the prediction has run its course.</summary>
    private bool StepNitroPrediction()
    {
        var now = Time.Now;
        var travel =
            nitroPredictionSpeed * Math.Clamp(now - nitroPredictionImpulseStartTime, 0, nitroPredictionImpulseDuration);
        var progress = Vector2.Dot(
            nitroPredictionWorldTarget - nitroPredictionImpulseStartPosition,
            nitroPredictionDirection
        );
        // Once the model is on its way home, the spent impulse no longer pushes it out again.
        if (travel > progress && !isNitroPredictionReturning)
            nitroPredictionWorldTarget += nitroPredictionDirection * (travel - progress);

        var rest = RestPlace;
        var isTouching = now - nitroPredictionLastBarrierContactTime <= NitroPredictionContactLinger;
        var distance = nitroPredictionWorldTarget.DistanceTo(rest);
        var previousOffset = nitroPredictionPreviousWorldTarget - nitroPredictionPreviousBasePosition;
        var hasCaughtUp =
            nitroPredictionWorldTarget.DistanceTo(nitroPredictionPreviousWorldTarget)
                <= NitroPredictionCompleteThreshold
            && previousOffset.LengthSquared() > CaughtUpOffsetSquared
            && Vector2.Dot(previousOffset, nitroPredictionWorldTarget - rest) <= 0;
        var impulseEnd = nitroPredictionImpulseStartTime + nitroPredictionImpulseDuration;

        if (now >= impulseEnd && !isTouching && (hasCaughtUp || distance <= NitroPredictionCompleteThreshold))
            return false;
        if (
            !isTouching
            && now >= MathF.Max(impulseEnd, nitroPredictionLastBarrierContactTime) + NitroPredictionAuthorityGrace
        )
        {
            if (!isNitroPredictionReturning)
            {
                nitroPredictionReturnSpeed = MathF.Max(
                    distance / NitroPredictionReturnDuration,
                    NitroPredictionCompleteThreshold / MathF.Max(Time.PhysicsDelta, float.Epsilon)
                );
                isNitroPredictionReturning = true;
            }
            ApplyNitroPredictionPosition(
                nitroPredictionWorldTarget.MoveTowards(rest, nitroPredictionReturnSpeed * Time.PhysicsDelta),
                respectObstacles: false
            );
            if (rest.DistanceTo(nitroPredictionWorldTarget) <= NitroPredictionCompleteThreshold)
                return false;
        }
        else
            ApplyNitroPredictionPosition(nitroPredictionWorldTarget, respectObstacles: true);
        (nitroPredictionPreviousBasePosition, nitroPredictionPreviousWorldTarget) = (rest, nitroPredictionWorldTarget);
        return true;
    }

    // After the received pose has moved the root, the model is put back where the prediction has it.
    public override void OnRender()
    {
        if (isNitroPredictionActive && modelRootTransform.IsAlive)
            modelRootTransform!.Position = nitroPredictionWorldTarget;
    }

    private void ResetNitroKnockbackPrediction(bool restoreModelPosition)
    {
        (isNitroPredictionReturning, isNitroPredictionActive) = (false, false);
        (nitroPredictionImpulseDuration, nitroPredictionSpeed, nitroPredictionReturnSpeed) = (0, 0, 0);
        nitroPredictionLastBarrierContactTime = float.NegativeInfinity;
        if (restoreModelPosition && modelRootTransform.IsAlive)
            modelRootTransform!.LocalPosition = modelRootInitialLocalPosition;
    }

    /// <summary>Away from the windshield's centre, else from it to the copy, else the windshield's forward.</summary>
    private static Vector2 PushDirection(Vector2 fromCenter, Vector2 fromCenterToCopy)
    {
        foreach (var candidate in (ReadOnlySpan<Vector2>)[fromCenter, fromCenterToCopy])
        {
            if (candidate.Length() > Tiny)
                return candidate.Normalized;
        }
        return Vector2.UnitY;
    }
}

namespace Ashgrove.Game.Zombies;

/// <summary>What every zombie does: it wanders until something rouses it, and then chases for the rest of its life.</summary>
public partial class ZombieDefault : Component, IZombieContact, INoiseListener
{
    public const float DroneDebuffFactor = 0.75f;
    private const float TargetUpdateInterval = 0.5f;
    private const float PauseAfterTouch = 1;
    private const float HeadingTolerance = 7;

    private Entity? cachedTarget;
    private float nextTargetUpdateTime;

    public ZombieStatus Status { get; private set; } = null!;

    protected static ChallengeLevel Enhancement => ChallengeSystem.GetLevel(ChallengeType.ZombieEnhance);
    protected Body Rb { get; private set; } = null!;
    protected Agent Agent { get; private set; } = null!;

    /// <summary>False for the kinds that move in a way of their own, and neither wander nor attack what is built.</summary>
    protected virtual bool Walks => true;

    /// <summary>Whether the kind keeps itself from walking for now.</summary>
    protected virtual bool IsHeld => false;

    /// <summary>Where a chasing zombie walks to.</summary>
    protected virtual Vector2 Goal => GetCurrentTargetPosition();

    public void HearNoise() => SetAgro(true);

    public void SetAgro(bool willShowDetect)
    {
        if (Status.Agro)
            return;
        Status.Rouse();
        StopWandering();
        if (willShowDetect)
            Noticed?.Invoke();
    }

    public Vector2 GetCurrentTargetPosition() => GetCurrentTargetTransform().Position;

    public Entity GetCurrentTargetTransform()
    {
        if (portalPursuitTarget is not null)
            return portalPursuitTarget;
        if (Time.Now >= nextTargetUpdateTime || !cachedTarget.IsAlive)
            SetCachedPlayerTarget(PlayerTargets.Nearest(Position) ?? Entity);
        return cachedTarget!;
    }

    public void SetCachedPlayerTarget(Entity player) =>
        (cachedTarget, nextTargetUpdateTime) = (player, Time.Now + TargetUpdateInterval);

    public virtual Strike AttackPropertiesProcesser(Strike strike) =>
        Status.IsLightDroneDamageDebuffApplied ? strike.Scaled(1.1f) : strike;

    /// <summary>A kind answers true to take a hit over: the zombie then neither dies of it nor is pushed.</summary>
    public virtual bool HandleHealthChanged(float hp, float maxHp) => false;

    float IZombieContact.OnPlayerHit(PlayerGeneral player)
    {
        var damage = OnPlayerHit(player, ContactDamage(Status.Damage, Status.IsDamageDebuffApplied));
        PauseOnPlayerHit();
        return damage;
    }

    /// <summary>What a touch takes from the player before the kind has its say.</summary>
    public static float ContactDamage(float damage, bool isDamageDebuffApplied) =>
        damage * (isDamageDebuffApplied ? DroneDebuffFactor : 1);

    /// <summary>A zombie that has touched a player stands still for a moment.</summary>
    public void PauseOnPlayerHit()
    {
        if (!IsRunning || !Walks)
            return;
        SetZombieMove(false);
        After(PauseAfterTouch, () => SetZombieMove(true));
    }

    /// <summary>What the kind's touch does to the player it touched. It returns the damage.</summary>
    protected virtual float OnPlayerHit(PlayerGeneral player, float damage) => damage;

    protected override void OnCreate()
    {
        (Status, Rb, Agent) = (Entity.Get<ZombieStatus>(), Entity.Get<Body>(), Entity.Get<Agent>());
    }

    protected override void OnEnable()
    {
        InitializeSpeedModifiers();
        (SpriteIndex, Lean) = (0, 0);
        (Agent.Destination, cachedTarget, wanderHeading) = (null, null, null);
        if (Status.Agro)
            return;
        // A wanderer starts at a whole degree, from 0 to 358.
        Entity.Rotation = Rng.Range(0, 359);
        if (Walks)
            wandering = StartRoutine(Wander());
    }

    protected override void OnFrame()
    {
        if (!Walks || !Status.Agro)
            return;
        Agent.IsStopped = IsStunned || isBlocked || IsHeld;
        Agent.Destination = ResearchFacilitySurfaceCoverController.StageTowards(Position, Goal);
        if (isBlocked)
            SmoothRotate(Goal - Position);
        else if (!Agent.IsStopped && CurrentMoveSpeed > 0)
            SmoothRotate(Agent.Velocity);
        AttackTouchedObject();
    }

    protected override void OnPhysicsStep()
    {
        var velocity = KnockBackVelocity() + waterFlowVelocity + OwnVelocity();
        if (velocity != Vector2.Zero)
            Rb.Push(velocity);
    }

    /// <summary>The motion that does not come from the chase.</summary>
    protected virtual Vector2 OwnVelocity() => (wanderHeading ?? Vector2.Zero) * CurrentMoveSpeed * WanderSpeedShare;

    protected override void OnDisable()
    {
        if (IsPortalPursuitActive)
            ResearchFacilityPortalPursuitManager.NotifyZombieDisabled(this);
        StopRoutines();
        ForgetContacts();
        ForgetEffects();
        portalPursuitTarget = null;
    }

    /// <summary>
    /// One frame of turning to a direction, along the shorter way. The dead band compares the two headings as they stand
    /// in 0..360, so a zombie heading just above 0 that is asked for just below 360 turns the few degrees between.
    /// </summary>
    protected void SmoothRotate(Vector2 direction, float tolerance = HeadingTolerance)
    {
        if (direction == Vector2.Zero || IsWithinDeadBand(Entity.Rotation, direction.Angle, tolerance))
            return;
        Entity.Rotation = Maths.MoveTowardsAngle(
            Entity.Rotation,
            direction.Angle,
            Status.Kind.RotationSpeed * Time.Delta
        );
    }

    /// <summary>Whether a body at a heading keeps it when asked for another, both in degrees.</summary>
    private static bool IsWithinDeadBand(float heading, float desired, float tolerance = HeadingTolerance) =>
        MathF.Abs((desired < 0 ? desired + 360 : desired) - Maths.Repeat(heading, 360)) <= tolerance;
}

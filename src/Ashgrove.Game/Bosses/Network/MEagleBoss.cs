namespace Ashgrove.Game.Bosses;

/// <summary>
/// The eagle in a room. The host flies it: twice round its target in a storm of feathers, then a dive. Each device
/// fires its own feathers, and the device whose player the diving eagle touches has that player carried off.
/// </summary>
public sealed partial class MEagleBoss : MNormalBossDefault
{
    private const float Coincident = 0.00001f;

    private PatternType currentPattern;
    private int phase;
    private float orbitTimer;
    private float orbitAngle;
    private float orbitDirection = 1;
    private bool feathersFired;
    private float dashDistanceCovered;
    private float currentDashSpeed;

    public enum PatternType
    {
        Pattern1_OrbitRetaliate,
        Pattern2_Dash,
    }

    public enum Pattern1Phase
    {
        Approach,
        Orbit,
        Retreat,
    }

    public enum Pattern2Phase
    {
        PreparePosition,
        Dashing,
        Retreat,
    }

    public static Template Template { get; } = new(nameof(MEagleBoss), root =>
        {
            var pose = BuildRoot(root);
            var talons = EagleBoss.AddBody(root);
            var eagle = new MEagleBoss { Talons = talons, Look = new EagleLook(pose) };
            BossParts.AddHealth(root, new MEagleBossDamageable(eagle));
            root.Add(eagle);
        });

    public required EagleTalons Talons { get; init; }
    public required EagleLook Look { get; init; }

    /// <summary>The first step of the cycle of three: two orbits, then a dive.</summary>
    public int patternCycleIndex { get; set; }

    public bool isDashing { get; private set; }

    /// <summary>Whether this device's player is being carried.</summary>
    public bool IsSnatched => Talons.IsSnatched;

    [Replicated(OnChanged = nameof(OnDashingChanged))]
    public partial bool IsDashingNet { get; private set; }

    public int BossLevel => Entity.Get<MBossDamageable>().BossLevel;

    private static EagleBalance Numbers => BossBalance.Current.Eagle;

    [RemoteCall(From.Host, To.All)]
    public partial void RpcShootFeather(
        int featherAmount,
        float angleAtt,
        float angleOffset,
        float shootDelay,
        float damageMult,
        bool guaranteedBlind
    );

    public override void OnSpawned()
    {
        base.OnSpawned();
        Talons.SeizeWhile(() => isDashing);
        Look.ShowDash(false);
        if (!IsHost)
            return;
        StartTargeting();
        StartPattern();
    }

    public override void OnNetworkTick()
    {
        if (!IsHost)
            return;
        if (currentPattern == PatternType.Pattern1_OrbitRetaliate)
            ExecutePattern1();
        else
            ExecutePattern2();
    }

    private void StartPattern()
    {
        (currentPattern, phase) =
            patternCycleIndex >= 2
                ? (PatternType.Pattern2_Dash, (int)Pattern2Phase.PreparePosition)
                : (PatternType.Pattern1_OrbitRetaliate, (int)Pattern1Phase.Approach);
        feathersFired = false;
    }

    private void AdvanceToNextPattern()
    {
        patternCycleIndex = (patternCycleIndex + 1) % 3;
        StartPattern();
    }

    private void ExecutePattern1()
    {
        switch ((Pattern1Phase)phase)
        {
            case Pattern1Phase.Approach:
                ExecutePattern1_Approach();
                break;
            case Pattern1Phase.Orbit:
                ExecutePattern1_Orbit();
                break;
            default:
                ExecuteRetreat();
                break;
        }
    }

    private void ExecutePattern2()
    {
        switch ((Pattern2Phase)phase)
        {
            case Pattern2Phase.PreparePosition:
                ExecutePattern2_Prepare();
                break;
            case Pattern2Phase.Dashing:
                ExecutePattern2_Dash();
                break;
            default:
                ExecuteRetreat();
                break;
        }
    }

    private float Distance => Position.DistanceTo(TargetPosition);

    /// <summary>From the target to the eagle; zero when they coincide.</summary>
    private Vector2 Away =>
        Vector2.DistanceSquared(Position, TargetPosition) < Coincident * Coincident
            ? Vector2.Zero
            : TargetPosition.DirectionTo(Position);

    private void ExecutePattern1_Approach()
    {
        if (Distance > Numbers.approachDistance)
        {
            MoveTowards(TargetPosition + Away * Numbers.approachDistance, Numbers.normalSpeed);
            return;
        }
        (phase, orbitTimer) = ((int)Pattern1Phase.Orbit, 0);
        orbitAngle = MathF.Atan2(Position.Y - TargetPosition.Y, Position.X - TargetPosition.X);
        orbitDirection = Rng.Value > 0.5f ? 1 : -1;
    }

    private void ExecutePattern1_Orbit()
    {
        if (!feathersFired)
        {
            feathersFired = true;
            var (damageMult, blind) = (
                EagleFeather.DamageMultiplierAt(BossLevel),
                EagleFeather.IsBlindnessGuaranteedAt(BossLevel)
            );
            foreach (var volley in EagleFeather.Volleys)
                RpcShootFeather(volley.Count, volley.Spread, 0, volley.Delay, damageMult, blind);
        }
        orbitTimer += TickDelta;
        if (orbitTimer >= Numbers.orbitDuration)
        {
            phase = (int)Pattern1Phase.Retreat;
            return;
        }
        orbitAngle += Numbers.orbitSpeed / Numbers.orbitRadius * TickDelta * orbitDirection;
        MoveTowards(
            TargetPosition + new Vector2(MathF.Cos(orbitAngle), MathF.Sin(orbitAngle)) * Numbers.orbitRadius,
            Numbers.orbitSpeed
        );
    }

    private void ExecuteRetreat()
    {
        if (Distance < Numbers.retreatDistance)
            MoveTowards(Position + Away, Numbers.normalSpeed);
        else
            AdvanceToNextPattern();
    }

    private void ExecutePattern2_Prepare()
    {
        var start = TargetPosition + Away * Numbers.dashStartDistance;
        if (Position.DistanceTo(start) > EagleBoss.DashStartTolerance)
        {
            MoveTowards(start, Numbers.normalSpeed);
            return;
        }
        IsDashingNet = isDashing = true;
        if (BossLevel >= BossRules.EliteLevel)
            BossRules.MakeNoise(Position);
        (dashDistanceCovered, phase) = (0, (int)Pattern2Phase.Dashing);
        currentDashSpeed = EagleBoss.DiveSpeed;
    }

    private void ExecutePattern2_Dash()
    {
        if (dashDistanceCovered < Numbers.dashDistance)
        {
            BossRules.Advance(Entity, currentDashSpeed, TickDelta);
            dashDistanceCovered += currentDashSpeed * TickDelta;
            return;
        }
        Talons.Open();
        IsDashingNet = isDashing = false;
        phase = (int)Pattern2Phase.Retreat;
    }

    private void MoveTowards(Vector2 point, float speed) =>
        BossRules.Steer(Entity, point, Numbers.rotationSpeed, speed, TickDelta);

    private partial void OnRpcShootFeather(
        int featherAmount,
        float angleAtt,
        float angleOffset,
        float shootDelay,
        float damageMult,
        bool guaranteedBlind,
        CallInfo call
    ) =>
        After(shootDelay, () =>
            EagleFeather.Shoot(
                Entity,
                new Volley(shootDelay, featherAmount, angleAtt),
                angleOffset,
                damageMult,
                guaranteedBlind
            )
        );

    private void OnDashingChanged()
    {
        var was = isDashing;
        isDashing = IsDashingNet;
        Look.ShowDash(isDashing);
        // Every screen marks the dive from where its copy of the eagle begins it.
        if (isDashing)
            StartRoutine([EagleBoss.MarkDive(Entity, Pose.Position, Pose.Rotation)]);
        // The host ends its own player's ride as the dive ends; a guest when it hears that it has.
        if (!isDashing && was && !IsHost)
            Talons.Open();
    }
}

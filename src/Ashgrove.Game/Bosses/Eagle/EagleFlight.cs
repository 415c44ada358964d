namespace Ashgrove.Game.Bosses;

/// <summary>What an eagle's flight asks of the eagle that flies it, alone or in a room.</summary>
public interface IEagleFlier
{
    /// <summary>Where the player it is after stands; its own place while there is nobody.</summary>
    Vector2 TargetPosition { get; }

    int BossLevel { get; }

    /// <summary>The six volleys of an orbit go out.</summary>
    void ShootFeathers();

    /// <summary>The dive begins, or ends with the eagle's talons opened.</summary>
    void ShowDive(bool isDiving);
}

/// <summary>
/// The eagle's fight, alone and in a room: twice round its target in a storm of feathers, then a dive straight
/// through, each pattern ended by a retreat. The eagle steps it once a frame alone and once a network tick on the host
/// of a room; how the feathers go out and how a dive shows is the eagle's own.
/// </summary>
public sealed class EagleFlight(Entity eagle, IEagleFlier flier)
{
    /// <summary>How near the place where its dive begins the eagle must come.</summary>
    public const float DashStartTolerance = 0.3f;

    private const float Coincident = 0.00001f;

    private float delta;
    private PatternType currentPattern;
    private Pattern1Phase pattern1Phase;
    private Pattern2Phase pattern2Phase;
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

    /// <summary>The step of the cycle of three: two orbits, then a dive.</summary>
    public int patternCycleIndex { get; private set; }

    private static EagleBalance Numbers => BossBalance.Current.Eagle;
    private Vector2 Position => eagle.Position;
    private Vector2 TargetPosition => flier.TargetPosition;
    private float Distance => Position.DistanceTo(TargetPosition);

    /// <summary>From the target to the eagle; zero when they coincide.</summary>
    private Vector2 Away =>
        Vector2.DistanceSquared(Position, TargetPosition) < Coincident * Coincident
            ? Vector2.Zero
            : TargetPosition.DirectionTo(Position);

    /// <summary>How fast it dives.</summary>
    public static float DiveSpeed => BossRules.IsApocalypse ? Numbers.dashSpeed_Apocalypse : Numbers.dashSpeed;

    /// <summary>One step of the fight over so many seconds.</summary>
    public void Step(float seconds)
    {
        delta = seconds;
        if (currentPattern == PatternType.Pattern1_OrbitRetaliate)
            ExecutePattern1();
        else
            ExecutePattern2();
    }

    public void StartPattern()
    {
        if (patternCycleIndex >= 2)
            (currentPattern, pattern2Phase) = (PatternType.Pattern2_Dash, Pattern2Phase.PreparePosition);
        else
            (currentPattern, pattern1Phase, feathersFired) = (
                PatternType.Pattern1_OrbitRetaliate,
                Pattern1Phase.Approach,
                false
            );
    }

    private void AdvanceToNextPattern()
    {
        patternCycleIndex = (patternCycleIndex + 1) % 3;
        StartPattern();
    }

    private void ExecutePattern1()
    {
        switch (pattern1Phase)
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
        switch (pattern2Phase)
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

    private void ExecutePattern1_Approach()
    {
        if (Distance > Numbers.approachDistance)
        {
            MoveTowards(TargetPosition + Away * Numbers.approachDistance, Numbers.normalSpeed);
            return;
        }
        (pattern1Phase, orbitTimer) = (Pattern1Phase.Orbit, 0);
        orbitAngle = MathF.Atan2(Position.Y - TargetPosition.Y, Position.X - TargetPosition.X);
        orbitDirection = Rng.Value > 0.5f ? 1 : -1;
    }

    private void ExecutePattern1_Orbit()
    {
        if (!feathersFired)
        {
            feathersFired = true;
            flier.ShootFeathers();
        }
        orbitTimer += delta;
        if (orbitTimer >= Numbers.orbitDuration)
        {
            pattern1Phase = Pattern1Phase.Retreat;
            return;
        }
        orbitAngle += Numbers.orbitSpeed / Numbers.orbitRadius * delta * orbitDirection;
        MoveTowards(
            TargetPosition + new Vector2(MathF.Cos(orbitAngle), MathF.Sin(orbitAngle)) * Numbers.orbitRadius,
            Numbers.orbitSpeed
        );
    }

    /// <summary>Away from the target until far enough, and then the next pattern.</summary>
    private void ExecuteRetreat()
    {
        if (Distance < Numbers.retreatDistance)
            MoveTowards(Position + Away, Numbers.normalSpeed);
        else
            AdvanceToNextPattern();
    }

    /// <summary>Lines up behind the target; the dive then runs along the heading the eagle has on arriving.</summary>
    private void ExecutePattern2_Prepare()
    {
        var start = TargetPosition + Away * Numbers.dashStartDistance;
        if (Position.DistanceTo(start) > DashStartTolerance)
        {
            MoveTowards(start, Numbers.normalSpeed);
            return;
        }
        flier.ShowDive(true);
        if (flier.BossLevel >= BossRules.EliteLevel)
            BossRules.MakeNoise(Position);
        (dashDistanceCovered, currentDashSpeed, pattern2Phase) = (0, DiveSpeed, Pattern2Phase.Dashing);
    }

    private void ExecutePattern2_Dash()
    {
        if (dashDistanceCovered < Numbers.dashDistance)
        {
            BossRules.Advance(eagle, currentDashSpeed, delta);
            dashDistanceCovered += currentDashSpeed * delta;
            return;
        }
        flier.ShowDive(false);
        pattern2Phase = Pattern2Phase.Retreat;
    }

    private void MoveTowards(Vector2 point, float speed) =>
        BossRules.Steer(eagle, point, Numbers.rotationSpeed, speed, delta);
}

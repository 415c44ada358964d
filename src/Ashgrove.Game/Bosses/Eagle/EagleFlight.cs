namespace Ashgrove.Game.Bosses;

/// <summary>What an eagle's flight asks of the eagle that flies it, alone or in a room.</summary>
public interface IEagleFlier
{
    /// <summary>Where the player it is after stands; its own place while there is nobody.</summary>
    Vector2 TargetPosition { get; }

    int BossLevel { get; }

    /// <summary>The six volleys of an orbit go out.</summary>
    void ShootFeathers();

    /// <summary>The dive begins, or ends once the eagle's talons have let go.</summary>
    void ShowDive(bool isDiving);
}

/// <summary>
/// The eagle's fight, alone and in a room: twice round its target in a storm of feathers, then a dive straight
/// through, each pattern ended by a retreat. The eagle steps it once a frame alone and once a network tick on the host
/// of a room; how the feathers go out and how a dive shows is the eagle's own.
/// </summary>
/// <param name="isAlone">
/// Alone the fight runs on within a frame from a phase that is over into the next, and an orbit counts its time after
/// each step round; in a room a tick that ends a phase only switches, and the orbit counts the tick before it looks.
/// </param>
public sealed class EagleFlight(Entity eagle, IEagleFlier flier, bool isAlone)
{
    /// <summary>How near the place where its dive begins the eagle must come.</summary>
    public const float DashStartTolerance = 0.3f;

    private const float Coincident = 0.00001f;

    /// <summary>Every phase of a whole cycle; only a fight whose phases are all over at once comes to it in a frame.</summary>
    private const int MostPhasesInAFrame = 9;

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
        for (var phases = 1; !ExecutePhase() && isAlone && phases < MostPhasesInAFrame; phases++) { }
    }

    /// <summary>The current phase for this step; false when it only came to its end.</summary>
    private bool ExecutePhase() =>
        currentPattern == PatternType.Pattern1_OrbitRetaliate ? ExecutePattern1() : ExecutePattern2();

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

    private bool ExecutePattern1() =>
        pattern1Phase switch
        {
            Pattern1Phase.Approach => ExecutePattern1_Approach(),
            Pattern1Phase.Orbit => ExecutePattern1_Orbit(),
            _ => ExecuteRetreat(),
        };

    private bool ExecutePattern2() =>
        pattern2Phase switch
        {
            Pattern2Phase.PreparePosition => ExecutePattern2_Prepare(),
            Pattern2Phase.Dashing => ExecutePattern2_Dash(),
            _ => ExecuteRetreat(),
        };

    private bool ExecutePattern1_Approach()
    {
        if (Distance > Numbers.approachDistance)
            return MoveTowards(TargetPosition + Away * Numbers.approachDistance, Numbers.normalSpeed);
        (pattern1Phase, orbitTimer) = (Pattern1Phase.Orbit, 0);
        orbitAngle = MathF.Atan2(Position.Y - TargetPosition.Y, Position.X - TargetPosition.X);
        orbitDirection = Rng.Value > 0.5f ? 1 : -1;
        return false;
    }

    private bool ExecutePattern1_Orbit()
    {
        if (!feathersFired)
        {
            feathersFired = true;
            flier.ShootFeathers();
        }
        if (!isAlone)
            orbitTimer += delta;
        if (orbitTimer >= Numbers.orbitDuration)
        {
            pattern1Phase = Pattern1Phase.Retreat;
            return false;
        }
        if (isAlone)
            orbitTimer += delta;
        orbitAngle += Numbers.orbitSpeed / Numbers.orbitRadius * delta * orbitDirection;
        return MoveTowards(
            TargetPosition + new Vector2(MathF.Cos(orbitAngle), MathF.Sin(orbitAngle)) * Numbers.orbitRadius,
            Numbers.orbitSpeed
        );
    }

    /// <summary>Away from the target until far enough, and then the next pattern.</summary>
    private bool ExecuteRetreat()
    {
        if (Distance < Numbers.retreatDistance)
            return MoveTowards(Position + Away, Numbers.normalSpeed);
        AdvanceToNextPattern();
        return false;
    }

    /// <summary>Lines up behind the target; the dive then runs along the heading the eagle has on arriving.</summary>
    private bool ExecutePattern2_Prepare()
    {
        var start = TargetPosition + Away * Numbers.dashStartDistance;
        var away = Position.DistanceTo(start);
        if (isAlone ? away >= DashStartTolerance : away > DashStartTolerance)
            return MoveTowards(start, Numbers.normalSpeed);
        flier.ShowDive(true);
        if (flier.BossLevel >= BossRules.EliteLevel)
            BossRules.MakeNoise(Position);
        (dashDistanceCovered, currentDashSpeed, pattern2Phase) = (0, DiveSpeed, Pattern2Phase.Dashing);
        return false;
    }

    private bool ExecutePattern2_Dash()
    {
        if (dashDistanceCovered < Numbers.dashDistance)
        {
            BossRules.Advance(eagle, currentDashSpeed, delta);
            dashDistanceCovered += currentDashSpeed * delta;
            return true;
        }
        eagle.Get<EagleTalons>().Open();
        flier.ShowDive(false);
        pattern2Phase = Pattern2Phase.Retreat;
        return false;
    }

    /// <summary>One step of flight, which takes up the step.</summary>
    private bool MoveTowards(Vector2 point, float speed)
    {
        BossRules.Steer(eagle, point, Numbers.rotationSpeed, speed, delta);
        return true;
    }
}

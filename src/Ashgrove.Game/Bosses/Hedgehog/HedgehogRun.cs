namespace Ashgrove.Game.Bosses;

/// <summary>
/// The hedgehog's round, alone and in a room: it rushes once, or a champion three times with a pause between, the
/// last stretch of its last rush with the fan of its coming volleys marked, then stands to shoot. The hedgehog steps
/// it once a frame alone and once a network tick on the host of a room.
/// </summary>
public sealed class HedgehogRun(int level, float firstRunSeconds)
{
    private readonly int rushes = level >= BossRules.ChampionLevel ? Hedgehog.ChampionRushes : 1;

    /// <summary>The round's own clock, and the moments on it at which the phase began and the pause ends.</summary>
    private float time;
    private float lastStateChangeTime;
    private float movePauseEndTime;
    private float runSeconds = firstRunSeconds;

    /// <summary>The rush under way; none before the first step.</summary>
    private int moveSegmentIndex = -1;
    private bool isMovePaused;

    public enum Change
    {
        None,

        /// <summary>The first rush begins, at the first step.</summary>
        Began,

        /// <summary>A later rush begins, after a volley or a champion's pause.</summary>
        Rushed,
        Warned,
        Stood,
    }

    public bool IsShooting { get; private set; }
    public bool IsRunning => moveSegmentIndex >= 0 && !IsShooting && !isMovePaused;

    /// <summary>While the fan of the coming volleys is marked.</summary>
    public bool IsWarned { get; private set; }

    private static HedgehogBalance Numbers => BossBalance.Current.Hedgehog;

    /// <summary>How long before its volleys their fan is marked, no longer than the rush before them.</summary>
    public float WarningLead => Hedgehog.VolleyWarningLead(runSeconds);

    public Change Step(float seconds)
    {
        time += seconds;
        var elapsed = time - lastStateChangeTime;
        if (moveSegmentIndex < 0)
        {
            (moveSegmentIndex, lastStateChangeTime) = (0, time);
            return Change.Began;
        }
        if (IsShooting && elapsed >= Numbers.moveTime)
        {
            (IsShooting, moveSegmentIndex, lastStateChangeTime, runSeconds) = (false, 0, time, Numbers.shootTime);
            return Change.Rushed;
        }
        if (IsShooting)
            return Change.None;
        if (isMovePaused)
        {
            if (time < movePauseEndTime)
                return Change.None;
            (isMovePaused, lastStateChangeTime) = (false, time);
            return Change.Rushed;
        }
        if (elapsed >= runSeconds)
        {
            if (++moveSegmentIndex < rushes)
            {
                (isMovePaused, movePauseEndTime) = (true, time + Hedgehog.ChallengeTripleRushGap);
                return Change.None;
            }
            (IsShooting, IsWarned, lastStateChangeTime) = (true, false, time);
            return Change.Stood;
        }
        if (IsWarned || moveSegmentIndex < rushes - 1 || elapsed < runSeconds - WarningLead)
            return Change.None;
        IsWarned = true;
        return Change.Warned;
    }
}

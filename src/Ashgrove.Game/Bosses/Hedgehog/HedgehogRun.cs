namespace Ashgrove.Game.Bosses;

/// <summary>
/// The hedgehog's round, alone and in a room: it rushes once, or a champion three times with a pause between, the
/// last stretch of its last rush with the fan of its coming volleys marked, then stands to shoot. The hedgehog steps
/// it once a frame alone and once a network tick on the host of a room.
/// </summary>
public sealed class HedgehogRun(int rushes, float firstRunSeconds)
{
    private float clock;
    private float runSeconds = firstRunSeconds;
    private int rush = -1;
    private bool isPaused;

    public enum Change
    {
        None,

        /// <summary>A rush begins; the first at the first step.</summary>
        Rushed,
        Warned,
        Stood,
    }

    public bool IsShooting { get; private set; }
    public bool IsRunning => rush >= 0 && !IsShooting && !isPaused;

    /// <summary>While the fan of the coming volleys is marked.</summary>
    public bool IsWarned { get; private set; }

    private static HedgehogBalance Numbers => BossBalance.Current.Hedgehog;

    /// <summary>How long before its volleys their fan is marked, no longer than the rush before them.</summary>
    public float WarningLead => Hedgehog.VolleyWarningLead(runSeconds);

    public Change Step(float seconds)
    {
        clock += seconds;
        if (rush < 0 || IsShooting && clock >= Numbers.ShootSeconds)
        {
            if (rush >= 0)
                runSeconds = Numbers.RunSeconds;
            (IsShooting, rush, clock) = (false, 0, 0);
            return Change.Rushed;
        }
        if (IsShooting)
            return Change.None;
        if (isPaused)
        {
            if (clock < Hedgehog.ChallengeTripleRushGap)
                return Change.None;
            (isPaused, clock) = (false, 0);
            return Change.Rushed;
        }
        if (clock >= runSeconds)
        {
            clock = 0;
            if (++rush < rushes)
            {
                isPaused = true;
                return Change.None;
            }
            (IsShooting, IsWarned) = (true, false);
            return Change.Stood;
        }
        if (IsWarned || rush < rushes - 1 || clock < runSeconds - WarningLead)
            return Change.None;
        IsWarned = true;
        return Change.Warned;
    }
}

namespace Ashgrove.Game.Bosses;

/// <summary>
/// The giant's round of walk and dash, alone and in a room: it walks for the dash interval, the last of it with the
/// lane of the coming dash marked, then dashes for the dash's duration. The giant steps it once a frame alone and once
/// a network tick on the host of a room.
/// </summary>
public sealed class GiantDash(float dashDuration)
{
    /// <summary>The dash's own clock, and the moments on it at which the last dash ended and this one began.</summary>
    private float time;
    private float lastDashEndTime;
    private float dashStartTime;

    public enum Change
    {
        None,
        Warned,
        Began,
        Ended,
    }

    public bool IsDashing { get; private set; }

    /// <summary>While the lane of the coming dash is marked, until the dash begins.</summary>
    public bool IsWarned { get; private set; }

    /// <summary>How fast the giant turns, in degrees a second: the slower while it dashes.</summary>
    public float TurnRate => IsDashing ? Numbers.dashRotateSpeed : Numbers.defaultRotateSpeed;

    private static GiantBalance Numbers => BossBalance.Current.Giant;

    public Change Step(float seconds)
    {
        time += seconds;
        if (IsDashing)
        {
            if (time - dashStartTime < dashDuration)
                return Change.None;
            (IsDashing, lastDashEndTime) = (false, time);
            return Change.Ended;
        }
        var interval = Numbers.dashInterval;
        var walked = time - lastDashEndTime;
        if (walked >= interval)
        {
            (IsDashing, IsWarned, dashStartTime) = (true, false, time);
            return Change.Began;
        }
        if (IsWarned || walked < interval - Giant.DashWarningLead)
            return Change.None;
        IsWarned = true;
        return Change.Warned;
    }
}

namespace Ashgrove.Game.Bosses;

/// <summary>
/// The giant's round of walk and dash, alone and in a room: it walks for the dash interval, the last of it with the
/// lane of the coming dash marked, then dashes for the dash's duration. The giant steps it once a frame alone and once
/// a network tick on the host of a room.
/// </summary>
public sealed class GiantDash(float dashDuration)
{
    private float clock;
    private bool isWarned;

    public enum Change
    {
        None,
        Warned,
        Began,
        Ended,
    }

    public bool IsDashing { get; private set; }

    public Change Step(float seconds)
    {
        clock += seconds;
        if (IsDashing)
        {
            if (clock < dashDuration)
                return Change.None;
            (IsDashing, clock) = (false, 0);
            return Change.Ended;
        }
        var interval = BossBalance.Current.Giant.dashInterval;
        if (clock >= interval)
        {
            (IsDashing, isWarned, clock) = (true, false, 0);
            return Change.Began;
        }
        if (isWarned || clock < interval - Giant.DashWarningLead)
            return Change.None;
        isWarned = true;
        return Change.Warned;
    }
}

/*
 * Holds the routines that outlived their first step and passes each moment of the frame on to
 * them.
 */
namespace Ashgrove.Engine;

/// <summary>Resumes waiting routines in the order in which they were started.</summary>
internal sealed class RoutineScheduler(AppClock clock)
{
    private readonly List<Routine> routines = [];

    public AppClock Clock => clock;

    public void Add(Routine routine) => routines.Add(routine);

    public void After(float seconds, Action action) => Start(RoutineSteps.After(seconds, action));

    public void Start(IEnumerable<Wait> steps) => new Routine(steps, this, owner: null).Begin();

    public void Resume(WaitKind moment)
    {
        // Routines started during the pass are appended beyond count and wait for a later one.
        // Ended ones stay until EndOfFrame, so indices hold throughout the loop.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Resume(moment, clock);
        if (moment == WaitKind.EndOfFrame)
            routines.RemoveAll(static routine => !routine.IsRunning);
    }
}

namespace Ashgrove.Engine;

public abstract partial class Component
{
    private List<Routine>? routines;
    private Action? cleanUps;

    /// <summary>
    /// Runs the first step at once, and the rest until the routine ends, is stopped, or the entity is deactivated.
    /// On an inactive entity nothing runs.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps, Scene.Routines, this);
        if (isTornDown || !Entity.IsActiveInScene)
        {
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        routine.Begin();
        return routine;
    }

    /// <summary>Stops the routine that the handle holds, if any, and starts another in its place.</summary>
    public void RestartRoutine(ref Routine? handle, IEnumerable<Wait> steps)
    {
        handle?.Stop();
        handle = StartRoutine(steps);
    }

    /// <summary>Stops the routine that the handle holds, if any, and empties the handle.</summary>
    public static void StopRoutine(ref Routine? handle)
    {
        handle?.Stop();
        handle = null;
    }

    /// <summary>A routine that calls the action once after a scaled time.</summary>
    public Routine After(float seconds, Action action) => StartRoutine(RoutineSteps.After(seconds, action));

    /// <summary>A routine that calls the action at the end of each interval of scaled time.</summary>
    public Routine Every(float seconds, Action action) => StartRoutine(RoutineSteps.Every(seconds, action));

    public void StopRoutines()
    {
        for (var count = routines?.Count ?? 0; count > 0 && routines!.Count > 0; count--)
        {
            var routine = routines[0];
            routines.RemoveAt(0);
            routine.Stop();
        }
    }

    /// <summary>Runs the action when this component is destroyed, so an unsubscription can stand beside its subscription.</summary>
    public void WhenDestroyed(Action cleanUp) => cleanUps += cleanUp;

    private void RunCleanUps()
    {
        Log.Failures(cleanUps, this);
        cleanUps = null;
    }
}

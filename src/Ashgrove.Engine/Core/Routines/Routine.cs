/*
 * Drives an iterator of waits. Begin runs the first steps at once and joins the scheduler only if
 * the routine is still running; the scheduler then calls Resume at each moment of the frame. Step
 * advances until a wait holds it back, and nested steps run on a stack of enumerators. However the
 * routine ends, Unwind disposes what is left.
 */
namespace Ashgrove.Engine;

/// <summary>The handle of a started routine.</summary>
public sealed class Routine
{
    private readonly RoutineScheduler scheduler;
    private readonly Component? owner;
    private IEnumerator<Wait> steps;
    /// <summary>
    /// Enumerators suspended at a nested wait, the innermost on top.
    /// </summary>
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private double secondsLeft;
    private int waitingSinceFrame;
    private bool isStepping;

    internal Routine(IEnumerable<Wait> steps, RoutineScheduler scheduler, Component? owner) =>
        (this.steps, this.scheduler, this.owner) = (steps.GetEnumerator(), scheduler, owner);

    /// <summary>True until the routine ends or is stopped, also while it is paused.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>While set, no step runs and the current wait does not elapse.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Ends the routine and runs its <c>finally</c> blocks. One that stops itself ends at its next wait.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        // While a step is on the call stack its enumerator must not be disposed, so Step unwinds
        // afterwards.
        if (!isStepping)
            Unwind();
    }

    internal void Begin()
    {
        Step();
        if (IsRunning)
            scheduler.Add(this);
    }

    internal void Resume(WaitKind moment, AppClock clock)
    {
        if (!IsRunning || IsPaused)
            return;
        // Physics and end-of-frame waits answer to their own moment only; all others are looked at
        // once a frame, at NextFrame.
        if (
            wait.Kind is WaitKind.PhysicsStep or WaitKind.EndOfFrame
                ? wait.Kind == moment
                : moment == WaitKind.NextFrame && HasElapsed(clock)
        )
            Step();
    }

    private bool HasElapsed(AppClock clock)
    {
        // Absorbs rounding left by repeated subtraction, which could otherwise cost an extra
        // frame.
        const double tolerance = 1e-6;
        // The frame in which a wait began does not count towards it, so even a wait of 0 seconds
        // lasts until the next frame.
        if (waitingSinceFrame == clock.Frame)
            return false;
        if (wait.Kind is WaitKind.Seconds or WaitKind.RealSeconds)
            secondsLeft -= wait.Kind == WaitKind.Seconds ? clock.FrameDelta : clock.RealDelta;
        return secondsLeft <= tolerance;
    }

    private void Step()
    {
        isStepping = true;
        try
        {
            while (IsRunning && !IsBlockedByCondition() && Advance()) { }
        }
        catch (Exception exception)
        {
            Log.Error($"A routine of {owner} failed.", exception);
            IsRunning = false;
        }
        isStepping = false;
        if (!IsRunning)
            Unwind();
    }

    private bool IsBlockedByCondition() => wait.Subject is Func<bool> condition && !condition();

    /// <summary>Runs up to the next wait, and tells whether the routine may go straight on.</summary>
    private bool Advance()
    {
        // Clears a condition that has held, so that it is not tested again when the loop goes on
        // after nested steps end.
        wait = default;
        if (!steps.MoveNext())
        {
            // The &= keeps a Stop made during the last step in force, even when callers remain.
            IsRunning &= callers is { Count: > 0 };
            if (IsRunning)
                steps = callers!.Pop();
            return IsRunning;
        }

        wait = steps.Current;
        secondsLeft = wait.Duration;
        waitingSinceFrame = scheduler.Clock.Frame;
        if (wait.Subject is IEnumerable<Wait> nested)
        {
            (callers ??= []).Push(steps);
            steps = nested.GetEnumerator();
        }
        // Nested steps begin in this same pass, and a condition gets its first test in Step's
        // loop.
        return wait.Kind is WaitKind.Nested or WaitKind.Condition;
    }

    private void Unwind()
    {
        try
        {
            // Innermost first, so that finally blocks run from the inside out.
            steps.Dispose();
            while (callers is { Count: > 0 })
                callers.Pop().Dispose();
        }
        catch (Exception exception)
        {
            Log.Error($"Stopping a routine of {owner} failed.", exception);
        }
    }
}

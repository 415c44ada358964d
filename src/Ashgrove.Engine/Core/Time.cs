namespace Ashgrove.Engine;

/// <summary>The current app's time, in seconds. "Real" time ignores <see cref="Scale"/>.</summary>
public static class Time
{
    public const float PhysicsDelta = 0.02f;

    /// <summary>The scaled length of this frame, or of the physics step inside one.</summary>
    public static float Delta => Clock is { InPhysicsStep: false } clock ? clock.FrameDelta : PhysicsDelta;

    /// <summary>The real length of this frame, cut to a tenth of a second, so that a stall does not fling things.</summary>
    public static float RealDelta => Clock.RealDelta;

    /// <summary>
    /// The real length of this frame, however long: for a clock that must keep to the wall, as a room's clock does, to
    /// agree with the clocks of other machines.
    /// </summary>
    public static float WallDelta => Clock.WallDelta;

    /// <summary>Scaled time since the app began.</summary>
    public static float Now => (float)Clock.Now;

    public static float RealNow => (float)Clock.RealNow;
    public static int Frame => Clock.Frame;

    /// <summary>The current app's real time, to be read later from anywhere: for a part that keeps time of its own
    /// and is stepped by the app's frames.</summary>
    public static Func<TimeSpan> RealClock
    {
        get
        {
            var clock = Clock;
            return () => TimeSpan.FromSeconds(clock.RealNow);
        }
    }

    /// <summary>How far this frame lies between the last physics step and the next, from 0 to 1.</summary>
    public static float StepFraction => Clock.StepFraction;

    /// <summary>The local date and time of day.</summary>
    public static DateTimeOffset Date => Clock.Date;

    /// <summary>At 0 no physics step runs, while frames and real-time waits go on. It outlasts a change of scene.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    private static AppClock Clock => App.Current.Clock;

    public static Task Delay(float seconds) => Await(Wait.Seconds(seconds));

    public static Task DelayReal(float seconds) => Await(Wait.RealSeconds(seconds));

    public static Task NextFrame() => Await(Wait.NextFrame);

    /// <summary>Ends in the first frame in which the condition holds, however far that frame moved the clock.</summary>
    public static Task Until(Func<bool> condition) => Await(Wait.Until(condition));

    private static Task Await(Wait wait)
    {
        var completion = new TaskCompletionSource();
        App.Current.Routines.Start(Complete());
        return completion.Task;

        IEnumerable<Wait> Complete()
        {
            yield return wait;
            completion.SetResult();
        }
    }
}

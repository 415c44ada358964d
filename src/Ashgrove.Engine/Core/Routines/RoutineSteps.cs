/*
 * Supplies ready-made step sequences for routines to run.
 */
namespace Ashgrove.Engine;

/// <summary>The routines that nearly everything needs.</summary>
public static class RoutineSteps
{
    /// <inheritdoc cref="Wait.Tween"/>
    public static IEnumerable<Wait> Tween(float seconds, Action<float> apply, bool realTime = false)
    {
        // The delta is read after resuming. With 0.05 seconds and frames of 0.02 this applies 0,
        // 0.4, 0.8 and then 1; with 0 seconds, just 1.
        for (var elapsed = 0f; elapsed < seconds; elapsed += realTime ? Time.RealDelta : Time.Delta)
        {
            apply(elapsed / seconds);
            yield return Wait.NextFrame;
        }
        apply(1);
    }

    internal static IEnumerable<Wait> After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    internal static IEnumerable<Wait> Every(float seconds, Action action)
    {
        // Overshoot is not carried over: 0.05 seconds at frames of 0.02 fires every 0.06.
        while (true)
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }
}

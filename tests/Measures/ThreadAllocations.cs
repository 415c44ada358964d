namespace Ashgrove.Tests;

/// <summary>What code allocates on the thread that runs it.</summary>
public static class ThreadAllocations
{
    private const int Runs = 20;

    /// <summary>
    /// The bytes that an action allocates on this thread, from a run of it in which the collector did not pause the
    /// process. A collection that another thread set off, a background one too, can take this thread's allocation area
    /// from it mid-run and count the area's unused rest, up to some kilobytes, as allocated here: a run that a pause
    /// fell in is run again.
    /// </summary>
    /// <exception cref="InvalidOperationException">A pause fell in every run, as when the action itself allocates enough
    /// to set off collections.</exception>
    public static long Undisturbed(Action action)
    {
        var allocated = 0L;
        for (var run = 0; run < Runs; run++)
        {
            var paused = GC.GetTotalPauseDuration();
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.GetTotalPauseDuration() == paused)
                return allocated;
        }
        throw new InvalidOperationException(
            $"The collector paused the process in each of {Runs} runs; the last allocated {allocated} bytes here."
        );
    }
}

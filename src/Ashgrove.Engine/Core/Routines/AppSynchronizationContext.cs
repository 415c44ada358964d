/*
 * Queues continuations posted from any thread until RunQueued calls them on its caller's thread.
 */
using System.Collections.Concurrent;

namespace Ashgrove.Engine;

/// <summary>Brings awaited continuations back into an app's frame, whichever thread finished the work.</summary>
internal sealed class AppSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public override void Post(SendOrPostCallback callback, object? state) => queue.Enqueue((callback, state));

    /// <summary>
    /// A copy must share the queue, or work posted to it would not be run.
    /// </summary>
    public override SynchronizationContext CreateCopy() => this;

    public void RunQueued()
    {
        // The count is taken once, so work posted by these callbacks waits for the next call.
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var work); count--)
            Log.Failures(() => work.Callback(work.State), "An awaited continuation");
    }
}

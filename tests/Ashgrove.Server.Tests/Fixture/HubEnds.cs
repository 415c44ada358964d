using Microsoft.AspNetCore.SignalR;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>Tells when the server has done with a connection that ended: what its hub does at the end has run. A
/// test that must see that nothing changed waits for this, not for a while.</summary>
public sealed class HubEnds : IHubFilter
{
    private readonly List<(string Account, TaskCompletionSource Done)> waiting = [];

    /// <summary>Completes once the server has handled the next end of one of the account's connections. Ask before
    /// the connection ends.</summary>
    public Task NextOf(string account)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (waiting)
            waiting.Add((account, done));
        return done.Task;
    }

    public async Task OnDisconnectedAsync(
        HubLifetimeContext context,
        Exception? exception,
        Func<HubLifetimeContext, Exception?, Task> next
    )
    {
        try
        {
            await next(context, exception);
        }
        finally
        {
            List<TaskCompletionSource> ended;
            lock (waiting)
            {
                ended = [.. waiting.Where(w => w.Account == context.Context.UserIdentifier).Select(w => w.Done)];
                waiting.RemoveAll(w => ended.Contains(w.Done));
            }
            foreach (var done in ended)
                done.SetResult();
        }
    }
}

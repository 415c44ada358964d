namespace Ashgrove.Server.Realtime;

/// <summary>Sweeps the hub links every few seconds, so that an idle link ends soon after its account may no longer
/// play.</summary>
public sealed class LinkSweeper(LinkGuard guard, ILogger<LinkSweeper> log) : BackgroundService
{
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(5);

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(Period);
        while (await timer.WaitForNextTickAsync(stop))
        {
            try
            {
                await guard.SweepAsync(stop);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.LogWarning("The hub links could not be swept: {Error}", e.Message);
            }
        }
    }
}

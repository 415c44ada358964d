using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Data;

/// <summary>Brings the database's schema up to date before the server takes its first request.</summary>
internal sealed class DatabaseMigration(IServiceProvider services) : IHostedService
{
    public async Task StartAsync(CancellationToken cancel)
    {
        await using var scope = services.CreateAsyncScope();
        await scope.ServiceProvider.GetRequiredService<ServerDb>().Database.MigrateAsync(cancel);
    }

    public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
}

using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Data;

/// <summary>Brings the database's schema up to date before the server takes its first request, and seals the
/// secrets of keys that an older server stored in the clear.</summary>
internal sealed class DatabaseMigration(IServiceProvider services) : IHostedService
{
    public async Task StartAsync(CancellationToken cancel)
    {
        await using var scope = services.CreateAsyncScope();
        await scope.ServiceProvider.GetRequiredService<ServerDb>().Database.MigrateAsync(cancel);
        await Security.ProtectionKeys.SealStoredAsync(services, cancel);
    }

    public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
}

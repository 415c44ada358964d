using Ashgrove.Server.Data;
using Ashgrove.Server.Functions;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Realtime;

/// <summary>Who may use the hubs: a signed-in account with a verified address that is not blocked, as for every
/// function but the two of the lobby's door.</summary>
public static class PlayerGate
{
    /// <summary>The account when it may play, with its administrator right; none when it may not.</summary>
    public static async Task<Player?> FindAsync(IServiceProvider services, string? accountId, CancellationToken cancel)
    {
        if (accountId is null)
            return null;
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        var account = await db
            .Users.AsNoTracking()
            .Include(a => a.Profile)
            .SingleOrDefaultAsync(a => a.Id == accountId, cancel);
        if (account is not { EmailConfirmed: true })
            return null;
        var now = scope.ServiceProvider.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();
        if (account.Profile is { } profile && Blocks.IsBlocked(profile, now))
            return null;
        return new Player(account.Id, account.Profile?.IsAdmin ?? false);
    }
}

public sealed record Player(string AccountId, bool IsAdmin);

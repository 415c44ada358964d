using System.Text;
using Ashgrove.Online;
using Ashgrove.Server.Data;
using Ashgrove.Server.Functions;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Realtime;

/// <summary>Who may use the hubs: a signed-in account with a verified address that is not blocked, as for every
/// function but the two of the lobby's door.</summary>
public static class PlayerGate
{
    /// <summary>What the database holds now of each account that still exists: its security stamp, and the player
    /// when it may play.</summary>
    public static async Task<Dictionary<string, Standing>> ReadAsync(
        IServiceProvider services,
        IReadOnlyCollection<string> accountIds,
        CancellationToken cancel
    )
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        var now = scope.ServiceProvider.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();
        var accounts = await db
            .Users.AsNoTracking()
            .Include(a => a.Profile)
            .Where(a => accountIds.Contains(a.Id))
            .ToListAsync(cancel);
        return accounts.ToDictionary(
            a => a.Id,
            a => new Standing(
                a.SecurityStamp ?? "",
                a.EmailConfirmed && !(a.Profile is { } profile && Blocks.IsBlocked(profile, now))
                    ? new Player(a.Id, a.Profile?.IsAdmin ?? false)
                    : null
            ),
            StringComparer.Ordinal
        );
    }

    /// <summary>What the account shows other players now, for its ticket into a room; none without a profile. A name
    /// stored before the rules held it to twelve characters is left out rather than cut.</summary>
    public static async Task<TicketProfile?> ProfileAsync(
        IServiceProvider services,
        string accountId,
        CancellationToken cancel
    )
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        var profile = await db.Profiles.AsNoTracking().SingleOrDefaultAsync(p => p.AccountId == accountId, cancel);
        if (profile is null)
            return null;
        var fits = Encoding.UTF8.GetByteCount(profile.Nickname) <= TicketProfile.MaxNicknameBytes;
        return new TicketProfile(fits ? profile.Nickname : "", profile.MLevel, profile.ProfileIconId);
    }
}

/// <summary>An account's security stamp, which a sign-out or a new password renews, and the player when the
/// account may play.</summary>
public sealed record Standing(string Stamp, Player? Player);

public sealed record Player(string AccountId, bool IsAdmin);

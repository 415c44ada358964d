using System.Collections.Concurrent;
using System.Security.Claims;
using Ashgrove.Server.Security;
using Microsoft.AspNetCore.Authentication.JwtBearer;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;
using Microsoft.IdentityModel.JsonWebTokens;

namespace Ashgrove.Server.Realtime;

/// <summary>
/// Keeps a hub link no longer than the sign-in it was opened with. Every call checks that the token has not
/// expired and that the account still holds the token's security stamp, has a verified address and is not blocked;
/// what the database says is trusted for <see cref="Recheck"/>. A sign-out, a new password or a block made through
/// this server ends the account's links at once; <see cref="SweepAsync"/> ends those that another instance or the
/// operator's command has shut out, and those whose token has run out. A game that renews its sign-in hands the new
/// token to its links (<see cref="RenewAsync"/>), which then last as long as that.
/// </summary>
public sealed class LinkGuard(IServiceProvider services, TimeProvider clock) : IHubFilter
{
    public static readonly TimeSpan Recheck = TimeSpan.FromSeconds(5);
    public const string Refusal = "NOT_AUTHENTICATED";
    private const string PlayerKey = "link.player";

    private readonly ConcurrentDictionary<string, Link> links = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Known> standings = new(StringComparer.Ordinal);
    private long forgets;

    /// <summary>The player behind the link, as checked for the call being made.</summary>
    public static Player PlayerOf(HubCallerContext caller) =>
        caller.Items.TryGetValue(PlayerKey, out var found) && found is Player player
            ? player
            : throw new HubException(Refusal);

    public async Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
    {
        var caller = context.Context;
        if (LinkOf(caller) is not { } link || await PlayerAsync(link, true, caller.ConnectionAborted) is not { } player)
        {
            caller.Abort();
            return;
        }
        caller.Items[PlayerKey] = player;
        links[caller.ConnectionId] = link;
        await next(context);
    }

    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        var caller = invocation.Context;
        if (
            !links.TryGetValue(caller.ConnectionId, out var link)
            || await PlayerAsync(link, false, caller.ConnectionAborted) is not { } player
        )
        {
            caller.Abort();
            throw new HubException(Refusal);
        }
        caller.Items[PlayerKey] = player;
        return await next(invocation);
    }

    public Task OnDisconnectedAsync(
        HubLifetimeContext context,
        Exception? exception,
        Func<HubLifetimeContext, Exception?, Task> next
    )
    {
        links.TryRemove(context.Context.ConnectionId, out _);
        return next(context, exception);
    }

    /// <summary>Lets the link last as long as a renewed sign-in: a token that this server signed, unexpired, for the
    /// link's own account and with the stamp the link was opened with. The call has already passed the checks of
    /// every call, so a link whose account may no longer play cannot renew.</summary>
    public async Task RenewAsync(HubCallerContext caller, string token)
    {
        var parameters = services
            .GetRequiredService<IOptionsMonitor<JwtBearerOptions>>()
            .Get(JwtBearerDefaults.AuthenticationScheme)
            .TokenValidationParameters;
        var checkedToken = await new JsonWebTokenHandler().ValidateTokenAsync(token ?? "", parameters);
        if (
            !links.TryGetValue(caller.ConnectionId, out var link)
            || !checkedToken.IsValid
            || checkedToken.SecurityToken is not JsonWebToken renewed
            || renewed.Subject != link.AccountId
            || !renewed.TryGetPayloadValue<string>(SignInTokens.StampClaim, out var stamp)
            || stamp != link.Stamp
        )
            throw new HubException(Refusal);
        var expires = new DateTimeOffset(renewed.ValidTo, TimeSpan.Zero);
        if (expires > link.Expires)
            links.TryUpdate(caller.ConnectionId, link with { Expires = expires }, link);
    }

    /// <summary>The account signed out, set a new password or was blocked: each of its links ends now.</summary>
    public void End(string accountId)
    {
        Forget(accountId);
        foreach (var link in links.Values)
            if (link.AccountId == accountId)
                link.Caller.Abort();
    }

    /// <summary>The account changed in a way that its next call must see, such as its administrator right.</summary>
    public void Forget(string accountId)
    {
        Interlocked.Increment(ref forgets);
        standings.TryRemove(accountId, out _);
    }

    /// <summary>Reads every linked account again, in batches, and ends the links that may not go on.</summary>
    public async Task SweepAsync(CancellationToken cancel)
    {
        var live = links.Values.ToList();
        foreach (var batch in live.Select(l => l.AccountId).Distinct().Chunk(500))
        {
            var read = Interlocked.Read(ref forgets);
            var now = clock.GetUtcNow();
            var found = await PlayerGate.ReadAsync(services, batch, cancel);
            foreach (var id in batch)
                Store(id, found.GetValueOrDefault(id), now, read);
        }
        foreach (var link in live)
            if (await PlayerAsync(link, false, cancel) is null)
                link.Caller.Abort();
    }

    private async Task<Player?> PlayerAsync(Link link, bool fresh, CancellationToken cancel)
    {
        var now = clock.GetUtcNow();
        if (now >= link.Expires)
            return null;
        if (fresh || !standings.TryGetValue(link.AccountId, out var known) || now - known.At >= Recheck)
        {
            var read = Interlocked.Read(ref forgets);
            var found = await PlayerGate.ReadAsync(services, [link.AccountId], cancel);
            known = Store(link.AccountId, found.GetValueOrDefault(link.AccountId), now, read);
        }
        return known.Standing is { } standing && standing.Stamp == link.Stamp ? standing.Player : null;
    }

    /// <summary>Keeps what was read unless the account was forgotten while it was being read, which would make it
    /// stale.</summary>
    private Known Store(string accountId, Standing? standing, DateTimeOffset at, long read)
    {
        var known = new Known(standing, at);
        if (Interlocked.Read(ref forgets) == read)
            standings[accountId] = known;
        return known;
    }

    private static Link? LinkOf(HubCallerContext caller)
    {
        var user = caller.User;
        return
            user?.FindFirstValue(ClaimTypes.NameIdentifier) is { } accountId
            && user.FindFirstValue(SignInTokens.StampClaim) is { } stamp
            && long.TryParse(user.FindFirstValue(JwtRegisteredClaimNames.Exp), out var expires)
            ? new Link(caller, accountId, stamp, DateTimeOffset.FromUnixTimeSeconds(expires))
            : null;
    }

    private sealed record Link(HubCallerContext Caller, string AccountId, string Stamp, DateTimeOffset Expires);

    private sealed record Known(Standing? Standing, DateTimeOffset At);
}

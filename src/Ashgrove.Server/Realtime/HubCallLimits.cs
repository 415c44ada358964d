using System.Security.Claims;
using Ashgrove.Online;
using Ashgrove.Server.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Realtime;

/// <summary>
/// Every call on a hub link spends from its account's allowance, over all the account's links, and a request for a
/// join ticket from a second one, so that an account cannot make the lobby send its lists without end, nor ask for
/// ticket after ticket to guess a room's password, however many links it opens. A call past its allowance is
/// refused and does nothing. An account holds a few links at once on this server, both hubs together: one more
/// closes its oldest, which a game that came back before its old link timed out no longer needs.
/// </summary>
public sealed class HubCallLimits : IHubFilter
{
    private readonly Allowance calls;
    private readonly Allowance tickets;
    private readonly int linksPerAccount;
    private readonly Dictionary<string, List<HubCallerContext>> open = new(StringComparer.Ordinal);

    public HubCallLimits(IOptions<ServerSettings> options, TimeProvider clock)
    {
        var settings = options.Value.Realtime;
        calls = new Allowance(settings.HubCallsPerSecond, settings.HubCallBurst, clock);
        tickets = new Allowance(settings.TicketsPerMinute / 60.0, settings.TicketsPerMinute, clock);
        linksPerAccount = Math.Max(1, settings.HubLinksPerAccount);
    }

    public Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
    {
        var (caller, account) = (context.Context, AccountOf(context.Context));
        HubCallerContext? oldest = null;
        lock (open)
        {
            var links = open.TryGetValue(account, out var found) ? found : open[account] = [];
            links.Add(caller);
            if (links.Count > linksPerAccount)
            {
                oldest = links[0];
                links.RemoveAt(0);
            }
        }
        oldest?.Abort();
        return next(context);
    }

    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        var account = AccountOf(invocation.Context);
        if (!calls.TryTake(account))
            throw new HubException(LobbyContract.Refusals.TooManyCalls);
        if (invocation.HubMethodName == LobbyContract.RequestTicket && !tickets.TryTake(account))
            throw new HubException(LobbyContract.Refusals.TooManyTickets);
        return await next(invocation);
    }

    public Task OnDisconnectedAsync(
        HubLifetimeContext context,
        Exception? exception,
        Func<HubLifetimeContext, Exception?, Task> next
    )
    {
        var (caller, account) = (context.Context, AccountOf(context.Context));
        lock (open)
            if (open.TryGetValue(account, out var links) && links.Remove(caller) && links.Count == 0)
                open.Remove(account);
        return next(context, exception);
    }

    /// <summary>The link's account; a link without one, which the guard has already closed, counts alone.</summary>
    private static string AccountOf(HubCallerContext caller) =>
        caller.User?.FindFirstValue(ClaimTypes.NameIdentifier) ?? "link:" + caller.ConnectionId;
}

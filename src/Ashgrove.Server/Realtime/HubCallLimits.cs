using System.Security.Claims;
using Ashgrove.Online;
using Ashgrove.Server.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Realtime;

/// <summary>
/// Every call on a hub link spends from the link's allowance, and a request for a join ticket from its account's
/// as well, so that one link cannot make the lobby send its lists without end, nor one account ask for ticket after
/// ticket to guess a room's password. A call past its allowance is refused and does nothing.
/// </summary>
public sealed class HubCallLimits : IHubFilter
{
    private readonly Allowance links;
    private readonly Allowance tickets;

    public HubCallLimits(IOptions<ServerSettings> options, TimeProvider clock)
    {
        var settings = options.Value.Realtime;
        links = new Allowance(settings.HubCallsPerSecond, settings.HubCallBurst, clock);
        tickets = new Allowance(settings.TicketsPerMinute / 60.0, settings.TicketsPerMinute, clock);
    }

    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        var context = invocation.Context;
        if (!links.TryTake(context.ConnectionId))
            throw new HubException(LobbyContract.Refusals.TooManyCalls);
        if (
            invocation.HubMethodName == LobbyContract.RequestTicket
            && !tickets.TryTake(context.User?.FindFirstValue(ClaimTypes.NameIdentifier) ?? context.ConnectionId)
        )
            throw new HubException(LobbyContract.Refusals.TooManyTickets);
        return await next(invocation);
    }

    public Task OnDisconnectedAsync(
        HubLifetimeContext context,
        Exception? exception,
        Func<HubLifetimeContext, Exception?, Task> next
    )
    {
        links.Forget(context.Context.ConnectionId);
        return next(context, exception);
    }
}

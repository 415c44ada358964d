using System.Security.Claims;
using Ashgrove.Online;
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.SignalR;

namespace Ashgrove.Server.Realtime;

/// <summary>
/// The presence lock of the signed-in account. The account is always the token's, never a value the caller sends,
/// so nobody reads, takes or frees another account's session. A removal armed for the connection's end frees the
/// value only while it still holds the session that armed it, so a device that was replaced and disconnects later
/// leaves its successor's lock alone. <see cref="LinkGuard"/> lets only an account that may play open a link or make
/// a call.
/// </summary>
[Authorize]
public sealed class PresenceHub(IPresenceStore store, LinkGuard guard) : Hub
{
    private const string ArmedKey = "presence.armed";

    public static string GroupOf(string accountId) => "presence:" + accountId;

    [HubMethodName(PresenceContract.Read)]
    public Task<string?> Read() => store.ReadAsync(Account);

    [HubMethodName(PresenceContract.SetIfAbsent)]
    public async Task<string> SetIfAbsent(string session)
    {
        var held = await store.SetIfAbsentAsync(Account, Checked(session));
        if (held == session)
            await PushAsync(session);
        return held;
    }

    [HubMethodName(PresenceContract.Overwrite)]
    public async Task Overwrite(string session)
    {
        await store.OverwriteAsync(Account, Checked(session));
        await PushAsync(session);
    }

    [HubMethodName(PresenceContract.RemoveIfEqual)]
    public async Task<bool> RemoveIfEqual(string session)
    {
        var removed = await store.RemoveIfEqualAsync(Account, Checked(session));
        if (removed)
            await PushAsync(null);
        return removed;
    }

    [HubMethodName(PresenceContract.RemoveOnDisconnect)]
    public bool RemoveOnDisconnect(string session)
    {
        Context.Items[ArmedKey] = Checked(session);
        return true;
    }

    [HubMethodName(PresenceContract.Watch)]
    public async Task<string?> Watch()
    {
        await Groups.AddToGroupAsync(Context.ConnectionId, GroupOf(Account));
        return await store.ReadAsync(Account);
    }

    [HubMethodName(PresenceContract.Unwatch)]
    public Task Unwatch() => Groups.RemoveFromGroupAsync(Context.ConnectionId, GroupOf(Account));

    [HubMethodName(HubSignIn.Renew)]
    public Task RenewSignIn(string token) => guard.RenewAsync(Context, token);

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (AccountId is { } account && Context.Items.TryGetValue(ArmedKey, out var armed) && armed is string session)
            if (await store.RemoveIfEqualAsync(account, session))
                await Clients.Group(GroupOf(account)).SendAsync(PresenceContract.Changed, (string?)null);
    }

    private string? AccountId => Context.User?.FindFirstValue(ClaimTypes.NameIdentifier);

    private string Account => AccountId ?? throw new HubException("NOT_AUTHENTICATED");

    private Task PushAsync(string? value) => Clients.Group(GroupOf(Account)).SendAsync(PresenceContract.Changed, value);

    private static string Checked(string session) =>
        PresenceContract.IsSessionId(session) ? session : throw new HubException("INVALID_SESSION_ID");
}

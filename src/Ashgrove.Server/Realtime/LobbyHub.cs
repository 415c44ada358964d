/*
 * Turns the calls of a game's lobby link into work on Lobby, which owns the rooms, and
 * JoinTickets, which signs what hosts and guests carry. The link itself remembers just the region
 * it joined; a room is tied to it through the connection id that registering or resuming stores.
 * Joining returns the list once, and later lists reach the region's group from Lobby, not from
 * here. Calls that change a room pass on the player LinkGuard checked, and Lobby compares it with
 * the room's host.
 */
using System.Text.Json;
using Ashgrove.Online;
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.SignalR;

namespace Ashgrove.Server.Realtime;

/// <summary>The lobby of a region, hosting a room and asking for a ticket into one. The host of a room is the
/// account that registered it; nobody else updates or drops it. <see cref="LinkGuard"/> lets only an account
/// that may play open a link or make a call.</summary>
[Authorize]
public sealed class LobbyHub(
    Lobby lobby,
    JoinTickets tickets,
    Udp.Introducer introducer,
    LinkGuard guard,
    IServiceProvider services
) : Hub
{
    private const string RegionKey = "lobby.region";

    /// <summary>
    /// Marks rooms still bound to this connection instead of dropping them, so the host has the
    /// grace to resume. A room already resumed over a newer connection carries that one's id and is
    /// left alone.
    /// </summary>
    public override Task OnDisconnectedAsync(Exception? exception) => lobby.HostLostAsync(Context.ConnectionId);

    [HubMethodName(LobbyContract.Join)]
    public async Task<IReadOnlyList<RoomEntry>> JoinLobby(string region)
    {
        if (!Lobby.IsRegion(region))
            throw new HubException(LobbyContract.Refusals.InvalidRegion);
        // Leaving first keeps the link in one region's group; otherwise it would go on receiving
        // the old region's lists.
        await LeaveLobby();
        Context.Items[RegionKey] = region;
        // Joins the group before reading the list, so a change made in between still arrives as a
        // push.
        await Groups.AddToGroupAsync(Context.ConnectionId, Lobby.GroupOf(region));
        return await lobby.ListAsync(region);
    }

    [HubMethodName(LobbyContract.Leave)]
    public async Task LeaveLobby()
    {
        if (Context.Items.Remove(RegionKey, out var region) && region is string joined)
            await Groups.RemoveFromGroupAsync(Context.ConnectionId, Lobby.GroupOf(joined));
    }

    [HubMethodName(LobbyContract.Register)]
    public async Task<HostedRoom> RegisterRoom(string region, JsonElement properties)
    {
        if (!Lobby.IsRegion(region))
            throw new HubException(LobbyContract.Refusals.InvalidRegion);
        var parsed = RoomProperties.Parse(properties)
            ?? throw new HubException(LobbyContract.Refusals.InvalidProperties);
        // Drops any room the account already hosts before adding the new one.
        var room = await lobby.RegisterAsync(Player, Context.ConnectionId, region, parsed);
        return Hosted(room);
    }

    [HubMethodName(LobbyContract.Resume)]
    public async Task<HostedRoom> ResumeRoom(string room) =>
        Hosted(await lobby.ResumeAsync(Player, Context.ConnectionId, room) ?? throw await RefusalAsync(room));

    [HubMethodName(LobbyContract.UpdatePlayerInfo)]
    public async Task UpdatePlayerInfo(string room, int playerInfo)
    {
        if (!RoomProperties.IsPlayerInfo(playerInfo))
            throw new HubException(LobbyContract.Refusals.InvalidProperties);
        if (!await lobby.UpdatePlayerInfoAsync(Player, room, playerInfo))
            throw await RefusalAsync(room);
    }

    [HubMethodName(LobbyContract.Drop)]
    public async Task DropRoom(string room)
    {
        if (!await lobby.DropAsync(Player, room))
            throw await RefusalAsync(room);
    }

    [HubMethodName(LobbyContract.RequestTicket)]
    public async Task<GuestTicket> RequestJoinTicket(string room)
    {
        if (await lobby.FindAsync(room) is null)
            throw new HubException(LobbyContract.Refusals.NoSuchRoom);
        var profile = await PlayerGate.ProfileAsync(services, Player.AccountId, Context.ConnectionAborted);
        var (ticket, expires) = tickets.Issue(TicketKind.Guest, Player.AccountId, Player.IsAdmin, room, profile);
        return new GuestTicket(ticket, expires, introducer.Port);
    }

    [HubMethodName(HubSignIn.Renew)]
    public Task RenewSignIn(string token) => guard.RenewAsync(Context, token);

    /// <summary>The account as <see cref="LinkGuard"/> checked it for this call.</summary>
    private Player Player => LinkGuard.PlayerOf(Context);

    /// <summary>
    /// Both callers have a room whose host is the caller, so the caller's administrator right
    /// belongs in the host's ticket. Resuming thus also gives a ticket with a fresh lifetime.
    /// </summary>
    private HostedRoom Hosted(Room room) =>
        new(
            room.Name,
            tickets.Issue(TicketKind.Host, room.HostAccountId, Player.IsAdmin, room.Name).Text,
            introducer.Port
        );

    /// <summary>
    /// Lobby answers a missing room and another account's room alike, with null or false, so a
    /// second lookup picks the reason. A room that closed meanwhile is reported as missing.
    /// </summary>
    private async Task<HubException> RefusalAsync(string room) =>
        new(await lobby.FindAsync(room) is null ? LobbyContract.Refusals.NoSuchRoom : LobbyContract.Refusals.NotHost);
}

using System.Threading.Channels;
using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using static Ashgrove.Server.Tests.Fixture.LobbyClient;

namespace Ashgrove.Server.Tests.Realtime;

/// <summary>Two instances that share PostgreSQL and Redis behave as one server.</summary>
public sealed class ScaleOutTests(ScaledServers servers) : IClassFixture<ScaledServers>
{
    /// <summary>Only a guard against a hang: what is awaited comes far sooner, even on a busy machine.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_room_registered_through_one_instance_is_listed_and_pushed_through_the_other()
    {
        var region = NewRegion();
        await using var watcher = await LobbyClient.ConnectAsync(
            servers.Second,
            await servers.Second.CreateAccountAsync()
        );
        Assert.Empty(await watcher.JoinAsync(region));
        await using var host = await LobbyClient.ConnectAsync(servers.First, await servers.First.CreateAccountAsync());

        var room = await host.RegisterAsync(NewRoom("Across"), region);
        var pushed = Assert.Single(await watcher.ListAsync(list => list.Length == 1));
        Assert.Equal(room.Name, pushed.Name);
        await using var late = await LobbyClient.ConnectAsync(
            servers.Second,
            await servers.Second.CreateAccountAsync()
        );
        Assert.Equal("Across", Property(Assert.Single(await late.JoinAsync(region)), RoomKeys.RoomName));

        await host.Connection.InvokeAsync(LobbyContract.UpdatePlayerInfo, room.Name, 5320);
        await watcher.ListAsync(list => list is [var r] && Property(r, RoomKeys.PlayerInfo) is 5320);
        var ticket = await late.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, room.Name);
        using var verifier = new JoinTicketVerifier(
            servers.First.Services.GetRequiredService<JoinTickets>().PublicKey,
            servers.First.Clock
        );
        Assert.True(verifier.Check(ticket.Ticket, TicketKind.Guest, room.Name).IsValid);
    }

    [Fact]
    public async Task A_sign_in_through_one_instance_takes_over_a_session_held_through_the_other()
    {
        var player = await servers.First.CreateAccountAsync();
        await using var first = await servers.First.ConnectAsync(player, PresenceContract.Path);
        var heard = Channel.CreateUnbounded<string?>();
        first.On<string?>(PresenceContract.Changed, value => heard.Writer.TryWrite(value));
        var held = Guid.NewGuid().ToString("N");
        await first.InvokeAsync<string?>(PresenceContract.Watch);
        Assert.Equal(held, await first.InvokeAsync<string>(PresenceContract.SetIfAbsent, held));
        Assert.True(await first.InvokeAsync<bool>(PresenceContract.RemoveOnDisconnect, held));
        Assert.Equal(held, await heard.Reader.ReadAsync().AsTask().WaitAsync(Wait));

        var (_, answer) = await Fixture.Accounts.SignInAsync(servers.Second.CreateClient(), player.Email);
        await using var second = await servers.Second.ConnectAsync(
            answer["token"]!.GetValue<string>(),
            PresenceContract.Path
        );
        var taking = Guid.NewGuid().ToString("N");
        Assert.Equal(held, await second.InvokeAsync<string>(PresenceContract.SetIfAbsent, taking));
        await second.InvokeAsync(PresenceContract.Overwrite, taking);
        Assert.Equal(taking, await heard.Reader.ReadAsync().AsTask().WaitAsync(Wait));

        var handled = servers.First.HubEnds.NextOf(player.Id);
        await first.StopAsync();
        await handled.WaitAsync(Wait);
        Assert.Equal(taking, await second.InvokeAsync<string?>(PresenceContract.Read));
    }

    [Fact]
    public void A_ticket_taken_through_one_instance_is_refused_as_used_through_the_other()
    {
        var nonce = Guid.NewGuid().ToByteArray()[..JoinTicket.NonceBytes];
        // Kept a minute by the servers' own clock, as a ticket's nonce is until the ticket ends.
        var until = servers.First.Clock.GetUtcNow().AddMinutes(1);
        Assert.True(servers.First.Services.GetRequiredService<ITicketNonces>().TryTake(nonce, until));
        Assert.False(servers.Second.Services.GetRequiredService<ITicketNonces>().TryTake(nonce, until));
    }
}

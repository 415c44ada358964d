using System.Buffers.Text;
using System.Security.Cryptography;
using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Tests.Attacks;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.IdentityModel.Tokens;
using static Ashgrove.Server.Tests.Fixture.LobbyClient;

namespace Ashgrove.Server.Tests.Realtime;

/// <summary>What a guest or a stranger can try on presence, the lobby and tickets, in one table. None of it is
/// obeyed: the victim keeps its session and its room as they were.</summary>
public sealed class RealtimeAttackTests(LiveServer server) : IClassFixture<LiveServer>, IAsyncLifetime
{
    private static readonly string VictimSession = Guid.NewGuid().ToString("N");

    private readonly LiveServer server = server;

    private SignedIn victim = null!;
    private HubConnection victimPresence = null!;
    private LobbyClient victimLobby = null!;
    private HostedRoom room = null!;
    private SignedIn attacker = null!;
    private LobbyClient attackerLobby = null!;
    private string region = null!;

    public async Task InitializeAsync()
    {
        region = NewRegion("atk");
        victim = await server.CreateAccountAsync();
        victimPresence = await server.ConnectAsync(victim, PresenceContract.Path);
        await victimPresence.InvokeAsync<string>(PresenceContract.SetIfAbsent, VictimSession);
        victimLobby = await LobbyClient.ConnectAsync(server, victim);
        room = await victimLobby.RegisterAsync(NewRoom("Victim's room"), region);
        attacker = await server.CreateAccountAsync();
        attackerLobby = await LobbyClient.ConnectAsync(server, attacker);
    }

    public async Task DisposeAsync()
    {
        Assert.Equal(VictimSession, await victimPresence.InvokeAsync<string?>(PresenceContract.Read));
        var listed = Assert.Single(await victimLobby.JoinAsync(region));
        Assert.Equal(room.Name, listed.Name);
        Assert.Equal("Victim's room", Property(listed, RoomKeys.RoomName));
        Assert.Equal(5310, Property(listed, RoomKeys.PlayerInfo));
        Assert.Equal(NewRoom().Count, listed.Properties.Count);
        await victimPresence.DisposeAsync();
        await victimLobby.DisposeAsync();
        await attackerLobby.DisposeAsync();
    }

    public static TheoryData<string> Cases => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public Task Is_not_obeyed(string attack) => Attacks[attack](this);

    private static readonly Dictionary<string, Func<RealtimeAttackTests, Task>> Attacks = new()
    {
        ["presence with a forged token"] = t =>
            Assert.ThrowsAnyAsync<Exception>(() =>
                t.server.ConnectAsync(
                    Forged.Token(
                        t.victim.Id,
                        Forged.OtherHmacKey(),
                        SecurityAlgorithms.HmacSha256,
                        t.server.Clock.Now.UtcDateTime
                    ),
                    PresenceContract.Path
                )
            ),
        ["presence with another's token made over to the victim"] = async t =>
        {
            var own = t.attacker.Http.DefaultRequestHeaders.Authorization!.Parameter!;
            await Assert.ThrowsAnyAsync<Exception>(() =>
                t.server.ConnectAsync(Forged.WithSubject(own, t.victim.Id), PresenceContract.Path)
            );
        },
        ["another account's presence named in the call"] = async t =>
        {
            await using var presence = await t.server.ConnectAsync(t.attacker, PresenceContract.Path);
            foreach (var operation in new[] { PresenceContract.Overwrite, PresenceContract.RemoveIfEqual })
                await Assert.ThrowsAnyAsync<Exception>(() =>
                    presence.InvokeAsync<object>(operation, t.victim.Id, VictimSession)
                );
            Assert.Null(await presence.InvokeAsync<string?>(PresenceContract.Read));
            Assert.False(await presence.InvokeAsync<bool>(PresenceContract.RemoveIfEqual, VictimSession));
            await presence.InvokeAsync(PresenceContract.Overwrite, Guid.NewGuid().ToString("N"));
        },
        ["a session that is not 32 lower-case digits"] = async t =>
        {
            await using var presence = await t.server.ConnectAsync(t.attacker, PresenceContract.Path);
            foreach (var bad in new[] { "", VictimSession.ToUpperInvariant(), new string('a', 10_000), "<b>x</b>" })
                await Assert.ThrowsAsync<HubException>(() => presence.InvokeAsync(PresenceContract.Overwrite, bad));
            Assert.Null(await presence.InvokeAsync<string?>(PresenceContract.Read));
        },
        ["a ticket replayed"] = async t =>
        {
            using var verifier = t.Verifier();
            var ticket = await t.TicketAsync();
            Assert.True(verifier.Check(ticket, TicketKind.Guest, t.room.Name).IsValid);
            Assert.Equal(TicketVerdict.Reused, verifier.Check(ticket, TicketKind.Guest, t.room.Name).Verdict);
        },
        ["a ticket expired"] = async t =>
        {
            using var verifier = t.Verifier();
            var ticket = await t.TicketAsync();
            t.server.Clock.Advance(LobbyContract.TicketLifetime + JoinTicketVerifier.ClockSkew);
            Assert.Equal(TicketVerdict.Expired, verifier.Check(ticket, TicketKind.Guest, t.room.Name).Verdict);
        },
        ["a ticket for another room"] = async t =>
        {
            using var verifier = t.Verifier();
            var other = await t.attackerLobby.RegisterAsync(NewRoom("Attacker's"), NewRegion());
            var ticket = await t.TicketAsync(other.Name);
            Assert.Equal(TicketVerdict.WrongRoom, verifier.Check(ticket, TicketKind.Guest, t.room.Name).Verdict);
            await t.attackerLobby.Connection.InvokeAsync(LobbyContract.Drop, other.Name);
        },
        ["a host's ticket shown as a guest's"] = t =>
        {
            using var verifier = t.Verifier();
            Assert.Equal(
                TicketVerdict.WrongKind,
                verifier.Check(t.room.HostTicket, TicketKind.Guest, t.room.Name).Verdict
            );
            return Task.CompletedTask;
        },
        ["a ticket signed with another key"] = t =>
        {
            using var verifier = t.Verifier();
            using var other = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var fields = new JoinTicket(
                TicketKind.Guest,
                t.attacker.Id,
                true,
                t.room.Name,
                new byte[JoinTicket.NonceBytes],
                t.server.Clock.GetUtcNow().AddMinutes(1).ToUnixTimeMilliseconds()
            ).Fields();
            var forged = JoinTicket.Seal(fields, other.SignData(fields, HashAlgorithmName.SHA256));
            Assert.Equal(TicketVerdict.BadSignature, verifier.Check(forged, TicketKind.Guest, t.room.Name).Verdict);
            return Task.CompletedTask;
        },
        ["a ticket given the administrator right"] = async t =>
        {
            using var verifier = t.Verifier();
            var bytes = Base64Url.DecodeFromChars(await t.TicketAsync());
            bytes[2] |= 1;
            var raised = Base64Url.EncodeToString(bytes);
            Assert.Equal(TicketVerdict.BadSignature, verifier.Check(raised, TicketKind.Guest, t.room.Name).Verdict);
        },
        ["a ticket that is no ticket"] = t =>
        {
            using var verifier = t.Verifier();
            foreach (var junk in new[] { null, "", "!!!", new string('A', 10_000), "<script>", "AAAA" })
                Assert.Equal(TicketVerdict.Malformed, verifier.Check(junk, TicketKind.Guest, t.room.Name).Verdict);
            return Task.CompletedTask;
        },
        ["a guest updating, dropping or resuming a room it does not host"] = async t =>
        {
            var calls = new Func<Task>[]
            {
                () => t.attackerLobby.Connection.InvokeAsync(LobbyContract.UpdatePlayerInfo, t.room.Name, 5350),
                () => t.attackerLobby.Connection.InvokeAsync(LobbyContract.Drop, t.room.Name),
                () => t.attackerLobby.Connection.InvokeAsync<HostedRoom>(LobbyContract.Resume, t.room.Name),
            };
            foreach (var call in calls)
                Assert.Contains(LobbyContract.Refusals.NotHost, (await Assert.ThrowsAsync<HubException>(call)).Message);
        },
        ["oversize, markup and unknown room properties"] = async t =>
        {
            var bad = new (string Key, object Value)[]
            {
                (RoomKeys.RoomName, new string('x', 10_000)),
                (RoomKeys.RoomName, "<color=red>Admin</color>"),
                (RoomKeys.RoomName, "line\nbreak"),
                (RoomKeys.RoomName, "\u202Eflipped"),
                (RoomKeys.RoomName, "Victim's room\u200B"),
                (RoomKeys.RoomName, "Ｖｉｃｔｉｍ's room"),
                (RoomKeys.RoomName, "Viсtim's room"),
                (RoomKeys.RoomName, ""),
                (RoomKeys.RoomName, "[관리자] 공식 이벤트 방"),
                (RoomKeys.RoomName, "Admin's official room"),
                (RoomKeys.RoomName, "관리자"),
                (RoomKeys.RoomName, "admın room"),
                (RoomKeys.GameId, "abc'; DROP TABLE rooms; --"),
                (RoomKeys.Gamemode, new string('S', 10_000)),
                (RoomKeys.MapId, "2"),
                (RoomKeys.Difficulty, 9),
                (RoomKeys.PlayerInfo, 99999),
                (RoomKeys.PlayerInfo, 5360),
                (RoomKeys.IsLocked, "true"),
                ("Password", "hunter22"),
                ("Extra", 1),
            };
            foreach (var (key, value) in bad)
            {
                var properties = NewRoom();
                properties[key] = value;
                var refused = await Assert.ThrowsAsync<HubException>(() =>
                    t.attackerLobby.RegisterAsync(properties, t.region)
                );
                Assert.Contains(LobbyContract.Refusals.InvalidProperties, refused.Message);
            }
            foreach (var region in new[] { "", "KR", "../kr", new string('k', 10_000), "<kr>" })
                await Assert.ThrowsAsync<HubException>(() => t.attackerLobby.RegisterAsync(NewRoom(), region));
            await Assert.ThrowsAsync<HubException>(() =>
                t.attackerLobby.Connection.InvokeAsync(LobbyContract.UpdatePlayerInfo, t.room.Name, 123456)
            );
        },
        ["2,000 join tickets asked for at once, over all the links an account may hold"] = async t =>
        {
            var settings = new RealtimeSettings();
            var links = new List<HubConnection> { t.attackerLobby.Connection };
            for (var i = 1; i < settings.HubLinksPerAccount; i++)
                links.Add(await t.server.ConnectAsync(t.attacker, LobbyContract.Path));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var asked = Enumerable
                .Range(0, 2_000)
                .Select(i => links[i % links.Count].InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, t.room.Name))
                .ToList();
            var granted = 0;
            foreach (var ask in asked)
            {
                try
                {
                    await ask;
                    granted++;
                }
                catch (HubException refused)
                {
                    Assert.Matches("TOO_MANY_(TICKETS|CALLS)", refused.Message);
                }
            }
            var minutes = clock.Elapsed.TotalMinutes;
            Assert.InRange(granted, 1, settings.TicketsPerMinute * (1 + minutes) + 1);
            foreach (var link in links.Skip(1))
                await link.DisposeAsync();
            var other = await LobbyClient.ConnectAsync(t.server, await t.server.CreateAccountAsync());
            await other.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, t.room.Name);
            await other.DisposeAsync();
        },
        ["200 links of one account, each calling as fast as it may"] = async t =>
        {
            // Once 1,755 calls a second: the allowance was each link's, and an account opened any number.
            var settings = new RealtimeSettings();
            var flooder = await t.server.CreateAccountAsync();
            var links = new List<HubConnection>();
            for (var i = 0; i < 200; i++)
                links.Add(await t.server.ConnectAsync(flooder, LobbyContract.Path));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var accepted = 0;
            await Task.WhenAll(
                links.Select(async link =>
                {
                    while (clock.Elapsed < TimeSpan.FromSeconds(2) && link.State == HubConnectionState.Connected)
                    {
                        try
                        {
                            await link.InvokeAsync(LobbyContract.Leave);
                            Interlocked.Increment(ref accepted);
                        }
                        catch (HubException refused)
                        {
                            Assert.Contains(LobbyContract.Refusals.TooManyCalls, refused.Message);
                        }
                        // A link the server closed for the account's fifth may already be back when this is asked.
                        catch (Exception closed)
                            when (link.State != HubConnectionState.Connected || closed is InvalidOperationException) { }
                    }
                })
            );
            var seconds = clock.Elapsed.TotalSeconds;
            Assert.InRange(accepted / seconds, 1, (settings.HubCallBurst + 1) / seconds + settings.HubCallsPerSecond);
            Assert.InRange(
                links.Count(link => link.State == HubConnectionState.Connected),
                1,
                settings.HubLinksPerAccount
            );
            Assert.Equal(HubConnectionState.Connected, links[^1].State);
            foreach (var link in links)
                await link.DisposeAsync();
            await t.attackerLobby.Connection.InvokeAsync(LobbyContract.Leave);
        },
        ["1,000 rooms registered at once by one link"] = async t =>
        {
            var settings = new RealtimeSettings();
            var region = NewRegion("flo");
            var watcher = await LobbyClient.ConnectAsync(t.server, await t.server.CreateAccountAsync());
            await watcher.JoinAsync(region);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var asked = Enumerable
                .Range(0, 1_000)
                .Select(_ => t.attackerLobby.RegisterAsync(NewRoom(), region))
                .ToList();
            HostedRoom? last = null;
            var accepted = 0;
            foreach (var ask in asked)
            {
                try
                {
                    last = await ask;
                    accepted++;
                }
                catch (HubException refused)
                {
                    Assert.Contains(LobbyContract.Refusals.TooManyCalls, refused.Message);
                }
            }
            await watcher.ListAsync(list => list.Length == 1 && list[0].Name == last!.Name);
            var seconds = clock.Elapsed.TotalSeconds;
            Assert.InRange(accepted, 1, settings.HubCallBurst + settings.HubCallsPerSecond * seconds + 1);
            Assert.InRange(watcher.ListsHeard, 1, seconds / Lobby.PushEvery.TotalSeconds + 2);
            await watcher.DisposeAsync();
        },
    };

    private JoinTicketVerifier Verifier() =>
        new(server.Services.GetRequiredService<JoinTickets>().PublicKey, server.Clock);

    private async Task<string> TicketAsync(string? name = null) =>
        (
            await attackerLobby.Connection.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, name ?? room.Name)
        ).Ticket;
}

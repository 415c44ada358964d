using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Ashgrove.Online;
using Ashgrove.Server.Hosting;
using LiteNetLib;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Realtime.Udp;

/// <summary>
/// The server's UDP port. A room's host registers there with its host ticket, again and again while its room is
/// open, which also keeps its router's door to the server open; a guest with a ticket into the room is introduced
/// to the host so that both punch through their routers, or is carried by a relay of its own when punching fails.
/// Nothing here is a connection: every message stands alone, and the punch module's and ours are told apart by it.
/// </summary>
public sealed class Introducer : BackgroundService, INetEventListener, INatPunchListener, INetLogger
{
    /// <summary>A host that has not registered for this long is gone.</summary>
    public static readonly TimeSpan HostLapse = TimeSpan.FromSeconds(20);

    /// <summary>A relay that has carried nothing for this long is closed.</summary>
    public static readonly TimeSpan RelayLapse = TimeSpan.FromSeconds(30);

    private readonly NetManager manager;
    private readonly RealtimeSettings settings;
    private readonly IPAddress address;
    private readonly Lobby lobby;
    private readonly JoinTicketVerifier verifier;
    private readonly TimeProvider clock;
    private readonly ILogger<Introducer> log;
    private readonly Channel<Func<Task>> work = Channel.CreateBounded<Func<Task>>(
        new BoundedChannelOptions(4096) { FullMode = BoundedChannelFullMode.DropWrite }
    );
    private readonly ConcurrentDictionary<string, HostRegistration> hosts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, RelayLink> relays = new();
    private readonly ConcurrentDictionary<string, RoomBudget> budgets = new(StringComparer.Ordinal);
    private readonly NoiseTally noise;

    public Introducer(
        IOptions<ServerSettings> options,
        IConfiguration configuration,
        Lobby lobby,
        JoinTickets tickets,
        ITicketNonces nonces,
        TimeProvider clock,
        ILogger<Introducer> log
    )
    {
        settings = options.Value.Realtime;
        address = ListenAddress(settings.UdpAddress, configuration[WebHostDefaults.ServerUrlsKey]);
        this.lobby = lobby;
        this.clock = clock;
        this.log = log;
        verifier = tickets.Verifier(nonces);
        noise = new NoiseTally(clock);
        NetDebug.Logger = this;
        manager = new NetManager(this)
        {
            NatPunchEnabled = true,
            UnconnectedMessagesEnabled = true,
            UnsyncedEvents = true,
            IPv6Enabled = false,
        };
        manager.NatPunchModule.UnsyncedEvents = true;
        manager.NatPunchModule.Init(this);
        if (!manager.Start(address, IPAddress.IPv6Any, settings.UdpPort))
            throw new InvalidOperationException($"No UDP socket could be opened on {address}:{settings.UdpPort}.");
        Port = manager.LocalPort;
        log.LogInformation("The introducer listens on UDP {Address}:{Port}.", address, Port);
    }

    /// <summary>The port that peers send to, which the hubs' answers name.</summary>
    public int Port { get; }

    /// <summary>The guests that the relay carries for a room now.</summary>
    public int RelaysOf(string room) => relays.Values.Count(r => r.Room == room);

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        using var sweep = new PeriodicTimer(TimeSpan.FromSeconds(1));
        var sweeping = SweepAsync(sweep, stop);
        try
        {
            await foreach (var job in work.Reader.ReadAllAsync(stop))
            {
                try
                {
                    await job();
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    log.LogWarning("A message to the introducer failed: {Error}", e.Message);
                }
            }
        }
        catch (OperationCanceledException) { }
        await sweeping;
    }

    public override async Task StopAsync(CancellationToken cancellationToken)
    {
        await base.StopAsync(cancellationToken);
        manager.Stop();
        foreach (var relay in relays.Values)
            relay.Dispose();
        verifier.Dispose();
    }

    private async Task SweepAsync(PeriodicTimer timer, CancellationToken stop)
    {
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
            {
                var now = clock.GetUtcNow();
                foreach (var (room, host) in hosts)
                    if (now - host.SeenAt > HostLapse)
                        hosts.TryRemove(new(room, host));
                foreach (var (port, relay) in relays)
                    if (relay.Silence > RelayLapse && relays.TryRemove(port, out _))
                        relay.Dispose();
                if (noise.TakeReport() is { } line)
                    log.LogWarning("The introducer's port: {Noise}", line);
            }
        }
        catch (OperationCanceledException) { }
    }

    void INatPunchListener.OnNatIntroductionRequest(IPEndPoint localEndPoint, IPEndPoint remoteEndPoint, string token)
    {
        if (token.Length < 2)
            return;
        var ticket = token[1..];
        if (token[0] == RendezvousMessages.HostToken)
            work.Writer.TryWrite(() => RegisterHostAsync(ticket, localEndPoint, remoteEndPoint));
        else if (token[0] == RendezvousMessages.GuestToken)
            work.Writer.TryWrite(() => IntroduceAsync(ticket, localEndPoint, remoteEndPoint));
    }

    void INatPunchListener.OnNatIntroductionSuccess(IPEndPoint targetEndPoint, NatAddressType type, string token) { }

    void INetEventListener.OnNetworkReceiveUnconnected(
        IPEndPoint remoteEndPoint,
        NetPacketReader reader,
        UnconnectedMessageType messageType
    )
    {
        if (
            RendezvousMessages.TryRead(reader.GetRemainingBytesSpan(), out var kind, out var fields)
            && kind == RendezvousKind.RelayRequest
            && RendezvousMessages.ReadText(fields) is { } ticket
        )
            work.Writer.TryWrite(() => RelayAsync(ticket, remoteEndPoint));
    }

    /// <summary>A host's ticket for a room that is listed and hosted by the ticket's account.</summary>
    private async Task RegisterHostAsync(string ticket, IPEndPoint inside, IPEndPoint outside)
    {
        var check = verifier.Check(ticket, TicketKind.Host, room: null, take: false);
        if (!check.IsValid || await lobby.FindAsync(check.Ticket!.Room) is not { } room)
            return;
        if (room.HostAccountId != check.Ticket.AccountId)
            return;
        hosts[room.Name] = new HostRegistration(inside, outside, clock.GetUtcNow());
    }

    private Task IntroduceAsync(string ticket, IPEndPoint inside, IPEndPoint outside)
    {
        var check = verifier.Check(ticket, TicketKind.Guest, room: null, take: false);
        if (!check.IsValid || !hosts.TryGetValue(check.Ticket!.Room, out var host))
            return Task.CompletedTask;
        // Two peers that both reach the server over loopback share its machine, where loopback reaches each of
        // them; their interface addresses are not needed, and no punch leaves loopback.
        var hostInside = host.Inside;
        if (IPAddress.IsLoopback(host.Outside.Address) && IPAddress.IsLoopback(outside.Address))
            (hostInside, inside) = (host.Outside, outside);
        manager.NatPunchModule.NatIntroduce(hostInside, host.Outside, inside, outside, check.Ticket.Room);
        return Task.CompletedTask;
    }

    /// <summary>One relay for each ticket: a repeated request from the same address gets the same relay again, as
    /// its answer may have been lost, and anyone else's with that ticket is refused.</summary>
    private Task RelayAsync(string ticket, IPEndPoint guest)
    {
        foreach (var existing in relays.Values)
            if (existing.GuestRequester.Equals(guest))
            {
                Offer(existing, guest);
                return Task.CompletedTask;
            }
        var check = verifier.Check(ticket, TicketKind.Guest, room: null);
        if (!check.IsValid)
            return Refuse(guest, check.Verdict.ToString());
        var room = check.Ticket!.Room;
        if (!hosts.TryGetValue(room, out var host))
            return Refuse(guest, "NoHost");
        if (relays.Count >= settings.RelayGuests || RelaysOf(room) >= settings.RelayGuestsPerRoom)
            return Refuse(guest, "Full");
        var budget = budgets.GetOrAdd(room, _ => new RoomBudget(settings.RelayBytesPerSecondPerRoom));
        var relay = new RelayLink(address, room, guest, budget, Ready);
        relays[relay.Port] = relay;
        Offer(relay, guest);
        manager.SendUnconnectedMessage(RendezvousMessages.RelayOpen(relay.Port, relay.HostCookie), host.Outside);
        log.LogInformation("A relay for room {Room} opened on port {Port}.", room, relay.Port);
        return Task.CompletedTask;
    }

    private void Offer(RelayLink relay, IPEndPoint guest) =>
        manager.SendUnconnectedMessage(RendezvousMessages.RelayOffer(relay.Port, relay.GuestCookie), guest);

    private void Ready(RelayLink relay)
    {
        var ready = RendezvousMessages.RelayReady(relay.Port);
        manager.SendUnconnectedMessage(ready, relay.GuestRequester);
        if (hosts.TryGetValue(relay.Room, out var host))
            manager.SendUnconnectedMessage(ready, host.Outside);
    }

    private Task Refuse(IPEndPoint guest, string reason)
    {
        manager.SendUnconnectedMessage(RendezvousMessages.RelayRefused(reason), guest);
        return Task.CompletedTask;
    }

    /// <summary>The address in the settings, else that of the first web address: loopback when the server serves
    /// loopback, every address when it serves beyond.</summary>
    private static IPAddress ListenAddress(string configured, string? urls)
    {
        if (configured.Length > 0)
            return IPAddress.Parse(configured);
        var first = (urls ?? ServerHost.DefaultUrl).Split(';', StringSplitOptions.RemoveEmptyEntries)[0];
        return Listening.IsLoopback(first) ? IPAddress.Loopback : IPAddress.Any;
    }

    /// <summary>The transport library's log, which would otherwise write a line for every junk datagram.</summary>
    void INetLogger.WriteNet(NetLogLevel level, string str, params object[] args) => noise.Count(str);

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    void INetEventListener.OnPeerConnected(NetPeer peer) { }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) { }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceive(
        NetPeer peer,
        NetPacketReader reader,
        byte channel,
        DeliveryMethod method
    ) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }

    private sealed record HostRegistration(IPEndPoint Inside, IPEndPoint Outside, DateTimeOffset SeenAt);
}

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

    /// <summary>A relay whose two sides have not both bound within this time is closed.</summary>
    public static readonly TimeSpan RelayBindLapse = TimeSpan.FromSeconds(10);

    /// <summary>A relay that has carried nothing from one of its sides for this long is closed. A live connection
    /// sends both ways several times a second.</summary>
    public static readonly TimeSpan RelayLapse = TimeSpan.FromSeconds(10);

    /// <summary>The introductions that one guest's ticket buys: enough for a guest's tries while it punches, and
    /// too few to aim its host at an address again and again.</summary>
    public const int IntroductionsPerTicket = 16;

    /// <summary>Messages a second that one address may have read, after a burst of <see cref="MessageBurst"/>: a
    /// guest asks four times a second while it tries, and each message costs a check of its ticket's signature and
    /// may be answered, so that a stranger's flood would starve the honest and aim our answers at whom it names.</summary>
    public const int MessagesPerSecond = 100;

    public const int MessageBurst = 200;

    private readonly NetManager manager;
    private readonly IntroductionFilter introductionFilter = new();
    private int isStopped;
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
    private readonly Allowance budgets;
    private readonly Allowance senders;
    private readonly NoiseTally noise;
    private readonly ConcurrentDictionary<string, Introductions> introductions = new(StringComparer.Ordinal);
    private long introduced;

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
        budgets = new Allowance(settings.RelayBytesPerSecondPerRoom, settings.RelayBytesPerSecondPerRoom, clock);
        senders = new Allowance(MessagesPerSecond, MessageBurst, clock);
        NetDebug.Logger = this;
        manager = new NetManager(this, introductionFilter)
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
        var self = new IPEndPoint(address.Equals(IPAddress.Any) ? IPAddress.Loopback : address, Port);
        if (!introductionFilter.Learn(manager, self))
            log.LogWarning("The introducer could not tell an introduction sent to it from its other messages.");
        log.LogInformation("The introducer listens on UDP {Address}:{Port}.", address, Port);
    }

    /// <summary>The port that peers send to, which the hubs' answers name.</summary>
    public int Port { get; }

    /// <summary>The guests that the relay carries for a room now.</summary>
    public int RelaysOf(string room) => relays.Values.Count(r => r.Room == room);

    /// <summary>True while the room's host keeps registering.</summary>
    public bool IsHosted(string room) => hosts.ContainsKey(room);

    /// <summary>The introductions made since the start.</summary>
    public long Introduced => Interlocked.Read(ref introduced);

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
        // A host that is disposed while it stops asks twice, and the socket may be stopped only once.
        if (Interlocked.Exchange(ref isStopped, 1) == 1)
            return;
        try
        {
            manager.Stop();
        }
        catch (NullReferenceException exception)
        {
            // Now and then the transport library's stop throws from inside itself while its receive thread still
            // delivers; the relays, the verifier and the rest of the shutdown must go on regardless.
            log.LogWarning("The introducer's socket did not stop cleanly: {Error}", exception.Message);
        }
        foreach (var relay in relays.Values)
            relay.Dispose();
        verifier.Dispose();
    }

    private async Task SweepAsync(PeriodicTimer timer, CancellationToken stop)
    {
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
                Sweep();
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Forgets hosts that stopped registering, tickets past their time, and closes idle relays.</summary>
    public void Sweep()
    {
        var now = clock.GetUtcNow();
        foreach (var (room, host) in hosts)
            if (now - host.SeenAt > HostLapse)
                hosts.TryRemove(new(room, host));
        foreach (var (port, relay) in relays)
            if (relay.IsIdle(RelayBindLapse, RelayLapse))
                Close(port, relay, "it was idle");
        var expired = now.ToUnixTimeMilliseconds() - (long)JoinTicketVerifier.ClockSkew.TotalMilliseconds;
        foreach (var (nonce, made) in introductions)
            if (made.ExpiresAtMillis < expired)
                introductions.TryRemove(new(nonce, made));
        if (noise.TakeReport() is { } line)
            log.LogWarning("The introducer's port: {Noise}", line);
    }

    private void Close(int port, RelayLink relay, string why)
    {
        if (!relays.TryRemove(new(port, relay)))
            return;
        relay.Dispose();
        log.LogInformation("The relay for room {Room} on port {Port} closed: {Why}.", relay.Room, port, why);
    }

    void INatPunchListener.OnNatIntroductionRequest(IPEndPoint localEndPoint, IPEndPoint remoteEndPoint, string token)
    {
        if (token.Length < 2 || !IsHeard(remoteEndPoint))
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
            IsHeard(remoteEndPoint)
            && RendezvousMessages.TryRead(reader.GetRemainingBytesSpan(), out var kind, out var fields)
            && kind == RendezvousKind.RelayRequest
            && RendezvousMessages.ReadText(fields) is { } ticket
        )
            work.Writer.TryWrite(() => RelayAsync(ticket, remoteEndPoint));
    }

    private bool IsHeard(IPEndPoint sender)
    {
        if (senders.TryTake(AddressGroup.Of(sender.Address)))
            return true;
        noise.Count("past its address's allowance");
        return false;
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
        if (!check.IsValid || !hosts.TryGetValue(check.Ticket!.Room, out var host) || !TakeIntroduction(check.Ticket))
            return Task.CompletedTask;
        Interlocked.Increment(ref introduced);
        // Two peers that both reach the server over loopback share its machine, where loopback reaches each of
        // them; their interface addresses are not needed, and no punch leaves loopback.
        var hostInside = host.Inside;
        if (IPAddress.IsLoopback(host.Outside.Address) && IPAddress.IsLoopback(outside.Address))
            (hostInside, inside) = (host.Outside, outside);
        manager.NatPunchModule.NatIntroduce(hostInside, host.Outside, inside, outside, check.Ticket.PunchToken);
        return Task.CompletedTask;
    }

    private bool TakeIntroduction(JoinTicket ticket)
    {
        var made = introductions.GetOrAdd(Convert.ToHexString(ticket.Nonce), _ => new(ticket.ExpiresAtMillis));
        return Interlocked.Increment(ref made.Count) <= IntroductionsPerTicket;
    }

    /// <summary>One relay for each ticket: a repeated request from the same address gets the same relay again, as
    /// its answer may have been lost, and anyone else's with that ticket is refused. An account has one relayed
    /// guest in a room, whose newer relay replaces its older, and so many in all.</summary>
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
        var account = check.Ticket.AccountId;
        foreach (var (port, older) in relays)
            if (older.AccountId == account && older.Room == room)
                Close(port, older, "the same account asked again");
        if (
            relays.Count >= settings.RelayGuests
            || RelaysOf(room) >= settings.RelayGuestsPerRoom
            || relays.Values.Count(r => r.AccountId == account) >= settings.RelayGuestsPerAccount
        )
            return Refuse(guest, "Full");
        var relay = new RelayLink(address, room, account, guest, budgets, clock, Ready);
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

    private sealed class Introductions(long expiresAtMillis)
    {
        public readonly long ExpiresAtMillis = expiresAtMillis;
        public int Count;
    }
}

using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Ashgrove.Net;
using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Ashgrove.Tools;

/// <summary>
/// One side of the lab, run inside its namespace: a host that registers a room and echoes whatever a guest with a
/// valid ticket sends, or a guest that takes a ticket, reaches the host however it can and times round trips.
/// Each prints what it found on a line of its own; the guest then stops by itself, and the host once the run closes
/// its input, or ends. Each trusts the lab server's certificate alone, as its only root.
/// </summary>
internal static class NatPeer
{
    private const string Region = "kr";

    // Guards against a hang alone: on a busy machine each of these waits takes many times what it takes on an idle
    // one, and the run waits for the event itself.
    private static readonly TimeSpan RequestGuard = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan ServerStartGuard = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan ReachGuard = TimeSpan.FromMinutes(1);

    public static async Task<int> HostAsync(Uri server, string token)
    {
        using var http = new HttpClient { Timeout = RequestGuard };
        await UntilServerAnswersAsync(http, server);
        var key = (
            await http.GetFromJsonAsync<JsonElement>(new Uri(server, RealtimeServices.TicketKeyPath))
        ).GetProperty("key");
        await using var lobby = await ConnectAsync(server, token);
        var room = await lobby.InvokeAsync<HostedRoom>(
            LobbyContract.Register,
            Region,
            new Dictionary<string, object>
            {
                [RoomKeys.RoomName] = "Behind two routers",
                [RoomKeys.IsLocked] = false,
                [RoomKeys.Gamemode] = "Survival",
                [RoomKeys.MapId] = 0,
                [RoomKeys.Difficulty] = 1,
                [RoomKeys.Region] = 0,
                [RoomKeys.GameId] = "nat",
                [RoomKeys.PlayerInfo] = 5310,
                [RoomKeys.FreeSpect] = true,
            }
        );
        using var verifier = new JoinTicketVerifier(key.GetString()!);
        using var transport = new UdpTransport(
            0,
            new Rendezvous(Introducer(server, room.IntroducerPort), room.HostTicket)
        );
        var echo = new Echo(transport, verifier, room.Name);
        transport.Listen();
        // The run needs the host for as long as its guests take, which a busy machine stretches without bound; it
        // holds the host's input open until then, and a run that ends however it ends closes it.
        var released = Task.Run(() => Console.OpenStandardInput().CopyTo(Stream.Null));
        Console.WriteLine($"room {room.Name}");
        while (!released.IsCompleted)
        {
            transport.Poll(echo);
            Thread.Sleep(TimeSpan.FromTicks(1000));
        }
        return 0;
    }

    public static async Task<int> GuestAsync(Uri server, string token, string roomName, int pings)
    {
        await using var lobby = await ConnectAsync(server, token);
        var ticket = await lobby.InvokeAsync<GuestTicket>(LobbyContract.RequestTicket, roomName);
        using var transport = new UdpTransport(
            0,
            new Rendezvous(Introducer(server, ticket.IntroducerPort), ticket.Ticket)
        );
        var connection = transport.Connect("room", Encoding.ASCII.GetBytes(ticket.Ticket));
        var timer = new RoundTrips(transport, connection);
        var reaching = Stopwatch.StartNew();
        // The transport itself gives up on a host it cannot reach, and says so; the guard is only against a hang.
        while (!timer.IsConnected && !timer.IsRefused && reaching.Elapsed < ReachGuard)
        {
            transport.Poll(timer);
            Thread.Sleep(1);
        }
        if (!timer.IsConnected)
        {
            Console.WriteLine($"route none {timer.ClosedBy?.ToString() ?? "unanswered"}");
            return 1;
        }
        var reached = reaching.Elapsed;
        var times = timer.Measure(pings);
        // A link that closed says why, so that a route that carried little or nothing tells how it ended.
        var closed = timer.ClosedBy is { } cause ? $" closed {cause}" : "";
        Console.WriteLine(
            FormattableString.Invariant(
                $"route {transport.LastRoute} after {reached.TotalSeconds:F1} s rtt {(times.Count == 0 ? double.NaN : times.Average()):F3} median {Percentile(times, 0.5):F3} p90 {Percentile(times, 0.9):F3} lost {pings - times.Count}{closed}"
            )
        );
        return 0;
    }

    private static IPEndPoint Introducer(Uri server, int port) => new(IPAddress.Parse(server.Host), port);

    private static double Percentile(List<double> times, double share) =>
        times.Count == 0 ? double.NaN : times.Order().ElementAt((int)Math.Min(times.Count - 1, times.Count * share));

    private static async Task UntilServerAnswersAsync(HttpClient http, Uri server)
    {
        for (var waited = Stopwatch.StartNew(); ; await Task.Delay(200))
        {
            try
            {
                if ((await http.GetAsync(new Uri(server, "/status"))).IsSuccessStatusCode)
                    return;
            }
            catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
            {
                if (waited.Elapsed > ServerStartGuard)
                    throw new TimeoutException(
                        $"The server at {server} did not answer in {waited.Elapsed.TotalSeconds:0} s.",
                        failure
                    );
            }
        }
    }

    private static async Task<HubConnection> ConnectAsync(Uri server, string token)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, LobbyContract.Path), options =>
            {
                options.AccessTokenProvider = () => Task.FromResult<string?>(token);
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
            })
            .Build();
        // As the game's links do: the server drops a link it has not heard from for a while, and the client's own
        // keep-alive is longer than that. The host's link stays idle while it echoes, and without this its room was
        // dropped before a slow second guest asked for it.
        connection.KeepAliveInterval = RealtimeTimings.KeepAlive;
        connection.ServerTimeout = 2 * RealtimeTimings.ClientTimeout;
        await connection.StartAsync();
        return connection;
    }

    /// <summary>The host's side: admits a valid guest ticket into its room and sends back what it hears.</summary>
    private sealed class Echo(UdpTransport transport, JoinTicketVerifier verifier, string room) : ITransportEvents
    {
        public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload)
        {
            var check = verifier.Check(Encoding.ASCII.GetString(payload), TicketKind.Guest, room);
            return check.IsValid ? null : Encoding.UTF8.GetBytes(check.Verdict.ToString());
        }

        public void OnConnected(int connection) { }

        public void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason) { }

        public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery) =>
            transport.Send(connection, data, delivery);
    }

    /// <summary>The guest's side: one small datagram at a time, each timed until its echo is back. It heeds its own
    /// connection alone, so that no other that the transport reports can stand for the route it times.</summary>
    private sealed class RoundTrips(UdpTransport transport, int connection) : ITransportEvents
    {
        private static readonly TimeSpan GiveUpOnOne = TimeSpan.FromSeconds(1);
        private long echoed = -1;

        public bool IsConnected { get; private set; }
        public bool IsRefused { get; private set; }

        /// <summary>Why the link closed, once it has.</summary>
        public DisconnectCause? ClosedBy { get; private set; }

        /// <summary>Times up to the count of round trips; those after the link closes count as lost, unsent.</summary>
        public List<double> Measure(int count)
        {
            var times = new List<double>(count);
            var payload = new byte[8];
            for (long sequence = 0; sequence < count && ClosedBy is null; sequence++)
            {
                BitConverter.TryWriteBytes(payload, sequence);
                var clock = Stopwatch.StartNew();
                transport.Send(connection, payload, Delivery.UnreliableSequenced);
                while (echoed != sequence && clock.Elapsed < GiveUpOnOne)
                    transport.Poll(this);
                if (echoed == sequence)
                    times.Add(clock.Elapsed.TotalMilliseconds);
                Thread.Sleep(2);
            }
            return times;
        }

        public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload) => [];

        public void OnConnected(int id) => IsConnected |= id == connection;

        public void OnDisconnected(int id, DisconnectCause cause, ReadOnlySpan<byte> reason)
        {
            if (id != connection)
                return;
            IsRefused = !IsConnected;
            ClosedBy = cause;
        }

        public void OnReceived(int id, ReadOnlySpan<byte> data, Delivery delivery)
        {
            if (id == connection && data.Length == 8)
                echoed = BitConverter.ToInt64(data);
        }
    }
}

using System.Net;
using System.Text;
using Ashgrove.Net;
using Ashgrove.Online;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A host or a guest of the game's own UDP transport, with what it was told. A host admits a guest whose
/// payload is a valid ticket into its room, as the game's host does.</summary>
public sealed class UdpPeer : ITransportEvents, IDisposable
{
    private readonly JoinTicketVerifier? verifier;
    private readonly string room = "";

    private UdpPeer(UdpTransport transport, JoinTicketVerifier? verifier, string room)
    {
        Transport = transport;
        this.verifier = verifier;
        this.room = room;
    }

    public UdpTransport Transport { get; }
    public List<int> Connected { get; } = [];
    public List<(int Connection, DisconnectCause Cause, string Reason)> Disconnected { get; } = [];
    public List<string> Received { get; } = [];
    public List<JoinTicket> Admitted { get; } = [];
    public List<string> Refused { get; } = [];

    public static UdpPeer Host(IPEndPoint introducer, HostedRoom room, string ticketKey, TimeProvider clock)
    {
        var host = new UdpPeer(
            new UdpTransport(0, new Rendezvous(introducer, room.HostTicket)),
            new JoinTicketVerifier(ticketKey, clock),
            room.Name
        );
        host.Transport.Listen();
        return host;
    }

    /// <summary>A guest that turns to the relay after <paramref name="relayAfter"/>; by default only after a minute,
    /// since a punch on loopback gets through however long a busy machine takes over it. Its waits are measured on
    /// <paramref name="clock"/> when one is given.</summary>
    public static UdpPeer Guest(
        IPEndPoint introducer,
        string ticket,
        TimeSpan? relayAfter = null,
        Func<TimeSpan>? clock = null
    ) =>
        new(
            new UdpTransport(
                0,
                new Rendezvous(introducer, ticket) { RelayAfter = relayAfter ?? TimeSpan.FromMinutes(1), Clock = clock }
            ),
            null,
            ""
        );

    public int Join(string ticket) => Transport.Connect("room", Encoding.ASCII.GetBytes(ticket));

    public void Send(int connection, string text) =>
        Transport.Send(connection, Encoding.UTF8.GetBytes(text), Delivery.ReliableOrdered);

    public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload)
    {
        var check = verifier!.Check(Encoding.ASCII.GetString(payload), TicketKind.Guest, room);
        if (check.IsValid)
        {
            Admitted.Add(check.Ticket!);
            return null;
        }
        Refused.Add(check.Verdict.ToString());
        return Encoding.UTF8.GetBytes(check.Verdict.ToString());
    }

    public void OnConnected(int connection) => Connected.Add(connection);

    public void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason) =>
        Disconnected.Add((connection, cause, Encoding.UTF8.GetString(reason)));

    public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery) =>
        Received.Add(Encoding.UTF8.GetString(data));

    /// <summary>Polls every peer until the condition holds, or fails after the time.</summary>
    public static async Task UntilAsync(Func<bool> condition, TimeSpan within, params UdpPeer[] peers)
    {
        var deadline = DateTime.UtcNow + within;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The peers did not get there in time.");
            foreach (var peer in peers)
                peer.Transport.Poll(peer);
            await Task.Delay(5);
        }
    }

    public void Dispose()
    {
        Transport.Dispose();
        verifier?.Dispose();
    }
}

using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Ashgrove.Server.Realtime.Udp;

/// <summary>
/// One guest's way to its host through the server: a UDP port of its own, which binds the first address that
/// sends the guest's cookie and the first that sends the host's, and from then on carries datagrams between those
/// two and nobody else, within its room's budget of bytes. It keeps when each side last sent, for the introducer to close a
/// relay that never bound or that one side has stopped using.
/// </summary>
public sealed class RelayLink : IDisposable
{
    private readonly Socket socket;
    private readonly Allowance budget;
    private readonly Action<RelayLink> bound;
    private readonly TimeProvider clock;
    private readonly CancellationTokenSource stop = new();
    private readonly DateTimeOffset openedAt;
    private volatile IPEndPoint? guest;
    private volatile IPEndPoint? host;
    private long guestHeardAt;
    private long hostHeardAt;

    public RelayLink(
        IPAddress address,
        string room,
        string accountId,
        IPEndPoint guestRequester,
        Allowance budget,
        TimeProvider clock,
        Action<RelayLink> bound
    )
    {
        Room = room;
        AccountId = accountId;
        GuestRequester = guestRequester;
        this.budget = budget;
        this.clock = clock;
        this.bound = bound;
        openedAt = clock.GetUtcNow();
        socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(address, 0));
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        _ = CarryAsync();
    }

    public string Room { get; }

    /// <summary>The account whose ticket opened it.</summary>
    public string AccountId { get; }

    /// <summary>Where the guest's request came from, which a repeated request is known by.</summary>
    public IPEndPoint GuestRequester { get; }

    public int Port { get; }
    public byte[] GuestCookie { get; } = RandomNumberGenerator.GetBytes(Ashgrove.Online.RendezvousMessages.CookieBytes);
    public byte[] HostCookie { get; } = RandomNumberGenerator.GetBytes(Ashgrove.Online.RendezvousMessages.CookieBytes);

    public bool IsReady => guest is not null && host is not null;

    /// <summary>True when both sides have not bound within the bind time, or when either side has sent nothing
    /// for the idle time since it bound.</summary>
    public bool IsIdle(TimeSpan toBind, TimeSpan idle)
    {
        var now = clock.GetUtcNow();
        if (!IsReady)
            return now - openedAt > toBind;
        return now - HeardAt(ref guestHeardAt) > idle || now - HeardAt(ref hostHeardAt) > idle;
    }

    private static DateTimeOffset HeardAt(ref long millis) =>
        DateTimeOffset.FromUnixTimeMilliseconds(Interlocked.Read(ref millis));

    private void Heard(ref long millis) => Interlocked.Exchange(ref millis, clock.GetUtcNow().ToUnixTimeMilliseconds());

    private async Task CarryAsync()
    {
        var buffer = new byte[2048];
        EndPoint any = new IPEndPoint(IPAddress.Any, 0);
        while (!stop.IsCancellationRequested)
        {
            SocketReceiveFromResult received;
            try
            {
                received = await socket.ReceiveFromAsync(buffer, SocketFlags.None, any, stop.Token);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                if (stop.IsCancellationRequested)
                    return;
                continue;
            }
            var from = (IPEndPoint)received.RemoteEndPoint;
            var datagram = buffer.AsSpan(0, received.ReceivedBytes);
            if (from.Equals(guest))
            {
                Heard(ref guestHeardAt);
                Forward(datagram, host);
            }
            else if (from.Equals(host))
            {
                Heard(ref hostHeardAt);
                Forward(datagram, guest);
            }
            else
                Bind(from, datagram);
        }
    }

    private void Forward(ReadOnlySpan<byte> datagram, IPEndPoint? to)
    {
        if (to is null || !budget.TryTake(Room, datagram.Length))
            return;
        try
        {
            socket.SendTo(datagram, SocketFlags.None, to);
        }
        catch (SocketException) { }
    }

    /// <summary>A datagram from an address not bound yet binds it when it ends with one side's cookie, however
    /// the peer's socket framed it.</summary>
    private void Bind(IPEndPoint from, ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length > 64)
            return;
        var wasReady = IsReady;
        if (guest is null && EndsWith(datagram, GuestCookie))
        {
            Heard(ref guestHeardAt);
            guest = from;
        }
        else if (host is null && EndsWith(datagram, HostCookie))
        {
            Heard(ref hostHeardAt);
            host = from;
        }
        else
        {
            return;
        }
        if (IsReady && !wasReady)
            bound(this);
    }

    private static bool EndsWith(ReadOnlySpan<byte> datagram, byte[] cookie) =>
        datagram.Length >= cookie.Length && CryptographicOperations.FixedTimeEquals(datagram[^cookie.Length..], cookie);

    public void Dispose()
    {
        stop.Cancel();
        socket.Dispose();
    }
}

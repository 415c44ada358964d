using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Ashgrove.Online;
using LiteNetLib;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A modified game at the introducer's port: it asks for relays and introductions with whatever tickets it
/// has, and binds or feeds a relay by hand.</summary>
public sealed class RawRendezvous : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly IPEndPoint introducer;
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);

    public RawRendezvous(IPEndPoint introducer)
    {
        this.introducer = introducer;
        listener.NetworkReceiveUnconnectedEvent += (_, reader, _) =>
        {
            if (RendezvousMessages.TryRead(reader.GetRemainingBytesSpan(), out var kind, out var fields))
                Answers.Enqueue((kind, fields.ToArray()));
        };
        manager = new NetManager(listener) { UnconnectedMessagesEnabled = true, NatPunchEnabled = true };
        manager.NatPunchModule.Init(new EventBasedNatPunchListener());
        manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    private ConcurrentQueue<(RendezvousKind Kind, byte[] Fields)> Answers { get; } = new();

    public void AskRelay(string ticket) =>
        manager.SendUnconnectedMessage(RendezvousMessages.RelayRequest(ticket), introducer);

    public void AskIntroduction(string ticket) =>
        manager.NatPunchModule.SendNatIntroduceRequest(introducer, RendezvousMessages.GuestToken + ticket);

    /// <summary>The next answer of the introducer, waiting for it as long as the time.</summary>
    public async Task<(RendezvousKind Kind, byte[] Fields)> AnswerAsync(TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        while (true)
        {
            manager.PollEvents();
            if (Answers.TryDequeue(out var answer))
                return answer;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The introducer did not answer.");
            await Task.Delay(5);
        }
    }

    /// <summary>True when an answer of the kind has come, passing over those of other kinds.</summary>
    public bool Heard(RendezvousKind kind)
    {
        manager.PollEvents();
        while (Answers.TryDequeue(out var answer))
            if (answer.Kind == kind)
                return true;
        return false;
    }

    /// <summary>How many answers of the kind have come since the last look, passing over those of other kinds.</summary>
    public int CountHeard(RendezvousKind kind)
    {
        manager.PollEvents();
        var count = 0;
        while (Answers.TryDequeue(out var answer))
            if (answer.Kind == kind)
                count++;
        return count;
    }

    /// <summary>Sends bytes to the introducer's port that are no message of any kind.</summary>
    public void SendToIntroducer(ReadOnlySpan<byte> bytes) => socket.SendTo(bytes, introducer);

    /// <summary>Sends bytes to a relay's port from a socket of its own, as the guest side of the relay.</summary>
    public void SendToRelay(int port, ReadOnlySpan<byte> bytes) =>
        socket.SendTo(bytes, new IPEndPoint(IPAddress.Loopback, port));

    public void Dispose()
    {
        manager.Stop();
        socket.Dispose();
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using LiteNetLib;

namespace Ashgrove.Net;

// A connection that ends while some of what was sent on it reliably is not yet acknowledged lingers until it is, or
// for a second at most, so that the last words before a leaving arrive: a world's last save, a guest's last request.
public sealed partial class UdpTransport
{
    private static readonly TimeSpan MostLinger = TimeSpan.FromSeconds(1);

    private readonly Dictionary<NetPeer, int> unacknowledged = [];
    private readonly List<Closing> closings = [];
    private readonly Stopwatch lingerClock = Stopwatch.StartNew();

    private void SendReliable(NetPeer peer, ReadOnlySpan<byte> data)
    {
        // The peer itself stands for the message in the delivery event, so that nothing is allocated per send.
        peer.SendWithDeliveryEvent(data, DeliveryMethod.ReliableOrdered, peer);
        CollectionsMarshal.GetValueRefOrAddDefault(unacknowledged, peer, out _)++;
    }

    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData)
    {
        if (!unacknowledged.TryGetValue(peer, out var count))
            return;
        if (count <= 1)
            unacknowledged.Remove(peer);
        else
            unacknowledged[peer] = count - 1;
    }

    private void Close(NetPeer peer, ReadOnlySpan<byte> reason)
    {
        if (unacknowledged.ContainsKey(peer))
            closings.Add(new Closing(peer, reason.ToArray(), lingerClock.Elapsed + MostLinger));
        else
            manager.DisconnectPeer(peer, reason);
    }

    /// <summary>Ends each lingering connection whose messages have all arrived, or whose time is up.</summary>
    private void EndLingering()
    {
        for (var i = closings.Count - 1; i >= 0; i--)
        {
            var (peer, reason, deadline) = closings[i];
            var isOpen = peer.ConnectionState == ConnectionState.Connected;
            if (isOpen && unacknowledged.ContainsKey(peer) && lingerClock.Elapsed < deadline)
                continue;
            closings.RemoveAt(i);
            unacknowledged.Remove(peer);
            if (isOpen)
                manager.DisconnectPeer(peer, reason);
        }
    }

    /// <summary>Waits, for a second at most, until every lingering connection has ended.</summary>
    private void LingerOut()
    {
        while (closings.Count > 0)
        {
            manager.PollEvents();
            EndLingering();
            if (closings.Count > 0)
                Thread.Sleep(1);
        }
    }

    private sealed record Closing(NetPeer Peer, byte[] Reason, TimeSpan Deadline);
}

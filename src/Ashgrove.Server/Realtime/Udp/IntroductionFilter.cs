using System.Net;
using Ashgrove.Online;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Ashgrove.Server.Realtime.Udp;

/// <summary>
/// Looks at each datagram before the transport library does. The introducer sends introductions and is sent none: one
/// sent to it would make the library punch at the two addresses it names, so that anybody could aim the server's
/// datagrams at an address of its choosing. An arriving message of the library's punching kind that bears the mark of
/// an introduction is dropped unread; the mark is the one that the introducer's own introductions bear, learned from
/// one that it makes of its own port as it starts.
/// </summary>
internal sealed class IntroductionFilter() : PacketLayerBase(0)
{
    private byte[]? mark;
    private volatile bool learning;

    /// <summary>Learns the mark from an introduction of the introducer's own port to itself; false when none was
    /// seen going out.</summary>
    public bool Learn(NetManager manager, IPEndPoint self)
    {
        learning = true;
        manager.NatPunchModule.NatIntroduce(self, self, self, self, "");
        learning = false;
        return Volatile.Read(ref mark) is not null;
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (
            Volatile.Read(ref mark) is { } introduction
            && PunchingMessages.TryMark(data.AsSpan(0, length), out var borne)
            && borne.SequenceEqual(introduction)
        )
            length = 0;
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        if (learning && mark is null && PunchingMessages.TryMark(data.AsSpan(offset, length), out var borne))
            Volatile.Write(ref mark, borne.ToArray());
    }
}

using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Ashgrove.Net;

/// <summary>
/// Looks at each datagram before the transport library does. A piece of a split message says how many pieces the
/// whole has; one that says more than the largest message of ours could need is dropped unread, and its sender is
/// named for the transport to cut off, before the library would gather the whole message in memory. An introduction
/// that does not come from the introducer is dropped too (<see cref="IntroductionGuard"/>).
/// </summary>
internal sealed class FragmentGuard(IntroductionGuard introductions) : PacketLayerBase(0)
{
    // The library's framing: the first byte holds the kind in its low five bits and the split flag in its top bit;
    // a split reliable datagram carries its piece count after a 4-byte channel header and two 16-bit fields.
    private const int KindMask = 0x1F;
    private const int SplitFlag = 0x80;
    private const int ChanneledKind = 1;
    private const int PiecesAt = NetConstants.ChanneledHeaderSize + 4;

    // Senders named and not yet cut off; a flood from many addresses waits for the next poll beyond this.
    private const int MaxWaiting = 1024;

    // The smallest piece the library sends, at the size it starts every connection with.
    private static readonly int SmallestPiece = NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize;

    private readonly ConcurrentQueue<IPEndPoint> oversized = new();

    /// <summary>The most pieces of one message, enough for the largest that a peer of ours sends.</summary>
    public ushort MaxPieces { get; private set; } = PiecesFor(WireLimits.MaxReliableDatagram);

    /// <summary>Takes messages of at most this many bytes from now on.</summary>
    public void Limit(int bytes) => MaxPieces = PiecesFor(bytes);

    /// <summary>The next sender of a message too large, if any.</summary>
    public bool TryTakeOversized(out IPEndPoint sender) => oversized.TryDequeue(out sender!);

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (!introductions.Admits(endPoint, data.AsSpan(0, length)))
        {
            length = 0;
            return;
        }
        if (length < PiecesAt + 2 || (data[0] & SplitFlag) == 0 || (data[0] & KindMask) != ChanneledKind)
            return;
        if (BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(PiecesAt)) <= MaxPieces)
            return;
        if (oversized.Count < MaxWaiting)
            oversized.Enqueue(endPoint);
        length = 0;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint,
        ref byte[] data,
        ref int offset,
        ref int length
    ) => introductions.Sent(endPoint, data.AsSpan(offset, length));

    private static ushort PiecesFor(int bytes) => (ushort)((bytes + SmallestPiece - 1) / SmallestPiece);
}

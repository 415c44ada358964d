using System.Buffers.Binary;

namespace Ashgrove.Net;

/// <summary>
/// Gathers one connection's reliable messages into datagrams, each message behind its 2-byte length, and sends them
/// when a datagram is full or the frame ends. A datagram holds no more than the transport sends whole, so that a burst
/// of messages goes in as few datagrams as it can. A message longer than a datagram goes alone, and the transport
/// splits it.
/// </summary>
internal sealed class ReliableBatch(int connection)
{
    public const int DatagramBytes = 1100;

    // Below this the transport is taken not to know its datagrams yet.
    private const int LeastDatagramBytes = 256;

    private readonly byte[] buffer = new byte[DatagramBytes];
    private int length;
    private int capacity = DatagramBytes;

    public int Connection => connection;

    public void Add(INetTransport transport, ReadOnlySpan<byte> message)
    {
        if (length == 0)
            capacity = transport.MaxReliableBytes(connection) is >= LeastDatagramBytes and var whole
                ? Math.Min(whole, DatagramBytes)
                : DatagramBytes;
        if (length + 2 + message.Length > capacity)
            Flush(transport);
        if (2 + message.Length > capacity)
        {
            var alone = new byte[2 + message.Length];
            BinaryPrimitives.WriteUInt16LittleEndian(alone, (ushort)message.Length);
            message.CopyTo(alone.AsSpan(2));
            transport.Send(connection, alone, Delivery.ReliableOrdered);
            return;
        }
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(length), (ushort)message.Length);
        message.CopyTo(buffer.AsSpan(length + 2));
        length += 2 + message.Length;
    }

    public void Flush(INetTransport transport)
    {
        if (length == 0)
            return;
        transport.Send(connection, buffer.AsSpan(0, length), Delivery.ReliableOrdered);
        length = 0;
    }

    /// <summary>Walks the messages of a received datagram; false when its framing is broken.</summary>
    public static bool TryNext(ReadOnlySpan<byte> datagram, ref int position, out ReadOnlySpan<byte> message)
    {
        message = default;
        if (datagram.Length - position < 2)
            return false;
        var count = BinaryPrimitives.ReadUInt16LittleEndian(datagram[position..]);
        if (count == 0 || count > datagram.Length - position - 2)
            return false;
        message = datagram.Slice(position + 2, count);
        position += 2 + count;
        return true;
    }
}

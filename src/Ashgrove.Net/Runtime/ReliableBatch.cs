using System.Buffers.Binary;

namespace Ashgrove.Net;

/// <summary>
/// Gathers one connection's reliable messages into datagrams, each message behind its 2-byte length, and sends them
/// when a datagram is full or the frame ends. A message longer than a datagram goes alone, and the transport splits it.
/// </summary>
internal sealed class ReliableBatch(int connection)
{
    public const int DatagramBytes = 1100;

    private readonly byte[] buffer = new byte[DatagramBytes];
    private int length;

    public int Connection => connection;

    public void Add(INetTransport transport, ReadOnlySpan<byte> message)
    {
        if (length + 2 + message.Length > DatagramBytes)
            Flush(transport);
        if (2 + message.Length > DatagramBytes)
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

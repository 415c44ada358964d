using System.Buffers.Binary;

namespace Ashgrove.Tools;

/// <summary>
/// The link of a modified game: it carries the game's own traffic, keeps the calls that the game sent while asked to,
/// and sends calls of its own to the host straight onto the wire, as a game that runs nothing of what it sends would.
/// </summary>
internal sealed class FloodLink(INetTransport inner) : TransportRelay(inner)
{
    // A guest's first connection is its connection to the host.
    private const int HostConnection = 1;

    private readonly List<byte[]> sent = [];

    /// <summary>
    /// Makes the game send calls and steps it until they leave, and gives the last call whose arguments are the
    /// ones named: its header, then its arguments.
    /// </summary>
    public byte[] Capture(Action send, Action step, ReadOnlySpan<byte> arguments)
    {
        sent.Clear();
        send();
        step();
        var wanted = arguments.ToArray();
        return sent.LastOrDefault(call => call.AsSpan(WireLimits.CallHeaderBytes).SequenceEqual(wanted))
            ?? throw new InvalidOperationException("The game sent no such call.");
    }

    /// <summary>A call with its arguments replaced.</summary>
    public static byte[] WithArguments(byte[] call, ReadOnlySpan<byte> arguments) =>
        [.. call.AsSpan(0, WireLimits.CallHeaderBytes), .. arguments];

    /// <summary>Sends calls to the host in one datagram, each as the reliable channel frames it.</summary>
    public void Flood(IReadOnlyList<byte[]> calls)
    {
        var datagram = new byte[calls.Sum(call => 2 + call.Length)];
        var at = 0;
        foreach (var call in calls)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(datagram.AsSpan(at), (ushort)call.Length);
            call.CopyTo(datagram, at + 2);
            at += 2 + call.Length;
        }
        base.Send(HostConnection, datagram, Delivery.ReliableOrdered);
    }

    public override void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (delivery == Delivery.ReliableOrdered)
            Keep(data);
        base.Send(connection, data, delivery);
    }

    private void Keep(ReadOnlySpan<byte> datagram)
    {
        for (var position = 0; datagram.Length - position >= 2; )
        {
            var count = BinaryPrimitives.ReadUInt16LittleEndian(datagram[position..]);
            if (count == 0 || count > datagram.Length - position - 2)
                return;
            if (sent.Count < 1000)
                sent.Add(datagram.Slice(position + 2, count).ToArray());
            position += 2 + count;
        }
    }
}

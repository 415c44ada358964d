using System.Buffers.Binary;
using System.Reflection;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// A guest's connection that keeps the remote calls going through it, both ways, and sends what no honest guest
/// would: a call it made itself aimed at another object, a call of the host's sent back, or bytes of its own.
/// </summary>
internal sealed class CallForger(INetTransport inner) : TransportRelay(inner)
{
    // A guest's first connection is its connection to the host.
    private const int HostConnection = 1;

    private readonly List<byte[]> sent = [];
    private readonly List<byte[]> received = [];
    private byte callKind;

    /// <summary>How many calls the guest has sent on a component of an object.</summary>
    public int CountSent(NetworkComponent component) => sent.Count(message => IsOn(message, component));

    /// <summary>How many calls the guest has heard from the host on a component of an object.</summary>
    public int CountReceived(NetworkComponent component) => received.Count(message => IsOn(message, component));

    /// <summary>The last call that the guest sent on a component of an object.</summary>
    public byte[] LastSent(NetworkComponent component) => Last(sent, component);

    /// <summary>The last call of a given name that the guest sent on a component of an object.</summary>
    public byte[] LastSent(NetworkComponent component, string call) =>
        sent.LastOrDefault(message => IsOn(message, component) && message[3] == IndexOf(component, call))
        ?? throw new InvalidOperationException($"No call {call} of {component} went through.");

    /// <summary>The last call that the guest heard from the host on a component of an object.</summary>
    public byte[] LastReceived(NetworkComponent component) => Last(received, component);

    /// <summary>A copy of a call aimed at another object's component of the same kind.</summary>
    public static byte[] AimedAt(byte[] call, NetworkComponent component)
    {
        var copy = (byte[])call.Clone();
        copy[2] = (byte)component.Object!.Components.ToList().IndexOf(component);
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(4), component.Id.Value);
        return copy;
    }

    public delegate void Arguments(ref NetWriter writer);

    /// <summary>A call with its arguments written anew.</summary>
    public static byte[] WithArguments(byte[] call, Arguments write)
    {
        var buffer = new byte[4096];
        var writer = new NetWriter(buffer);
        write(ref writer);
        return [.. call.AsSpan(0, WireLimits.CallHeaderBytes), .. writer.Written];
    }

    public void Forge(byte[] message)
    {
        var datagram = new byte[2 + message.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(datagram, (ushort)message.Length);
        message.CopyTo(datagram, 2);
        base.Send(HostConnection, datagram, Delivery.ReliableOrdered);
    }

    public override void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (delivery == Delivery.ReliableOrdered)
            Keep(sent, data);
        base.Send(connection, data, delivery);
    }

    public override void Poll(ITransportEvents events) => base.Poll(new Listening(events, this));

    /// <summary>Learns the byte that marks a call from one made on purpose: the pose that the owner sends every tick.</summary>
    public void LearnCallKind(byte kind) => callKind = kind;

    // The number that the wire gives a call of a component, found by its name.
    private static int IndexOf(NetworkComponent component, string call)
    {
        var count = (int)
            typeof(NetworkComponent)
                .GetProperty("CallCount", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(component)!;
        var rule = typeof(NetworkComponent).GetMethod("GetCallRule", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return Enumerable.Range(0, count).Single(index => ((CallRule)rule.Invoke(component, [index])!).Name == call);
    }

    private byte[] Last(List<byte[]> messages, NetworkComponent component) =>
        messages.LastOrDefault(message => IsOn(message, component))
        ?? throw new InvalidOperationException($"No call of {component} went through.");

    private bool IsOn(byte[] message, NetworkComponent component) =>
        message.Length >= WireLimits.CallHeaderBytes
        && (callKind == 0 || message[0] == callKind)
        && message[2] == component.Object!.Components.ToList().IndexOf(component)
        && BinaryPrimitives.ReadUInt32LittleEndian(message.AsSpan(4)) == component.Id.Value;

    private static void Keep(List<byte[]> messages, ReadOnlySpan<byte> datagram)
    {
        for (var position = 0; datagram.Length - position >= 2; )
        {
            var count = BinaryPrimitives.ReadUInt16LittleEndian(datagram[position..]);
            if (count == 0 || count > datagram.Length - position - 2)
                return;
            messages.Add(datagram.Slice(position + 2, count).ToArray());
            position += 2 + count;
        }
    }

    private sealed class Listening(ITransportEvents events, CallForger forger) : ITransportEvents
    {
        public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload) =>
            events.OnConnectRequest(remoteAddress, payload);

        public void OnConnected(int connection) => events.OnConnected(connection);

        public void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason) =>
            events.OnDisconnected(connection, cause, reason);

        public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery)
        {
            if (delivery == Delivery.ReliableOrdered)
                Keep(forger.received, data);
            events.OnReceived(connection, data, delivery);
        }
    }
}

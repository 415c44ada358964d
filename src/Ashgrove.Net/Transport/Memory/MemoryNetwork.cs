using System.Buffers;

namespace Ashgrove.Net;

/// <summary>
/// A network in memory for the apps of one test: each app's runner takes an endpoint of it as its transport. Time
/// moves only when the test advances it, and every chance is drawn from one seeded source, so that a run repeats
/// exactly. Each direction between two addresses has its own <see cref="LinkConditions"/>.
/// </summary>
public sealed class MemoryNetwork
{
    private const double ResendMarginSeconds = 0.025;
    private const double HoldBackSeconds = 0.03;

    private readonly Dictionary<string, MemoryEndpoint> endpoints = new(StringComparer.Ordinal);
    private readonly Dictionary<(string From, string To), LinkConditions> links = [];
    private readonly PriorityQueue<MemoryPacket, (double At, long Sequence)> inFlight = new();
    private readonly Random random;
    private long sequence;

    public MemoryNetwork(int seed = 1) => random = new Random(seed);

    /// <summary>The network's clock in seconds, moved by <see cref="Advance"/>.</summary>
    public double Now { get; private set; }

    /// <summary>The conditions of every link that has none of its own.</summary>
    public LinkConditions DefaultConditions { get; set; }

    /// <summary>How long a connection stays open with nothing heard from the other side.</summary>
    public double TimeoutSeconds { get; init; } = 3;

    /// <summary>How long a request to connect waits for an answer.</summary>
    public double ConnectTimeoutSeconds { get; init; } = 5;

    /// <summary>Hears every datagram as it is put on the wire, before any is lost: what anyone on the path could read.
    /// </summary>
    public Action<byte[]>? Overheard { get; set; }

    public MemoryEndpoint CreateEndpoint(string address)
    {
        if (endpoints.TryGetValue(address, out var existing) && existing.IsAlive)
            throw new ArgumentException($"The address {address} is taken.", nameof(address));
        return endpoints[address] = new MemoryEndpoint(this, address);
    }

    /// <summary>Sets the conditions of the link from one address to another, in that direction only.</summary>
    public void SetConditions(string from, string to, LinkConditions conditions) => links[(from, to)] = conditions;

    public void SetConditionsBothWays(string first, string second, LinkConditions conditions)
    {
        SetConditions(first, second, conditions);
        SetConditions(second, first, conditions);
    }

    public LinkConditions ConditionsOf(string from, string to) =>
        links.TryGetValue((from, to), out var conditions) ? conditions : DefaultConditions;

    /// <summary>Moves the clock on and hands every datagram that has arrived to its endpoint.</summary>
    public void Advance(double seconds)
    {
        Now += seconds;
        while (inFlight.TryPeek(out var packet, out var due) && due.At <= Now)
        {
            inFlight.Dequeue();
            if (packet.To.IsAlive)
                packet.To.Arrive(packet);
            else
                ArrayPool<byte>.Shared.Return(packet.Data);
        }
        foreach (var endpoint in endpoints.Values)
            endpoint.CheckTimeouts();
    }

    internal bool TryFind(string address, out MemoryEndpoint endpoint) =>
        endpoints.TryGetValue(address, out endpoint!) && endpoint.IsAlive;

    /// <summary>Puts a datagram on the wire; a reliable one is never lost but on a cut link, only late, and keeps its order.</summary>
    internal void Send(
        MemoryEndpoint from,
        MemoryEndpoint to,
        MemoryPacketKind kind,
        MemoryConnection connection,
        Delivery delivery,
        ReadOnlySpan<byte> data,
        long packetSequence = 0
    )
    {
        Overheard?.Invoke(data.ToArray());
        var conditions = ConditionsOf(from.Address, to.Address);
        // A cut link: whatever is sent again would be lost again, so nothing arrives, and the peers time out.
        if (conditions.Loss >= 1)
            return;
        if (delivery == Delivery.ReliableOrdered)
        {
            var arrival = Now + Delay(conditions);
            while (Chance(conditions.Loss))
                arrival += 2 * (conditions.LatencyMs + conditions.JitterMs) / 1000 + ResendMarginSeconds;
            arrival = Math.Max(arrival, connection.LastReliableArrival);
            connection.LastReliableArrival = arrival;
            Put(kind, from, to, connection, delivery, data, packetSequence, arrival);
            return;
        }
        if (Chance(conditions.Loss))
            return;
        var copies = Chance(conditions.Duplication) ? 2 : 1;
        for (var i = 0; i < copies; i++)
        {
            var late = Chance(conditions.Reordering) ? HoldBackSeconds + conditions.JitterMs / 1000 : 0;
            Put(kind, from, to, connection, delivery, data, packetSequence, Now + Delay(conditions) + late);
        }
    }

    private void Put(
        MemoryPacketKind kind,
        MemoryEndpoint from,
        MemoryEndpoint to,
        MemoryConnection connection,
        Delivery delivery,
        ReadOnlySpan<byte> data,
        long packetSequence,
        double arrival
    )
    {
        var copy = ArrayPool<byte>.Shared.Rent(Math.Max(1, data.Length));
        data.CopyTo(copy);
        var packet = new MemoryPacket(
            kind,
            from,
            to,
            connection.Id,
            connection.PeerId,
            delivery,
            packetSequence,
            copy,
            data.Length
        );
        inFlight.Enqueue(packet, (arrival, ++sequence));
    }

    private double Delay(LinkConditions conditions)
    {
        var jitter = conditions.JitterMs * (2 * random.NextDouble() - 1);
        return Math.Max(0, conditions.LatencyMs + jitter) / 1000;
    }

    private bool Chance(float probability) => probability > 0 && random.NextDouble() < probability;
}

namespace Ashgrove.Net;

/// <summary>How one direction of a link between two memory endpoints treats what it carries.</summary>
/// <param name="LatencyMs">The one-way delay of every datagram.</param>
/// <param name="JitterMs">The most that a datagram's delay strays from the latency, either way.</param>
/// <param name="Loss">The chance that a datagram is lost; a lost reliable one arrives a round trip later.</param>
/// <param name="Duplication">The chance that an unreliable datagram arrives twice.</param>
/// <param name="Reordering">The chance that an unreliable datagram is held back behind those sent after it.</param>
public readonly record struct LinkConditions(
    float LatencyMs = 0,
    float JitterMs = 0,
    float Loss = 0,
    float Duplication = 0,
    float Reordering = 0
)
{
    public static LinkConditions Perfect => default;
}

namespace Ashgrove.Net;

/// <summary>A datagram in flight between two memory endpoints.</summary>
internal readonly record struct MemoryPacket(
    MemoryPacketKind Kind,
    MemoryEndpoint From,
    MemoryEndpoint To,
    int FromConnection,
    int ToConnection,
    Delivery Delivery,
    long Sequence,
    byte[] Data,
    int Length
)
{
    public ReadOnlySpan<byte> Bytes => Data.AsSpan(0, Length);
}

internal enum MemoryPacketKind
{
    Request,
    Accept,
    Refuse,
    Data,
    Close,

    /// <summary>Raised by the endpoint itself: a connection heard nothing for too long.</summary>
    Expired,
}

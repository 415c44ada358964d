namespace Ashgrove.Net;

/// <summary>The sizes that every peer of a room agrees on.</summary>
public static class WireLimits
{
    /// <summary>The most bytes of one remote call, its header included.</summary>
    public const int MaxCallBytes = 512;

    public const int CallHeaderBytes = 8;

    /// <summary>The bytes before the arguments of a call that the host sends: a call's header and the host's tick.</summary>
    public const int HostCallHeaderBytes = CallHeaderBytes + sizeof(int);

    /// <summary>The most bytes of one reliable datagram that a host sends: a lone message behind its 2-byte
    /// length.</summary>
    public const int MaxReliableDatagram = 2 + ushort.MaxValue;

    /// <summary>The most bytes of one reliable datagram that a guest sends: its calls and reports go in batches
    /// of this size, and none of them is larger than a batch.</summary>
    public const int MaxGuestReliableDatagram = ReliableBatch.DatagramBytes;

    /// <summary>The most bytes of a call's arguments.</summary>
    public const int MaxCallPayload = MaxCallBytes - CallHeaderBytes;
}

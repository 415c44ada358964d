namespace Ashgrove.Net;

/// <summary>The sizes that every peer of a room agrees on.</summary>
public static class WireLimits
{
    /// <summary>The most bytes of one remote call, its header included.</summary>
    public const int MaxCallBytes = 512;

    public const int CallHeaderBytes = 8;

    /// <summary>The most bytes of a call's arguments.</summary>
    public const int MaxCallPayload = MaxCallBytes - CallHeaderBytes;
}

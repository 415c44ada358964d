namespace Ashgrove.Net;

public enum DisconnectCause
{
    ClosedByPeer,
    Refused,
    TimedOut,
    Unreachable,

    /// <summary>The other side began a message larger than the protocol ever sends, and was cut off.</summary>
    Oversized,
}

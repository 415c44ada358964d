namespace Ashgrove.Net;

/// <summary>Why a runner stopped.</summary>
public enum ShutdownReason
{
    /// <summary>This peer asked for it.</summary>
    Orderly,

    /// <summary>The host closed the room.</summary>
    ClosedByHost,

    /// <summary>The host turned this guest away, at the door or later.</summary>
    Refused,

    /// <summary>Nothing arrived for too long.</summary>
    ConnectionLost,

    /// <summary>The host could not be reached.</summary>
    ConnectFailed,

    /// <summary>The peer sent what no peer of ours sends.</summary>
    ProtocolError,
}

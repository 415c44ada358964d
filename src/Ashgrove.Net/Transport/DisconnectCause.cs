namespace Ashgrove.Net;

public enum DisconnectCause
{
    ClosedByPeer,
    Refused,
    TimedOut,
    Unreachable,
}

namespace Ashgrove.Game.Online;

/// <summary>What the start-up check found. Only <see cref="Available"/> lets the game sign in.</summary>
public enum BackendStatus
{
    Available,

    /// <summary>Nothing answered at the server's address, and none could be started here.</summary>
    Unreachable,

    /// <summary>The server answered, but not that it is available.</summary>
    Unavailable,

    /// <summary>The address would carry passwords in the clear: plain HTTP to another machine.</summary>
    InsecureAddress,
}

namespace Ashgrove.Game.Online;

/// <summary>The lobby hub could not be reached, or refused a call; the message says which and why.</summary>
public sealed class CloudLobbyException(string message, bool isUnreachable = false) : Exception(message)
{
    /// <summary>Whether the hub was not reached at all, rather than refusing the call.</summary>
    public bool IsUnreachable { get; } = isUnreachable;
}

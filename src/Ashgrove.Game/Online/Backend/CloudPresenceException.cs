namespace Ashgrove.Game.Online;

/// <summary>The server refused or lost an operation on the account's session lock.</summary>
public sealed class CloudPresenceException(string message, bool isUnreachable = false) : Exception(message)
{
    /// <summary>Whether the server was not reached at all, rather than refusing the operation.</summary>
    public bool IsUnreachable { get; } = isUnreachable;
}

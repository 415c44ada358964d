namespace Ashgrove.Game.Online;

/// <summary>The server refused or lost an operation on the account's session lock.</summary>
public sealed class CloudPresenceException(string message) : Exception(message);

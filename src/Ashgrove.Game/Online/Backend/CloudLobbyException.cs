namespace Ashgrove.Game.Online;

/// <summary>The lobby hub could not be reached, or refused a call; the message says which and why.</summary>
public sealed class CloudLobbyException(string message) : Exception(message);

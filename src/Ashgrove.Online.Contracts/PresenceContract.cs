namespace Ashgrove.Online;

/// <summary>
/// The presence hub: one value per account, the session that holds it in multiplayer, which only the signed-in
/// account reads or writes. A session is 32 lower-case hexadecimal digits; an empty value is none.
/// </summary>
public static class PresenceContract
{
    public const string Path = "/realtime/presence";

    /// <summary>() → the value, or null.</summary>
    public const string Read = "Read";

    /// <summary>(session) → the value after the call: the session when there was none, else the one that holds it.</summary>
    public const string SetIfAbsent = "SetIfAbsent";

    /// <summary>(session) → nothing; the value becomes the session whatever it was.</summary>
    public const string Overwrite = "Overwrite";

    /// <summary>(session) → true when the value was the session and is now none.</summary>
    public const string RemoveIfEqual = "RemoveIfEqual";

    /// <summary>(session) → true once the server will free the value when this connection ends, as long as the
    /// value is still that session then.</summary>
    public const string RemoveOnDisconnect = "RemoveOnDisconnect";

    /// <summary>() → the value; from then on every change of it arrives as <see cref="Changed"/>.</summary>
    public const string Watch = "Watch";

    /// <summary>() → nothing; changes stop arriving.</summary>
    public const string Unwatch = "Unwatch";

    /// <summary>Pushed to watching connections: (value or null).</summary>
    public const string Changed = "PresenceChanged";

    public static bool IsSessionId(string? value) => value is { Length: 32 } && value.All(char.IsAsciiHexDigitLower);
}

/// <summary>What both hubs take from a game that has renewed its sign-in: (token) → nothing. The link then lasts as
/// long as the new token, which must be the same account's, made since its last sign-out or new password.</summary>
public static class HubSignIn
{
    public const string Renew = "RenewSignIn";
}

/// <summary>How the hubs' connections keep alive: a client sends at least every <see cref="KeepAlive"/>, and the
/// server takes a connection as dropped when it has heard nothing for <see cref="ClientTimeout"/>, which with the
/// time to give up on its goodbye sees a dropped connection within 15 s.</summary>
public static class RealtimeTimings
{
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(4);
    public static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(12);
}

namespace Ashgrove.Net;

/// <summary>What the receiving side of a remote call knows of it.</summary>
/// <param name="Sender">The peer whose connection carried the call; none when it ran where it was made.</param>
/// <param name="IsLocal">The call was made on this peer and ran at once.</param>
/// <param name="Self">This peer's own player.</param>
public readonly record struct CallInfo(PlayerHandle Sender, bool IsLocal, PlayerHandle Self)
{
    /// <summary>The player that made the call, wherever it ran.</summary>
    public PlayerHandle Caller => IsLocal ? Self : Sender;

    /// <summary>
    /// Whether the host made the call: its own on the host, or on a guest one that the host sent under its own name,
    /// which it never gives another peer's call.
    /// </summary>
    public bool IsFromHost => Caller == NetSession.HostPlayer;
}

namespace Ashgrove.Game.Online;

/// <summary>The screens of the multiplayer lobby, of which one is shown at a time.</summary>
public enum LobbyScreens
{
    /// <summary>The sign-up and sign-in forms.</summary>
    Account,
    SignedIn,
    RoomList,
}

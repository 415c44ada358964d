namespace Ashgrove.Game.Online;

/// <summary>
/// Where the lobby's features hang their parts on the room list: a button in the toolbar, a counter beside the
/// profile line, and popups over the whole screen; the lobby's services for components that outlive no screen.
/// </summary>
/// <param name="Screen">The layer above the room list, for popups and panels over it.</param>
/// <param name="Toolbar">A column of buttons under the room's creation, one for each feature's screen.</param>
/// <param name="Counters">A row at the top right, for balances such as tokens.</param>
/// <param name="Profile">The player's line at the top left, for the profile icon and the nickname's editors.</param>
/// <param name="Nickname">The nickname in its colours on that line.</param>
/// <param name="Services">The lobby scene's entity for components without a widget.</param>
public sealed record LobbyPlaces(
    Widget Screen,
    Widget Toolbar,
    Widget Counters,
    Widget Profile,
    Label Nickname,
    Entity Services
);

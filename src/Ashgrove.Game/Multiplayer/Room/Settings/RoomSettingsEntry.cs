namespace Ashgrove.Game.Multiplayer;

/// <summary>Puts the room settings over the pause menu and among its entries, once the menu has been made.</summary>
internal sealed class RoomSettingsEntry : Component
{
    protected override void OnStart() => RoomSettingsScreen.AddTo(UICanvasManager.RootOf(Screens.Pause));
}

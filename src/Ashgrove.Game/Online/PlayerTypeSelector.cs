namespace Ashgrove.Game.Online;

/// <summary>The role that the player chose in the lobby.</summary>
[Pending]
public static class PlayerTypeSelector
{
    public static PlayerType SelectedType => PlayerType.Player;
}

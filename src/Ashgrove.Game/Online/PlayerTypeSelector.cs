namespace Ashgrove.Game.Online;

/// <summary>The role that the player chose in the lobby, which the game scene reads when it joins a room.</summary>
public static class PlayerTypeSelector
{
    public static PlayerType SelectedType
    {
        get => App.Current.Slot<Choice>().Type;
        set => App.Current.Slot<Choice>().Type = value;
    }

    private sealed class Choice
    {
        public PlayerType Type;
    }
}

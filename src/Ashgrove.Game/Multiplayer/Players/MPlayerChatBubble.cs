namespace Ashgrove.Game.Multiplayer;

/// <summary>The bubble over a player's avatar that shows his last chat line.</summary>
[Pending]
public sealed class MPlayerChatBubble : NetworkComponent
{
    /// <summary>Takes the bubble away at once, without its fade.</summary>
    public void HideImmediately() => throw new NotImplementedException();
}

namespace Ashgrove.Game.Online;

/// <summary>The short account of a run that is posted when the player leaves it.</summary>
public static class PlayRecord
{
    [Pending]
    public static void Send(SaveData data) { }
}

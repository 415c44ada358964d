namespace Ashgrove.Game.Player;

/// <summary>Adds the player to a game scene.</summary>
internal static class PlayerFeature
{
    [Pending]
    public static void Install(Entity root) { }
}

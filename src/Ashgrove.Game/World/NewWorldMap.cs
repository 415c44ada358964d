namespace Ashgrove.Game.World;

/// <summary>The map's share of a new world's record.</summary>
public static class NewWorldMap
{
    /// <summary>Sets the player's first position and, for a generated city, its seed, size and bosses.</summary>
    [Pending]
    public static void Choose(SaveData data) { }
}

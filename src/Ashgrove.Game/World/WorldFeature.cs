namespace Ashgrove.Game.World;

/// <summary>Adds the map, its streaming and its loot to a game scene.</summary>
internal static class WorldFeature
{
    [Pending]
    public static void Install(Entity root) { }
}

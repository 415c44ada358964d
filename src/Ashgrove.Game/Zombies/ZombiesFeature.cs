namespace Ashgrove.Game.Zombies;

/// <summary>Adds the zombie registry, its pools and the spawners to a game scene.</summary>
internal static class ZombiesFeature
{
    [Pending]
    public static void Install(Entity root) { }
}

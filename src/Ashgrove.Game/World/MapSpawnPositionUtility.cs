namespace Ashgrove.Game.World;

/// <summary>Finds places at which a player can appear.</summary>
[Pending]
public static class MapSpawnPositionUtility
{
    public static Vector2 GetRandomSpawn(float clearance) => Vector2.Zero;
}

/*
 * Carries the name of a loot table; SpawnRandomItem gives 0 for every argument and SpawnItem
 * changes nothing, so a caller can't count on a drop from either.
 */
namespace Ashgrove.Game.World;

/// <summary>Drops items on demand.</summary>
[Pending]
public sealed class ImmediateItemSpawn : Component
{
    /// <summary>The name of its loot table.</summary>
    public required string Table { get; init; }

    public int SpawnRandomItem(
        int count,
        bool willStopMovingAtObstacle,
        Vector2 customPosition,
        float customSpawnRateCoefficient,
        float customDisappearCooldown
    ) => 0;

    public void SpawnItem(int itemId, int count, bool willStopMovingAtObstacle, Vector2 customPosition) { }
}

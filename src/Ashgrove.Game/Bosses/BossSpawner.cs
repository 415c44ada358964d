/*
 * Reports no boss as spawned, answers -1 for any name, and takes spawn requests without acting on
 * them.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>Spawns the field bosses.</summary>
[Pending]
public sealed class BossSpawner : Manager<BossSpawner>
{
    public bool IsBossSpawned => false;

    public int GetBossIndexByName(string name) => -1;

    public void TrySpawnBoss(int index, bool despawnIfFar, bool ignoreRegenDay, Vector2? position) { }
}

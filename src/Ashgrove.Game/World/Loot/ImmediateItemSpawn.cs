namespace Ashgrove.Game.World;

/// <summary>Drops loot on request: from a tree, a box or a fallen enemy.</summary>
public sealed class ImmediateItemSpawn(string lootTable) : ItemSpawnDefault(lootTable)
{
    /// <summary>The speed at which its drops fly; 0 leaves them their own.</summary>
    public float customSpeedMin { get; init; }
    public float customSpeedMax { get; init; }

    /// <summary>How many rolls the table itself suggests.</summary>
    public int RollCount() => Table.RollCount();

    public bool CanSpawn(float spawnRateCoefficient = 1) => Rng.Chance(Table.Rate * spawnRateCoefficient);

    /// <summary>Rolls so many times, and returns how many rolls dropped something.</summary>
    public int SpawnRandomItem(
        int count = 1,
        bool willStopMovingAtObstacle = false,
        Vector2? customPosition = null,
        float customSpawnRateCoefficient = 1,
        float customDisappearCooldown = ItemDrops.UsualSeconds
    )
    {
        var dropped = Enumerable.Range(0, count).Count(_ => CanSpawn(customSpawnRateCoefficient));
        for (var i = 0; i < dropped; i++)
            ItemDrops.Scatter(
                MakeSpawnItemInfo(),
                customPosition ?? Position,
                willStopMovingAtObstacle,
                customDisappearCooldown,
                customSpeedMin,
                customSpeedMax
            );
        return dropped;
    }

    public void SpawnItem(
        int itemId,
        int count,
        bool willStopMovingAtObstacle = false,
        Vector2? customPosition = null
    ) =>
        ItemDrops.Scatter(
            new ItemStack(Catalogue.Item(itemId), count),
            customPosition ?? Position,
            willStopMovingAtObstacle
        );
}

namespace Ashgrove.Game.World;

/// <summary>Something that rolls items from a table of <c>content/loot</c>.</summary>
public abstract class ItemSpawnDefault(string lootTable) : Component
{
    protected LootTable Table { get; } = Catalogue.Loot[lootTable];

    protected ItemStack MakeSpawnItemInfo() => Table.Pick();
}

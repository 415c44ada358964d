namespace Ashgrove.Game.Items;

/// <summary>Counts by item key, as content files write them: <c>{ wood: 4, rope: 1 }</c>.</summary>
public sealed class ItemCounts : Dictionary<string, int>
{
    public IEnumerable<ItemStack> Stacks => this.Select(pair => new ItemStack(Catalogue.Item(pair.Key), pair.Value));
}

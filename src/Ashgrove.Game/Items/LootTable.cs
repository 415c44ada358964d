namespace Ashgrove.Game.Items;

/// <summary>A table of <c>content/loot</c>.</summary>
public sealed class LootTable : ISourced
{
    public SourceLine Source { get; set; }

    /// <summary>The fewest and the most rolls.</summary>
    public required Vector2 Rolls { get; init; }

    /// <summary>The chance that a roll yields anything.</summary>
    public float Rate { get; init; } = 1;

    /// <summary>By item key: its weight, and the fewest and the most of it.</summary>
    public required Dictionary<string, int[]> Items { get; init; }

    public int RollCount() => Rng.Range((int)Rolls.X, (int)Rolls.Y + 1);

    /// <summary>One stack, whatever the rate.</summary>
    public ItemStack Pick()
    {
        var roll = Rng.Range(0, Items.Values.Sum(entry => entry[0]));
        var (key, chosen) = Items.First(pair => (roll -= pair.Value[0]) < 0);
        return new ItemStack(Catalogue.Item(key), Rng.Range(chosen[1], chosen[2] + 1));
    }

    public IEnumerable<ItemStack> Roll() =>
        Enumerable.Range(0, RollCount()).Where(_ => Rng.Chance(Rate)).Select(_ => Pick());
}

namespace Ashgrove.Game.ItemScreen;

/// <summary>The levels and recipes of one kind of synthesizer, as its content file gives them.</summary>
public sealed partial class ResearchTissueSynthesizerConfig
{
    public required List<Level> Levels { get; init; }

    /// <summary>A recipe's index is its job slot in the saves, so new ones go at the end.</summary>
    public required List<Recipe> Recipes { get; init; }

    public int MaxLevel => Levels.Count;

    /// <summary>Counted from 1; none out of range.</summary>
    public Level? GetLevel(int level) => Levels.ElementAtOrDefault(level - 1);

    public Recipe? GetRecipe(int index) => Recipes.ElementAtOrDefault(index);

    public float GetEffectiveOutputChance(Output output, int level) =>
        output.IsCertain
            ? 1
            : Maths.Clamp01(output.chance * (GetLevel(level)?.probabilisticOutputChanceMultiplier ?? 1));

    public sealed class Level
    {
        /// <summary>How many jobs may be running or waiting to be claimed.</summary>
        public int concurrentCapacity { get; init; } = 1;
        public float probabilisticOutputChanceMultiplier { get; init; } = 1;

        /// <summary>What it takes to go from this level to the next.</summary>
        public ItemCounts upgradeCost { get; init; } = [];
    }

    public sealed class Recipe
    {
        public int requiredLevel { get; init; } = 1;
        public float durationMinutes { get; init; } = 720;
        public required ItemCounts ingredients { get; init; }
        public required List<Output> outputs { get; init; }
    }

    public sealed class Output
    {
        private const float CertainChance = 0.9999f;

        public required string Key { get; init; }
        public int count { get; init; } = 1;
        public float chance { get; init; } = 1;

        public Item item => Catalogue.Item(Key);
        public bool IsCertain => chance >= CertainChance;
    }
}

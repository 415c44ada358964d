namespace Ashgrove.Game.Facility;

/// <summary>Keeps the synthesizers' levels and recipes within what their saves and their screen can hold.</summary>
public sealed class SynthesizerCheck : IContentCheck
{
    private const int LevelCount = 5;
    private const int MostIngredients = 4;
    private const int MostOutputs = 3;

    public IEnumerable<string> FindProblems() =>
        [
            .. ProblemsOf(ResearchTissueSynthesizerState.Config)
                .Select(problem => $"content/recipes/synthesizer.yaml: {problem}"),
            .. ProblemsOf(SimpleTransmuter.Settings).Select(problem => $"content/recipes/transmuter.yaml: {problem}"),
        ];

    private static IEnumerable<string> ProblemsOf(ResearchTissueSynthesizerConfig config)
    {
        if (config is not { MaxLevel: LevelCount, Recipes.Count: >= 1 and <= SimpleTransmuterState.MaxRecipes })
            yield return $"There must be {LevelCount} levels and 1 to {SimpleTransmuterState.MaxRecipes} recipes.";
        foreach (var (index, level) in config.Levels.Index())
        {
            if (
                level is not { concurrentCapacity: >= 1, probabilisticOutputChanceMultiplier: >= 1 }
                || index + 1 < LevelCount && !IsCost(level.upgradeCost)
            )
                yield return $"Level {index + 1} has a wrong effect or cost.";
        }
        foreach (var (index, recipe) in config.Recipes.Index())
        {
            if (
                recipe is not { requiredLevel: >= 1 and <= LevelCount, durationMinutes: > 0 }
                || !IsCost(recipe.ingredients)
            )
                yield return $"Recipe {index} has a wrong level, time or cost.";
            if (
                recipe.outputs.Count is < 1 or > MostOutputs
                || !recipe.outputs.TrueForAll(output => output is { count: >= 1, chance: > 0 and <= 1, item: not null })
            )
                yield return $"Recipe {index} must have 1 to {MostOutputs} outputs, each with a count and a chance.";
        }
    }

    private static bool IsCost(ItemCounts cost) =>
        cost.Count is >= 1 and <= MostIngredients && cost.Stacks.All(stack => stack.count >= 1);
}

/*
 * Checks a synthesizer's levels and recipes and stops at the first fault. FirstProblem tests the
 * sizes of both lists, then each level, then each recipe, and leaves item lists to
 * TryValidateItemAmounts. It returns null when nothing is wrong, which TryValidate turns into an
 * empty error.
 */
namespace Ashgrove.Game.ItemScreen;

public sealed partial class ResearchTissueSynthesizerConfig
{
    public const int LevelCount = 5;

    /// <summary>A recipe's index is a bit of the saved job masks.</summary>
    public const int MaxRecipes = 32;

    private const int MostItemKinds = 4;
    private const int MostOutputs = 3;

    /// <summary>Finds the first thing that the saves or the screen could not hold.</summary>
    public bool TryValidate(out string error)
    {
        error = FirstProblem() ?? "";
        return error.Length == 0;
    }

    /// <summary>Item keys are distinct by the form of the list, so only the number of kinds, the items and the counts are checked.</summary>
    public static bool TryValidateItemAmounts(ItemCounts amounts, int maximumCount, out string error)
    {
        error = "";
        if (amounts.Count < 1 || amounts.Count > maximumCount)
            error = $"아이템 종류 수는 1~{maximumCount}개여야 합니다.";
        foreach (var (index, (key, count)) in amounts.Index())
        {
            // The loop still runs after a wrong number of kinds, but the length test keeps the
            // first message from being overwritten.
            if (error.Length == 0 && (count < 1 || Catalogue.Find(key) is null))
                error = $"인덱스 {index}의 아이템 또는 수량이 올바르지 않습니다.";
        }
        return error.Length == 0;
    }

    private string? FirstProblem()
    {
        if (Levels.Count != LevelCount)
            return $"합성기 단계 설정은 정확히 {LevelCount}개여야 합니다.";
        if (Recipes.Count is < 1 or > MaxRecipes)
            return $"합성 레시피 수는 1~{MaxRecipes}개여야 합니다.";

        foreach (var (index, level) in Levels.Index())
        {
            var number = index + 1;
            // The pattern also fails for a null level and for a multiplier that is NaN, since no
            // comparison with NaN holds.
            if (
                level
                is not {
                    concurrentCapacity: >= 1,
                    probabilisticOutputChanceMultiplier: >= 1 and < float.PositiveInfinity
                }
            )
                return $"합성기 {number}단계 효과 설정이 올바르지 않습니다.";
            // The last level leads nowhere, so its cost is not checked. Levels 1 to 4 need one to
            // four kinds of item, so a cost left at its empty default is refused there.
            if (number < LevelCount && !TryValidateItemAmounts(level.upgradeCost, MostItemKinds, out var cost))
                return $"합성기 {number}단계 업그레이드 재료 오류: {cost}";
        }

        foreach (var (index, recipe) in Recipes.Index())
        {
            // Levels.Count is known to be LevelCount by now, so the required level must lie from 1
            // to 5.
            if (recipe.requiredLevel < 1 || recipe.requiredLevel > Levels.Count || recipe.durationMinutes <= 0)
                return $"합성 레시피 {index}의 레벨 또는 시간이 올바르지 않습니다.";
            if (!TryValidateItemAmounts(recipe.ingredients, MostItemKinds, out var ingredients))
                return $"합성 레시피 {index} 재료 오류: {ingredients}";
            if (recipe.outputs.Count is < 1 or > MostOutputs)
                return $"합성 레시피 {index} 산출물은 1~3개여야 합니다.";
            // FindIndex gives -1 when every output passes, so the pattern matches only on a fault
            // and k is the first bad output, counted from 0.
            if (
                recipe.outputs.FindIndex(output =>
                    output is not { count: >= 1, chance: > 0 and <= 1 } || Catalogue.Find(output.Key) is null
                )
                is >= 0
                    and var k
            )
                return $"합성 레시피 {index} 산출물 {k}가 올바르지 않습니다.";
        }
        return null;
    }
}

/*
 * Checks that the stored synthesizer settings pass validation and that a broken copy is refused
 * with the message for its fault. Faults pairs the name of a fault with its expected message, and
 * Broken turns that name into a copy of the stored settings with one thing spoiled. The names tie
 * the two together, so a new fault needs both a row in Faults and a case in Broken.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class SynthesizerConfigTests
{
    private static ResearchTissueSynthesizerConfig Stored => ResearchTissueSynthesizerState.Config;
    private static ResearchTissueSynthesizerConfig.Recipe First => Stored.Recipes[0];

    public static TheoryData<string, string> Faults =>
        new()
        {
            { "four levels", "합성기 단계 설정은 정확히 5개여야 합니다." },
            { "no recipe", "합성 레시피 수는 1~32개여야 합니다." },
            { "33 recipes", "합성 레시피 수는 1~32개여야 합니다." },
            { "a recipe of level 6", "합성 레시피 1의 레벨 또는 시간이 올바르지 않습니다." },
            { "four outputs", "합성 레시피 1 산출물은 1~3개여야 합니다." },
            { "an unknown ingredient", "합성 레시피 1 재료 오류: 인덱스 1의 아이템 또는 수량이 올바르지 않습니다." },
            { "a free upgrade", "합성기 2단계 업그레이드 재료 오류: 아이템 종류 수는 1~4개여야 합니다." },
            { "a weakening level", "합성기 3단계 효과 설정이 올바르지 않습니다." },
        };

    [Fact]
    public void TheStoredSynthesizersAreValid()
    {
        Assert.True(Stored.TryValidate(out var error), error);
        Assert.True(SimpleTransmuter.Settings.TryValidate(out error), error);
        Assert.Equal("", error);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheFirstFaultIsNamed(string fault, string message)
    {
        Assert.False(Broken(fault).TryValidate(out var error));
        Assert.Equal(message, error);
    }

    /// <summary>
    /// The lists are new but their elements are those of the shared stored settings. A case must
    /// therefore replace an element, never change one in place, or the other tests would see the
    /// damage.
    /// </summary>
    private static ResearchTissueSynthesizerConfig Broken(string fault)
    {
        List<ResearchTissueSynthesizerConfig.Level> levels = [.. Stored.Levels];
        // Two recipes are enough, and the second is the one that gets spoiled. The messages count
        // recipes from 0, so recipes[1] is reported as recipe 1.
        List<ResearchTissueSynthesizerConfig.Recipe> recipes = [First, .. Stored.Recipes.Skip(1).Take(1)];
        switch (fault)
        {
            case "four levels":
                levels.RemoveAt(4);
                break;
            case "no recipe":
                recipes.Clear();
                break;
            case "33 recipes":
                recipes = [.. Enumerable.Repeat(First, 33)];
                break;
            case "a recipe of level 6":
                recipes[1] = Recipe(requiredLevel: 6);
                break;
            case "four outputs":
                recipes[1] = Recipe(outputs: [.. Enumerable.Repeat(First.outputs[0], 4)]);
                break;
            case "an unknown ingredient":
                // The sound ingredient comes first, so that the message has to point at index 1
                // and not merely at the start.
                recipes[1] = Recipe(ingredients: new() { ["wood"] = 1, ["no_such_item"] = 1 });
                break;
            case "a free upgrade":
                // Levels are counted from 1 in the messages, so levels[1] is reported as level 2.
                levels[1] = new() { upgradeCost = [] };
                break;
            case "a weakening level":
                // Keeps the stored cost, because an empty one would be a fault of its own.
                levels[2] = new() { probabilisticOutputChanceMultiplier = 0.5f, upgradeCost = levels[2].upgradeCost };
                break;
        }
        return new() { Levels = levels, Recipes = recipes };
    }

    private static ResearchTissueSynthesizerConfig.Recipe Recipe(
        int requiredLevel = 1,
        ItemCounts? ingredients = null,
        List<ResearchTissueSynthesizerConfig.Output>? outputs = null
    ) =>
        new()
        {
            requiredLevel = requiredLevel,
            ingredients = ingredients ?? First.ingredients,
            outputs = outputs ?? First.outputs,
        };
}

/*
 * Checks the menus' content tables and yields one line of text for each problem. FindProblems runs
 * every entry of a table through the ProblemsOf overload for its type; each overload returns an
 * array in which null means that a rule holds. Report drops the nulls and puts the entry's Source
 * in front of the rest.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The shop, the achievements and the tutorial name only items, art, statistics and texts that exist.</summary>
public sealed class MenuContentCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() =>
        [
            .. Report(ShopItemManager.shopItemList, ProblemsOf),
            .. Report(AchievementManager.achievementList, ProblemsOf),
            .. Report(AchievementManager.Levels, ProblemsOf),
            .. Report(TutorialPage.All, ProblemsOf),
        ];

    /// <summary>
    /// OfType&lt;string&gt; is what filters out the nulls, so a faultless entry adds nothing.
    /// </summary>
    private static IEnumerable<string> Report<T>(IEnumerable<T> entries, Func<T, string?[]> problemsOf)
        where T : ISourced =>
        entries.SelectMany(entry => problemsOf(entry).OfType<string>().Select(problem => $"{entry.Source}: {problem}"));

    /// <summary>
    /// The count includes the entry itself, so a unique id gives 1. Two bundles sharing an id both
    /// count 2, and each is reported with its own source.
    /// </summary>
    private static string?[] ProblemsOf(ShopItem entry) =>
        [
            Require(
                ShopItemManager.shopItemList.Count(other => other.id == entry.id) == 1,
                $"The id {entry.id} is used twice."
            ),
            Require(
                entry is { price: > 0, limit: > 0, items.Count: > 0 },
                "A bundle needs a price, a limit and items."
            ),
            CheckText(entry.Name),
            .. entry.items.Keys.Select(CheckItem),
        ];

    private static string?[] ProblemsOf(Achievement achievement) =>
        [
            Require(achievement.objectiveIncrease >= 1, "The objective must rise by at least 1."),
            Require(
                StatNames.CreateDefaults().Any(stat => stat.name == achievement.statName),
                $"There is no statistic '{achievement.statName}'."
            ),
            CheckText(achievement.name),
            CheckText(achievement.description),
            CheckArt(achievement.Icon),
        ];

    /// <summary>
    /// The comparisons bind tighter than ==, so this compares "has coins" with "has no item". 100
    /// coins and no item gives true == true and passes, as does 0 coins with an item. Both
    /// together, or neither, give unequal sides and are reported.
    /// </summary>
    private static string?[] ProblemsOf(AchievementLevel level) =>
        [
            Require(level.coins > 0 == level.item is null, "A level gives either coins or an item."),
            CheckItem(level.item),
        ];

    /// <summary>
    /// Each step yields at most one problem: its icon is checked only once its text has passed.
    /// </summary>
    private static string?[] ProblemsOf(TutorialPage page) =>
        [
            CheckText(page.Title),
            CheckArt(page.Picture),
            .. page.Steps.Select(step => CheckText(step.Text) ?? CheckArt(step.Icon)),
        ];

    private static string? Require(bool holds, string problem) => holds ? null : problem;

    private static string? CheckText(string key) =>
        Require(LocaleTable.Entries.ContainsKey(key), $"'{key}' has no translation.");

    /// <summary>
    /// A null name means that no art is asked for, and passes.
    /// </summary>
    private static string? CheckArt(string? name) =>
        Require(name is null || Sprite.Exists(name), $"There is no sprite '{name}'.");

    private static string? CheckItem(string? key) =>
        Require(key is null || Catalogue.Find(key) is not null, $"There is no item '{key}'.");
}

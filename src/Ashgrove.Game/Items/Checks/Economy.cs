/*
 * Treats crafting, cooking, melting, grinding, drones, the two machines and refunds alike, as
 * Steps that turn some items into others. FindProblems runs two analyses over that list:
 * Obtainable grows the set of items a player can reach, and MadeFromNothing looks for loops that
 * gain. It then goes through the catalogue and reports items that cannot be had, materials without
 * a use, and items that come from such a loop. CatalogueCheck reads the same Steps.
 */
using Desk = Ashgrove.Game.Items.Craft.CraftDeskLevelEnum;

namespace Ashgrove.Game.Items;

/// <summary>Proves that everything can be had, that every material has a use, and that no loop makes something from nothing.</summary>
public sealed class Economy : IContentCheck
{
    /// <summary>Each of the sewer's key boxes holds one of these.</summary>
    private static IEnumerable<string> KeyBoxItems =>
        Enumerable.Range(1, 4).Select(number => SewerKeys.Large(number).Key);

    public IEnumerable<string> FindProblems()
    {
        var steps = Steps().ToList();
        var obtainable = Obtainable(steps);
        // Ammunition counts as used because a gun names it. Items without any add a null to the
        // set, which matches no key.
        var used = steps
            .SelectMany(step => step.From.Keys)
            .Concat(Catalogue.Items.Select(item => item.rangedData.Ammo))
            .ToHashSet();
        var free = MadeFromNothing(steps);
        foreach (var item in Catalogue.Items)
        {
            // Map objects and account-bound items may lie outside the recipes and loot, so they
            // are exempt.
            if (!obtainable.Contains(item.Key) && !item.IsMapObject && !item.IsAccountBound)
                yield return $"{item.Source}: '{item}' cannot be obtained.";
            if (IsMaterial(item) && !used.Contains(item.Key))
                yield return $"{item.Source}: '{item}' has no use.";
            if (free.Contains(item.Key))
                yield return $"{item.Source}: A loop of recipes makes '{item}' from nothing.";
        }
    }

    /// <summary>
    /// A new way of making items has to be added here, or both analyses miss it. A craft group open
    /// to several desks needs only the lowest of them in enum order, and Min throws if it lists
    /// none. A refund is a step from one item to its parts, so a refund richer than the recipe
    /// shows up as a loop that gains.
    /// </summary>
    internal static IEnumerable<Step> Steps() =>
        [
            .. Catalogue.Crafts.SelectMany(group =>
                group.Recipes.Select(craft => new Step(
                    craft.Source,
                    craft.From,
                    new() { [craft.Makes] = craft.Count },
                    StationOf(group.Desks.Min())
                ))
            ),
            .. At("campfire", Catalogue.Cooks),
            .. At("brazier", Catalogue.Melts),
            .. SimpleTransmuter.Settings.Recipes.Select(recipe => new Step(
                new SourceLine("recipes/transmuter.yaml", 0),
                recipe.ingredients,
                Yield(recipe),
                "simple_transmuter"
            )),
            .. ResearchTissueSynthesizerState.Config.Recipes.Select(recipe => new Step(
                new SourceLine("recipes/synthesizer.yaml", 0),
                recipe.ingredients,
                Yield(recipe),
                null
            )),
            .. At("grinder", Catalogue.Grinds),
            .. At("drone_table", Catalogue.Drones),
            .. Catalogue
                .Items.Where(item => item.Refund.Count > 0)
                .Select(item => new Step(item.Source, new() { [item.Key] = 1 }, item.Refund, null)),
        ];

    /// <summary>
    /// Lowers prices until no step gives more than it takes. They settle unless a loop gains, which drives the prices
    /// of its items towards nothing.
    /// </summary>
    internal static HashSet<string> MadeFromNothing(IReadOnlyList<Step> steps)
    {
        var prices = new Dictionary<string, double>();
        // Each price starts at 1. Take 1 wood for 2 planks and 1 plank for 1 wood: the first step
        // gives 1 / 2, so a plank falls to 0.5, and the second gives 0.5 / 1, so wood falls to
        // 0.5. Each round halves both again, and after 30 they are below 1e-9. Were wood to cost 2
        // planks, its share would be 1 and the prices would rest.
        foreach (var step in Enumerable.Repeat(steps, 1000).SelectMany(round => round))
        {
            // If prices underflow to 0 the share becomes NaN or infinite. Neither is below 1, so
            // the price stays at 0 and is still reported.
            var share = Worth(step.From) / Worth(step.Gives);
            // All outputs fall by the same factor, which makes the step's two sides worth the
            // same. Prices only ever go down.
            foreach (var key in step.Gives.Keys.Where(_ => share < 1))
                prices[key] = prices.GetValueOrDefault(key, 1) * share;
        }
        return [.. prices.Where(price => price.Value < 1e-9).Select(price => price.Key)];

        double Worth(ItemCounts counts) => counts.Sum(pair => pair.Value * prices.GetValueOrDefault(pair.Key, 1));
    }

    /// <summary>Keys and kits are ingredients too, but they are used, not worked.</summary>
    private static bool IsMaterial(Item item) =>
        item.type == Item.ItemType.Ingredient
        && !item.Key.Contains("key")
        && !item.Key.EndsWith("_kit")
        && !item.Key.EndsWith("_module");

    private static IEnumerable<Step> At(string station, IEnumerable<Conversion> conversions) =>
        conversions.Select(each => new Step(each.Source, each.From, each.Gives, station));

    /// <summary>
    /// The outputs are counted as if they were all given together.
    /// </summary>
    private static ItemCounts Yield(ResearchTissueSynthesizerConfig.Recipe recipe)
    {
        ItemCounts most = [];
        recipe.outputs.ForEach(output => most[output.Key] = output.count);
        return most;
    }

    /// <summary>
    /// Null means that nothing has to be built first, so recipes of any other desk are open from
    /// the start.
    /// </summary>
    private static string? StationOf(Desk desk) =>
        desk switch
        {
            Desk.CraftDesk => "craft_desk",
            Desk.ProCraftDesk => "pro_craft_desk",
            Desk.AdvancedCraftDesk => "powered_pro_craft_desk",
            _ => null,
        };

    /// <summary>
    /// Only whether an item can be had matters here, not how many. A recipe counts once its
    /// ingredients and its station are all in the set.
    /// </summary>
    private static HashSet<string> Obtainable(List<Step> steps)
    {
        HashSet<string> had =
        [
            .. DataManager.StarterItems.Select(stack => stack.item.Key),
            .. Catalogue.Loot.Values.SelectMany(table => table.Items.Keys),
            .. BossRewards.CertainItems,
            .. KeyBoxItems,
        ];
        // Repeats until a pass adds nothing. If wood is had, the first pass may add a craft_desk
        // made by hand, the second the planks made at it, and the third finds nothing new and ends
        // the loop. The set only grows and the keys are finite, so it must end.
        for (var before = 0; before < had.Count; )
        {
            before = had.Count;
            had.UnionWith([
                .. steps
                    .Where(step =>
                        step.From.Keys.All(had.Contains) && (step.Station is null || had.Contains(step.Station))
                    )
                    .SelectMany(step => step.Gives.Keys),
            ]);
        }
        return had;
    }

    /// <param name="Station">The key of what must be built first, if anything.</param>
    internal sealed record Step(SourceLine Source, ItemCounts From, ItemCounts Gives, string? Station);
}

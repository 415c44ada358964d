/*
 * Builds the menus that turn held items into others by cooking, melting or grinding. Each entry
 * method describes its station as a Process and passes it with its recipes to ListOf, which lists
 * the recipes whose inputs are held. Choosing one opens DetailOf, whose single action runs Convert
 * on the inventory and then returns to the previous layer. A recipe is represented by the first
 * stack it takes and the first it gives, so neither side may be empty.
 */
namespace Ashgrove.Game.ItemScreen;

/// <summary>The lists of cooking, melting and grinding: each turns an item that is held into others.</summary>
internal static class ConversionMenu
{
    /// <summary>
    /// Multiplied by the skill's level to give the chance for one round: level 3 gives 0.3.
    /// </summary>
    private const float DoublingChancePerLevel = 0.1f;

    private static InventoryFunctions Inventory => InventoryFunctions.Instance;

    public static InventoryLayer Cooking(CookLevel level)
    {
        var (station, batch) = level == CookLevel.Campfire ? ("campfire", 2) : ("cooker", 5);
        var process = new Process("{0}개 요리하기", "menu/fire", batch, SkillId.Chef, StatNames.Cook);
        return ListOf("요리", Catalogue.Item(station).sprite, Catalogue.Cooks, process);
    }

    public static InventoryLayer Melting(MeltLevel level)
    {
        var (icon, batch) = level switch
        {
            MeltLevel.Brazier => (Catalogue.Item("brazier").sprite, 2),
            MeltLevel.ElectricFurnace => (Catalogue.Item("electric_furnace").sprite, 10),
            _ => ((Sprite)"menu/fire", 20),
        };
        return ListOf(
            "제련",
            icon,
            Catalogue.Melts,
            new Process("{0}개 제련하기", "menu/fire", batch, SkillId.Smith, StatNames.Melt)
        );
    }

    public static InventoryLayer Grinding()
    {
        return InventoryLayer.Menu(
            "분해",
            Catalogue.Item("grinder").sprite,
            Of(InventoryCategory.Weapon),
            Of(InventoryCategory.Equipment),
            Of(InventoryCategory.Ingredient)
        );

        // Sorts grinding recipes by the category of their input, not of what they yield. Without a
        // Doubler or a Statistic, grinding is never doubled and counts towards no statistic.
        static InventoryLayer Of(InventoryCategory category) =>
            ListOf(
                category.Name,
                category.IconName,
                Catalogue.Grinds.Where(recipe => category.Contains(InputOf(recipe))),
                new Process("분해하기", "menu/gear", Batch: 1, ShowsChange: false)
            );
    }

    private static Item InputOf(Conversion recipe) => recipe.From.Stacks.First().item;

    /// <summary>
    /// The recipes are filtered inside the function, so what is held is checked when the layer asks
    /// for its contents and not when the menu is built.
    /// </summary>
    private static InventoryLayer ListOf(string name, Sprite icon, IEnumerable<Conversion> recipes, Process process) =>
        new(name, icon, () =>
            recipes
                .Where(recipe => Inventory.Has(recipe.From.Stacks))
                .Select(recipe => InventoryContent.Of(InputOf(recipe), () => DetailOf(recipe, process)))
        );

    private static InventoryLayer DetailOf(Conversion recipe, Process process)
    {
        var (input, output) = (InputOf(recipe), recipe.Gives.Stacks.First().item);
        // Offers no more than is held: 3 held at a station with a batch of 5 reads 3. The number
        // counts items of the first input, whereas Convert counts rounds.
        var label = LanguageText.Format(process.Label, Math.Min(Inventory.GetItemCount(input), process.Batch));
        var yield = string.Join(
            ", ",
            recipe.Gives.Stacks.Select(stack => $"{LanguageText.GetText(stack.item.Name)} x{stack.count}")
        );
        var run = new InventoryContent(label, process.Icon, () =>
            InventoryLayerManager.Instance.WithHeld(input, () => Convert(recipe, process))
        );
        // Grinding shows nothing beside its one action.
        Action<InfoPanel> describe = process.ShowsChange
            ? panel =>
                panel
                    .Change(input.sprite, LanguageText.GetText(input.Name), output.sprite, yield)
                    .Description(ItemDescriptionMaker.MakeItemDescription(output))
            : _ => { };
        return InventoryLayer.Detail(output, run) with { Describe = describe };
    }

    private static void Convert(Conversion recipe, Process process)
    {
        // The inventory is checked again before each round, since the round before used up inputs.
        // With 7 held, a batch of 5 and one taken per round, five rounds run and 2 are left.
        for (var done = 0; done < process.Batch && Inventory.Has(recipe.From.Stacks); done++)
        {
            // Rolled afresh for each round, so one batch can mix single and double results.
            // Doubling affects what is given, while the inputs are taken once either way.
            var isDoubled = process.Doubler is { } skill && Rng.Chance(DoublingChancePerLevel * Skill.LevelOf(skill));
            Inventory.Add(recipe.From.Stacks, -1);
            Inventory.Add(recipe.Gives.Stacks, isDoubled ? 2 : 1);
            if (process.Statistic is { } statistic)
                OtherData.Current.IncreaseStatsValue(statistic, 1);
        }
        InventoryLayerManager.Instance.Action_ViewPreviousLayer();
    }

    /// <summary>
    /// How a station works: how many it takes at once, which skill may double each result, and whether its panel shows
    /// what the item becomes.
    /// </summary>
    private sealed record Process(
        string Label,
        Sprite Icon,
        int Batch,
        SkillId? Doubler = null,
        string? Statistic = null,
        bool ShowsChange = true
    );
}

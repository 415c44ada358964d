namespace Ashgrove.Game.Items;

public readonly record struct ItemStack(Item item, int count)
{
    /// <summary>In the player's language: "Wood x2, Rope x1".</summary>
    public static string Describe(IEnumerable<ItemStack> stacks) =>
        string.Join(", ", stacks.Select(stack => $"{LanguageText.GetText(stack.item.Name)} x{stack.count}"));
}

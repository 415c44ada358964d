/*
 * Builds square item tiles with an icon and a count in the lower right corner. AddSlot makes the
 * tile and hands back its count label, which AddIngredient binds to the amount held against the
 * amount needed, and which AddOutput fills with a fixed number.
 */
namespace Ashgrove.Game.ItemScreen;

/// <summary>The item tiles of the synthesizer's screen.</summary>
internal static class ResearchTissueSynthesizerItemSlotUI
{
    public const float SlotSize = 112;

    public static void AddIngredient(Widget row, ItemStack needed) =>
        AddSlot(row, needed.item)
            .Watch(
                () => InventoryFunctions.Instance.GetItemCount(needed.item),
                (label, held) =>
                    (label.Text, label.Color) = (
                        $"{held}/{needed.count}",
                        held < needed.count ? Theme.Danger : Theme.Text
                    )
            );

    public static void AddOutput(Widget row, ResearchTissueSynthesizerConfig.Output output, Func<float> effectiveChance)
    {
        var count = AddSlot(row, output.item);
        count.Text = $"{output.count}";
        // A certain output shows no percentage. Otherwise ParentWidget leads from the count label
        // back to its tile, so the chance lands in the opposite corner; 0.25 reads as 25%.
        if (!output.IsCertain)
            count
                .ParentWidget!.Value(
                    effectiveChance,
                    chance => $"{Maths.RoundToInt(chance * 100)}%",
                    Theme.SmallSize,
                    Theme.Accent,
                    Anchor.BottomLeft
                )
                .Fill(8, 4, 8, 4);
    }

    /// <summary>Gives the label for the count.</summary>
    private static Label AddSlot(Widget row, Item item)
    {
        var tile = row.Box(Theme.Shade, 12).Sized(SlotSize, SlotSize);
        tile.Icon(item.sprite, 72).At(Anchor.Top, 0, -6);
        return tile.Value("", Theme.SmallSize, align: Anchor.BottomRight).Fill(8, 4, 8, 4);
    }
}

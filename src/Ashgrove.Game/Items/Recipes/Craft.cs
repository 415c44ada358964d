/*
 * Describes one recipe by keys: the item made, how many, and the ingredients with their counts.
 * The result, the ingredient stacks and the category are worked out from the catalogue at each
 * read, so nothing derived is stored.
 */
namespace Ashgrove.Game.Items;

/// <summary>A recipe of the backpack or a desk.</summary>
public sealed class Craft : ISourced
{
    public enum CraftDeskLevelEnum
    {
        Backpack,
        CraftDesk,
        ProCraftDesk,
        ResearchFacility,
        AdvancedCraftDesk,
    }

    public enum CraftCategoryEnum
    {
        Placeable,
        Weapon,
        Equip,
        Etc,
        Ammo,
    }

    public SourceLine Source { get; set; }
    public required string Makes { get; init; }
    public int Count { get; init; } = 1;
    public required ItemCounts From { get; init; }

    public Item resultItem => Catalogue.Item(Makes);
    public IEnumerable<ItemStack> ingredients => From.Stacks;

    /// <summary>
    /// Ammo needs its detailed type tested, because Item.type folds it into Ingredient; without
    /// that arm it would land in Etc, as Use items do.
    /// </summary>
    public CraftCategoryEnum craftCategory =>
        resultItem switch
        {
            { type: Item.ItemType.Place } => CraftCategoryEnum.Placeable,
            { type: Item.ItemType.Weapon } => CraftCategoryEnum.Weapon,
            { type: Item.ItemType.Equip } => CraftCategoryEnum.Equip,
            { type_detailed: Item.ItemType_Detailed.Ammo } => CraftCategoryEnum.Ammo,
            _ => CraftCategoryEnum.Etc,
        };
}

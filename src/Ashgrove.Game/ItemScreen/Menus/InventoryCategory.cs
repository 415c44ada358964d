/*
 * Sorts items into five groups, each a range of detailed item kinds from First to Last. Contains
 * tests an item against the range, and Held applies it to the catalogue, keeping what the
 * inventory has at least one of.
 */
using Kind = Ashgrove.Game.Items.Item.ItemType_Detailed;

namespace Ashgrove.Game.ItemScreen;

/// <summary>One of the five groups in which the backpack and the chests list what is held.</summary>
public sealed record InventoryCategory(string Name, string IconName, Kind First, Kind Last)
{
    public static InventoryCategory Weapon { get; } =
        new("무기", "menu/weapon", Kind.Weapon_Melee, Kind.Weapon_Special);
    public static InventoryCategory Equipment { get; } = new("장비", "menu/equipment", Kind.Armor, Kind.Pet);
    public static InventoryCategory Use { get; } = new("소비품", "menu/consumable", Kind.Use, Kind.Use);
    public static InventoryCategory Ingredient { get; } =
        new("재료", "menu/material", Kind.Ingredient, Kind.Ingredient);
    public static InventoryCategory Ammo { get; } = new("탄약", "menu/ammo", Kind.Ammo, Kind.Ammo);
    public static IReadOnlyList<InventoryCategory> All { get; } = [Weapon, Equipment, Use, Ingredient, Ammo];

    /// <summary>In the order of the catalogue.</summary>
    public IEnumerable<Item> Held =>
        Catalogue.Items.Where(item => Contains(item) && InventoryFunctions.Instance.GetItemCount(item) > 0);

    /// <summary>
    /// Both ends count, so a group with equal ends holds a single kind. The comparison follows the
    /// enum's numeric values: reordering the kinds, or adding one between two ends, changes what a
    /// group contains.
    /// </summary>
    public bool Contains(Item item) => item.type_detailed >= First && item.type_detailed <= Last;
}

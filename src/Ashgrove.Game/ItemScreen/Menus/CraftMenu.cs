/*
 * Builds the crafting menus for the backpack and the desks, and carries out the crafting. At picks
 * the categories for a desk, ListOf fills each from the catalogue, and EntryOf leads to a detail
 * layer whose action is Action_Craft. That checks the region and the ingredients before Make takes
 * the ingredients and either adds the result to the inventory or hands over to PlacingObject.
 * EntryOf can also be called from outside for a single craft.
 */
using Category = Ashgrove.Game.Items.Craft.CraftCategoryEnum;
using Desk = Ashgrove.Game.Items.Craft.CraftDeskLevelEnum;

namespace Ashgrove.Game.ItemScreen;

/// <summary>The recipes of the backpack or a desk, by category.</summary>
internal static class CraftMenu
{
    private static InventoryLayerManager Layers => InventoryLayerManager.Instance;

    public static InventoryLayer At(Desk desk)
    {
        var weapons = ListOf(desk, "무기", "menu/weapon", Category.Weapon);
        var ammo = ListOf(desk, "탄약", "menu/ammo", Category.Ammo);
        // The research facility has a menu of its own, without equipment or placeables, and its
        // Etc list goes by a different rule, set in IsCraftVisible.
        if (desk == Desk.ResearchFacility)
            return InventoryLayer.Menu(
                "첨단 제작 설비",
                IconOf(desk),
                weapons,
                ammo,
                ListOf(desk, "약물", "menu/drugs", Category.Etc)
            ) with
            {
                KeepsTitle = true,
            };

        return InventoryLayer.Menu(
            "제작",
            IconOf(desk),
            weapons,
            ListOf(desk, "장비", "menu/equipment", Category.Equip),
            ListOf(desk, "설치물", "menu/placeable", Category.Placeable),
            ammo,
            ListOf(desk, "기타", "menu/material", Category.Etc)
        );
    }

    /// <summary>
    /// A craft that lacks ingredients is dimmed but still listed, and its detail layer still
    /// exists; Action_Craft makes its own check.
    /// </summary>
    public static InventoryContent EntryOf(Craft craft) =>
        InventoryContent.Of(craft.resultItem, () => DetailOf(craft)) with
        {
            IsDimmed = !InventoryFunctions.Instance.Has(craft.ingredients),
            Describe = panel => Describe(panel, craft, ItemDescriptionMaker.MakeCraftDescription(craft)),
        };

    private static Sprite IconOf(Desk desk) =>
        desk switch
        {
            Desk.Backpack => "menu/craft",
            Desk.CraftDesk => Catalogue.Item("craft_desk").sprite,
            Desk.ProCraftDesk => Catalogue.Item("pro_craft_desk").sprite,
            Desk.AdvancedCraftDesk => Catalogue.Item("powered_pro_craft_desk").sprite,
            _ => "menu/drugs",
        };

    private static InventoryLayer ListOf(Desk desk, string name, Sprite icon, Category category) =>
        new(name, icon, () =>
            Catalogue.CraftsAt(desk).Where(craft => IsCraftVisible(craft, desk, category)).Select(EntryOf)
        );

    /// <summary>
    /// In the facility's Etc list the type of the result decides, so a usable item appears there
    /// whatever its craft category. Elsewhere the craft's own category must match.
    /// </summary>
    private static bool IsCraftVisible(Craft craft, Desk desk, Category category) =>
        desk == Desk.ResearchFacility && category == Category.Etc
            ? craft.resultItem.type == Item.ItemType.Use
            : craft.craftCategory == category;

    private static InventoryLayer DetailOf(Craft craft) =>
        InventoryLayer.Detail(
            craft.resultItem,
            new InventoryContent("제작하기", "menu/craft", () => Action_Craft(craft))
        ) with
        {
            Describe = panel =>
                Describe(panel, craft, $"{craft.Count}\n{ItemDescriptionMaker.MakeItemDescription(craft.resultItem)}"),
        };

    private static void Describe(InfoPanel panel, Craft craft, string text) =>
        panel.Header(craft.resultItem.sprite, craft.resultItem.Name).Description(text).Ingredients(craft.ingredients);

    /// <summary>
    /// The sewer refuses each craft, not just placeables, and does so before the ingredients are
    /// looked at. If the ingredients no longer suffice, the layer closes and nothing is taken.
    /// </summary>
    private static void Action_Craft(Craft craft)
    {
        if (SaveData.Current.region == SaveData.Region.Sewer)
            Layers.Refuse("하수구 내에서는 설치를 할 수 없습니다");
        else if (InventoryFunctions.Instance.Has(craft.ingredients))
            Make(craft);
        else
            Layers.Action_ViewPreviousLayer();
    }

    private static void Make(Craft craft)
    {
        // The summed value of what is used up: 2 items worth 30 and 1 worth 50 give 110. It goes
        // to the placing step or sets the multiplayer experience.
        var ingredientValue = craft.ingredients.Sum(stack => stack.count * stack.item.value);
        InventoryFunctions.Instance.Add(craft.ingredients, -1);
        // A placeable never enters the inventory here. Its ingredients are already taken, the menu
        // closes, and PlacingObject gets the craft and its ingredient value. The early return
        // skips the statistic and the experience below.
        if (craft.resultItem.type == Item.ItemType.Place)
        {
            Layers.Action_Exit();
            PlacingObject.Instance.Init(craft, ingredientValue);
            return;
        }

        InventoryFunctions.Instance.IncreaseItemCount(craft.resultItem, craft.Count);
        OtherData.Current.IncreaseStatsValue(StatNames.Craft, 1);
        // Experience is given in multiplayer alone, and skipped if no MultiplayerLevel exists.
        if (Session.IsMultiplayer)
            MultiplayerLevel.Existing?.IncreaseExpByCraft(ingredientValue);
        Layers.Action_ViewPreviousLayer();
    }
}

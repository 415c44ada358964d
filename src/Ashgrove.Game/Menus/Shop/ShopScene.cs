/*
 * Builds the shop page: a slot picker on top and a scrolling grid of bundles below. Choosing a
 * slot loads its save, which gives it purchase counters, and the cells then show what that world
 * may still buy. Clicking a cell opens the shared PurchasePopup for its bundle. Prices and
 * remaining counts are watched, so a purchase updates the cells without rebuilding the page.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The coin shop: the slot to buy for, and the bundles in two columns.</summary>
public static class ShopScene
{
    private const float CellWidth = 720;
    private const float CellHeight = 136;
    private const float ScrollMargins = 24;

    public static Template Template { get; } = new(SceneNames.Shop, Build);

    private static Color SoldOut => new(1, 0.2f, 0.2f);

    private static void Build(Entity root)
    {
        var lobby = root.Add(new LobbyDataManager());
        // Attached before the slot picker is built, so a slot loaded from there on gets its
        // counters.
        lobby.SlotLoaded += ShopItemManager.SetupShopPurchaseData;

        var canvas = MenuScene.CreatePage(root, "상점", leave: new Button_ShopToMain());
        canvas.CoinCounter();
        // Two cells, the gap between them and the scroll list's own margins; a narrower page would
        // not hold both columns.
        var page = canvas.PageBody(2 * CellWidth + Theme.Gap + ScrollMargins);
        LobbySlotGroup.AddTo(page, SelectSlot).At(Anchor.TopLeft, 12);
        page.Text("구매한 아이템은 선택한 슬롯의 게임을 시작할 때 지급됩니다.", 24, Theme.Dim, Anchor.Right)
            .At(Anchor.TopRight, -12)
            .Sized(CellWidth, LobbySlotGroup.Height);

        var list = page.ScrollList(Layout.Grid(2, Theme.Gap)).Fill(0, LobbySlotGroup.Height + 24, 0, 0);
        MenuCursor.AddTo(list.Content);
        // One popup is enough for all cells, since each passes its own entry to Open.
        var purchase = new PurchasePopup(canvas);
        foreach (var entry in ShopItemManager.shopItemList)
            FillCell(
                list.Content.Tile($"ShopItem{entry.id}", () => purchase.Open(entry), Theme.SolidPanel)
                    .Sized(CellWidth, CellHeight),
                entry
            );
    }

    private static void SelectSlot(int slot)
    {
        // An unreadable slot is refused before anything is loaded, so the earlier selection stays
        // in place.
        if (LobbyDataManager.Read(slot) is null)
        {
            UIMessage.Show(ShopItemManager.InvalidSave);
            return;
        }

        LobbyDataManager.Instance.LoadSlot(slot);
        LobbyDataManager.Instance.RememberSlot();
    }

    private static void FillCell(Widget cell, ShopItem entry)
    {
        cell.Outline(Theme.Edge);
        cell.Box(Theme.Control).At(Anchor.Left, 16).Sized(104, 104).Icon(entry.sprite, 84);
        cell.Text(entry.Name, 30, align: Anchor.Left).Fill(140, 14, 170, 76);

        // The insets leave 136 - 68 - 16 = 52 of the cell's height, enough for the icons of 44. A
        // taller icon needs a taller cell.
        var contents = cell.Group("Contents", Layout.Row(8) with { Align = Anchor.Left }).Fill(140, 68, 150, 16);
        foreach (var (item, count) in entry.items.Stacks)
        {
            contents.Icon(item.sprite, 44);
            contents.Value($"{count}", Theme.SmallSize, Theme.Dim, Anchor.Left).Sized(44, 44);
        }

        // The price is fixed for a cell, but the tag still turns red or back as the player's coins
        // change.
        PurchasePopup.AddPrice(cell, () => entry.price).At(Anchor.TopRight, -8, -20);
        // Shows what is left out of the limit, such as 3/5 after two purchases, and turns red at
        // 0. The cell can still be clicked then; the refusal comes when the purchase is confirmed.
        cell.Value(size: 24)
            .At(Anchor.BottomRight, -24, 22)
            .Sized(120, 36)
            .Watch(
                () => ShopItemManager.Remaining(entry),
                (label, left) => (label.Text, label.Color) = ($"{left}/{entry.limit}", left > 0 ? Theme.Dim : SoldOut)
            );
    }
}

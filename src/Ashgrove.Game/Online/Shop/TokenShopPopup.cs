/*
 * Builds the token shop on a screen and connects it to the components that run it. AddTo makes the
 * popup with its balance panel, tabs and list, gives a MultiShopPopupUIHandler the two categories,
 * and adds the pet details as a second popup. Offered pairs catalogue items with prices; PetEntry
 * and SkinEntry turn each pair into a template that makes a tile when its category is loaded. A
 * pet tile opens the details, where the pet is bought, while a skin tile has its own buy button.
 */
namespace Ashgrove.Game.Online;

/// <summary>The look of the token shop: its categories of pets and skins, the pet details, and a token count.</summary>
public static class TokenShopPopup
{
    /// <summary>
    /// The handler loads category 0 whenever it is enabled, so this value makes pets the first
    /// category shown.
    /// </summary>
    public const int PetCategory = 0;
    public const int SkinCategory = 1;

    /// <summary>
    /// Two tiles side by side take 1200 of the popup's 1320, which leaves 120 for the gap and the
    /// margins.
    /// </summary>
    private const float EntryWidth = 600;
    private const float EntryHeight = 152;

    public static Popup AddTo(Widget screen)
    {
        var popup = new Popup(screen, "토큰 상점", 1320, 860);
        var body = popup.Content;
        TokenCount(body).At(Anchor.TopRight).Sized(240, 64);
        var tabs = body.Group("Categories", Layout.Row(Theme.Gap) with { Align = Anchor.Left }).At(Anchor.Top).Row(64);
        var list = body.ScrollList(Layout.Grid(2, Theme.Gap)).Fill(0, 88, 0, 0);
        popup.AddCancel("닫기");

        // Offers and prices are read once, here, as the spreads fill the arrays; loading a
        // category only runs the stored templates again.
        var handler = popup.Body.Entity.Add(
            new MultiShopPopupUIHandler
            {
                contentRoot = list,
                categories =
                [
                    new(PetCategory, [.. Offered(item => item.petProductId).Select(PetEntry)]),
                    new(SkinCategory, [.. Offered(item => item.skinProductId).Select(SkinEntry)]),
                ],
            }
        );
        CategoryButton(tabs, handler, PetCategory, "펫");
        CategoryButton(tabs, handler, SkinCategory, "스킨");
        AddPetPopup(screen);
        return popup;
    }

    /// <summary>A panel with the token icon and the account's animated balance.</summary>
    public static Widget TokenCount(Widget parent)
    {
        var panel = parent.Panel();
        panel.Icon("hud/token", 44).At(Anchor.Left, 14);
        panel
            .Value("", Theme.HeadingSize, align: Anchor.Right)
            .Fill(64, 0, 20, 0)
            .Entity.Add(new TokenCountTextHandler());
        return panel;
    }

    /// <summary>
    /// An item without a product in the tables is left out, and catalogue order is kept. The
    /// selector picks the pet or the skin product, so an item with both would appear in both
    /// categories.
    /// </summary>
    private static IEnumerable<(Item Item, int Price)> Offered(Func<Item, string> productOf) =>
        from item in Catalogue.Items
        let product = OnlineContent.Tables.FindProduct(productOf(item))
        where product is not null
        select (item, product.Price);

    private static void CategoryButton(Widget tabs, MultiShopPopupUIHandler handler, int id, string key)
    {
        // The tile's own action is empty because the component added below does the loading. The
        // selection is a function, so it follows CurrentCategoryId as it changes.
        var tab = tabs.Tile(key, static () => { }).Sized(200, 64).SelectedWhile(() => handler.CurrentCategoryId == id);
        tab.Text(key);
        tab.Runs(new Button_MultiShopPopupCategory { handler = handler, categoryId = id });
    }

    private static Action<Widget> PetEntry((Item Item, int Price) offer) =>
        list =>
        {
            var tile = Entry(list, offer.Item, offer.Price);
            tile.Runs(new Button_PetPopupOpen { petItem = offer.Item, tokenCost = offer.Price });
            var state = tile.Value(size: Theme.SmallSize, color: Theme.Dim, align: Anchor.Right)
                .At(Anchor.BottomRight, -24, 18)
                .Sized(220, 36);
            // Watched, not read once: the pet is bought in the details popup while this tile stays
            // in the list, and that purchase refreshes only its own button.
            state.Watch(
                () => TokenShopManager.HasProduct(offer.Item.petProductId),
                (label, owned) => label.Text = LanguageText.GetText(owned ? "보유 중" : "자세히 보기")
            );
        };

    private static Action<Widget> SkinEntry((Item Item, int Price) offer) =>
        list =>
        {
            var tile = Entry(list, offer.Item, offer.Price);
            var buy = tile.PrimaryButton("", static () => { }).At(Anchor.BottomRight, -20, 16).Sized(200, 56);
            // Product and price are known here, so Setup is not needed: OnStart replaces the empty
            // caption with the price or the owned text.
            buy.Runs(
                new Button_ProductPurchase
                {
                    productId = offer.Item.skinProductId,
                    cost = offer.Price,
                    costText = buy.Caption(),
                }
            );
        };

    /// <summary>
    /// The part common to both categories. The bottom right is left free for the pet's state text
    /// or the skin's buy button.
    /// </summary>
    private static Button Entry(Widget list, Item item, int price)
    {
        var tile = list.Tile($"Product_{item.Key}", static () => { }, Theme.SolidPanel).Sized(EntryWidth, EntryHeight);
        tile.Outline(Theme.Edge);
        tile.Box(Theme.Control).At(Anchor.Left, 20).Sized(112, 112).Icon(item.sprite, 92);
        // The picture starts at 20 and is 112 wide, so it ends at 132; text from 156 leaves a gap
        // of 24.
        tile.Text(item.Name, Theme.HeadingSize, align: Anchor.Left).Fill(156, 20, 20, 80);
        var cost = tile.Group("Price").At(Anchor.BottomLeft, 156, 20).Sized(200, 40);
        cost.Icon("hud/token", 36).At(Anchor.Left);
        cost.Value($"{price}", Theme.BodySize, Theme.Accent, Anchor.Left).Fill(46, 0, 0, 0);
        return tile;
    }

    /// <summary>
    /// One details popup serves every pet: the widgets are made here without a pet's data, and
    /// PetPopupGeneral fills them at each Open.
    /// </summary>
    private static void AddPetPopup(Widget screen)
    {
        var popup = new Popup(screen, "펫 정보", 1100, 760);
        var body = popup.Content;
        var picture = body.Box(Theme.Control).At(Anchor.TopLeft).Sized(320, 320);
        var image = picture.Add(new Image { KeepsAspect = true }).Fill(24);
        var name = body.Value(size: Theme.HeadingSize + 6, align: Anchor.Left).At(Anchor.TopLeft, 352).Sized(620, 56);
        var abilities = body.Group("Abilities", Layout.Row(Theme.Gap) with { Align = Anchor.Left })
            .At(Anchor.TopLeft, 352, -72)
            .Sized(620, 48);
        var stats = body.Value(size: Theme.SmallSize + 2, color: Theme.Text, align: Anchor.TopLeft)
            .Fill(352, 140, 0, 0);
        var price = body.Group("Price").At(Anchor.BottomLeft, 0, 8).Sized(320, 56);
        price.Icon("hud/token", 44).At(Anchor.Left, 40);
        var priceText = price.Value("", Theme.HeadingSize, Theme.Accent, Anchor.Left).Fill(100, 0, 0, 0);

        // The close button finds PetPopupGeneral through Instance when pressed, so it can be made
        // before that component.
        popup.Footer.Button("닫기", static () => { }).Runs(new Button_PetPopupClose());
        var buy = popup.Footer.PrimaryButton("", static () => { }).Sized(280, Theme.ButtonHeight);
        var cost = buy.Entity.Children.Select(child => child.Find<Label>()).First(label => label is not null)!;
        // It has no product until PetPopupGeneral.Setup gives it one. The same object must run on
        // the button and be passed as buttonOK, or the press would not buy the pet on show.
        var purchase = new Button_ProductPurchase { costText = buy.Caption() };
        buy.Runs(purchase);

        // The popup's own entity stays inactive until it is first opened, so the component that opens it lives beside.
        screen
            .Entity.AddChild("PetPopup")
            .Add(
                new PetPopupGeneral
                {
                    popupRoot = popup.Root,
                    nameText = name,
                    petImage = image,
                    priceText = priceText,
                    behaviourEntries =
                    [
                        new(PetActionType.ItemCollection, Ability(abilities, "아이템 수집")),
                        new(PetActionType.ZombieAttack, Ability(abilities, "좀비 공격")),
                    ],
                    statText = stats,
                    buttonOK = purchase,
                }
            );
    }

    /// <summary>
    /// Each chip is made once, and SetBehaviourUI then shows or hides it. Its colour lies a quarter
    /// of the way from Control to Energy.
    /// </summary>
    private static Widget Ability(Widget abilities, string key)
    {
        var chip = abilities.Box(Color.Lerp(Theme.Control, Theme.Energy, 0.25f), 24).Sized(220, 48);
        chip.Text(key, Theme.SmallSize);
        return chip;
    }
}

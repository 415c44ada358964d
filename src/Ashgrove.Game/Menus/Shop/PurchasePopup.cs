/*
 * Asks for confirmation before a bundle is bought. One popup serves every bundle: its widgets read
 * the target field through delegates, so Open only has to replace the target and show the popup.
 * The purchase itself, with its checks and messages, is left to ShopItemManager.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Shows what a bundle holds and costs, and buys it when confirmed.</summary>
internal sealed class PurchasePopup
{
    private const float PictureSize = 200;

    private readonly Popup popup;
    /// <summary>
    /// The delegates need a bundle before the first Open, so the first one stands in. An empty shop
    /// list would throw here.
    /// </summary>
    private ShopItem target = ShopItemManager.shopItemList[0];

    public PurchasePopup(Widget canvas)
    {
        popup = new Popup(canvas, "구매하시겠습니까?", 840, 540);
        popup
            .Content.Box(Theme.Control)
            .At(Anchor.TopLeft, Theme.Gap)
            .Sized(PictureSize, PictureSize)
            .Icon(null, 150)
            .Watch(() => target, (icon, entry) => icon.Sprite = entry.sprite);
        AddPrice(popup.Content, () => target.price).At(Anchor.BottomLeft, 48, 32);

        var details = popup.Content.Group().Fill(PictureSize + 56, 0, 0, 0);
        details
            .Value(() => target.Name, LanguageText.GetText, Theme.HeadingSize, Theme.Accent, Anchor.Left)
            .At(Anchor.Top)
            .Row(48);
        details.Value(() => target, Describe, align: Anchor.TopLeft).Fill(0, 64, 0, 0);

        popup.AddCancel();
        popup.AddConfirm("구매", () =>
        {
            // The result is not needed: the popup closes either way, and the player learns the
            // outcome from a message.
            ShopItemManager.TryPurchaseItem(target);
            popup.Close();
        });
    }

    /// <summary>A coin and a number, which is red while the player cannot afford it.</summary>
    public static Widget AddPrice(Widget parent, Func<int> price)
    {
        var tag = parent.Group("Price").Sized(136, 44);
        tag.Icon("menu/coins-0", 40).At(Anchor.Left);
        // The price is asked for anew, so one tag can follow a changing target. Having exactly the
        // price counts as enough.
        tag.Value(price, coins => $"{coins}", Theme.HeadingSize, align: Anchor.Left)
            .Fill(52, 0, 0, 0)
            .Watch(
                () => OtherData.Current.coin >= price(),
                (label, canAfford) => label.Color = canAfford ? Theme.Text : Theme.Danger
            );
        return tag;
    }

    public void Open(ShopItem entry)
    {
        target = entry;
        popup.Open();
    }

    /// <summary>
    /// One line per stack, with the name translated and its count after it, such as "name X 3".
    /// </summary>
    private static string Describe(ShopItem entry) =>
        string.Join(
            '\n',
            entry.items.Stacks.Select(stack => $"{LanguageText.GetText(stack.item.Name)} X {stack.count}")
        );
}

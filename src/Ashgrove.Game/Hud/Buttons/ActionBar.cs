/*
 * Builds the row from left to right in the order of the calls: two quick slots, then the suit's
 * button. A slot holds no item itself; it looks its item up from the save through a delegate, so
 * its icon, count and press all follow a changed assignment.
 */
namespace Ashgrove.Game.Hud;

/// <summary>The row along the lower edge: the two quick slots and the energy suit's skill.</summary>
internal static class ActionBar
{
    public const float ButtonSize = 112;

    public static Widget AddTo(Widget screen)
    {
        var bar = screen
            .Group("ActionBar", Layout.Row(Theme.Gap))
            .At(Anchor.Bottom, 0, Theme.Margin)
            .Sized(400, ButtonSize)
            .KeptClear();
        // Sits on the bar's own entity, so the row fades as a whole.
        bar.Entity.Add(new SeenThrough());
        AddQuickslot(bar, Command.Quickslot1, () => SaveData.Current.quickslot0);
        AddQuickslot(bar, Command.Quickslot2, () => SaveData.Current.quickslot1);
        Button_EnergySuitActive.AddTo(bar);
        return bar;
    }

    public static void Counter(this Widget button, Func<int?> count) =>
        button.Value(count, value => $"{value}", align: Anchor.BottomRight).Fill(10, 6, 10, 6).HasShadow = true;

    private static void AddQuickslot(Widget bar, Command command, Func<int> itemId)
    {
        var button = bar.KeyButton(null, command, Use, ButtonSize);
        // The slot's item shows whole, also once none is held: its count then reads 0.
        button
            .Icon(null, 76)
            .Watch(Assigned, (icon, item) => (icon.Sprite, icon.Opacity) = (item?.sprite, item is null ? 0 : 1));
        button.Counter(Count);

        Item? Assigned() => Catalogue.Find(itemId());

        // Null for a slot with no item assigned, 0 for an assigned item that has run out.
        int? Count() => Assigned() is { } item ? InventoryFunctions.Instance.GetItemCount(item) : null;

        // Looks the item up at the press; an empty slot does nothing.
        void Use()
        {
            if (Assigned() is { } item)
                PlayerGeneral.Instance.PlayerStatus.TryUse(item);
        }
    }
}

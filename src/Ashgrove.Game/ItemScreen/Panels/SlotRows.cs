/*
 * Fills a row widget with live readouts of the player's state, as SkillMenu does by handing
 * AddSkillPoints to its layer. Equipment and quick slots go through AddSlot, health and hunger
 * through AddVital. Values are passed as functions that the widgets read again, so a row needs no
 * rebuilding when the equipment or the save data changes.
 */
namespace Ashgrove.Game.ItemScreen;

/// <summary>The strips below the panel that show what is worn, on the quick slots or fitted.</summary>
internal static class SlotRows
{
    private const float SlotSize = 88;

    public static void AddEquipment(Widget row)
    {
        AddSlot(row, "무기", () => PlayerEquipment.Weapon);
        AddSlot(row, "방어구", () => PlayerEquipment.Armor);
        AddSlot(row, "장비", () => PlayerEquipment.ItemIn(PlayerEquipment.EquipSlot.Equip));
        AddSlot(row, "총기 부품", () => PlayerEquipment.ItemIn(PlayerEquipment.EquipSlot.GunEquip));
        AddSlot(row, "스킨", () => PlayerEquipment.ItemIn(PlayerEquipment.EquipSlot.Skin));
    }

    public static void AddQuickslots(Widget row)
    {
        var vitals = row.Group().Sized(340, SlotSize);
        AddVital(vitals, Anchor.Top, "hud/health", () => SaveData.Current.hp);
        AddVital(vitals, Anchor.Bottom, "hud/hunger", () => SaveData.Current.hunger);
        // The captions count from 1 but the saved slots from 0. Find gives null for a value that
        // no item has, and the slot then shows empty.
        AddSlot(row, LanguageText.Format("퀵슬롯 {0}", 1), () => Catalogue.Find(SaveData.Current.quickslot0));
        AddSlot(row, LanguageText.Format("퀵슬롯 {0}", 2), () => Catalogue.Find(SaveData.Current.quickslot1));
    }

    public static void AddSkillPoints(Widget row) =>
        row.Value(
                () => SaveData.Current.sp,
                sp => LanguageText.Format("남은 스킬포인트: {0}", sp),
                Theme.HeadingSize,
                Theme.Accent
            )
            .Sized(600, SlotSize);

    public static void AddSlot(Widget row, string caption, Func<Item?> item)
    {
        // The cell is 88 + 32 = 120 high: the box takes 88 and the caption 28, which leaves 4
        // between them.
        var cell = row.Group(caption).Sized(136, SlotSize + 32);
        cell.Text(caption, Theme.SmallSize, Theme.Dim).At(Anchor.Bottom).Row(28);
        // With no item the icon stays in place but turns fully transparent, so only the bare box
        // shows.
        cell.Box(Theme.Control)
            .At(Anchor.Top)
            .Sized(SlotSize, SlotSize)
            .Icon(null, SlotSize - 16)
            .Watch(item, (icon, shown) => (icon.Sprite, icon.Opacity) = (shown?.sprite, shown is null ? 0 : 1));
    }

    private static void AddVital(Widget parent, Vector2 anchor, Sprite icon, Func<float> value)
    {
        var line = parent.Group().At(anchor).Row(40);
        line.Icon(icon, 36).At(Anchor.Left);
        // From UnlimitedHealth upwards the number gives way to "∞", for hunger as well as health.
        // Below that it is rounded to a whole number, so 87.6 reads "88".
        line.Value(value, shown => shown >= SaveData.UnlimitedHealth ? "∞" : $"{shown:0}", align: Anchor.Left)
            .Fill(52, 0, 0, 0);
    }
}

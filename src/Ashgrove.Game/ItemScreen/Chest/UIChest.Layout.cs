/*
 * Builds the widgets of the chest screen once, when the manager is created, with the held items on
 * the left and the chest on the right. The widgets read the chest, the category and the listed
 * items through delegates, so opening another chest rebuilds nothing. Input goes back to methods
 * such as SetInventoryCategory, Rename and ToggleLock, which change that shared state or the
 * chest.
 */
namespace Ashgrove.Game.ItemScreen;

public sealed partial class UIChest
{
    private const float SideWidth = 844;
    private const float SideHeight = 820;
    private const float HeaderHeight = 76;

    /// <summary>
    /// Build sets these fields, and Open uses them unchecked, so Build has to run first.
    /// </summary>
    private ChestGrid inventoryGrid = null!;
    private ChestGrid chestGrid = null!;
    private TextField nameField = null!;

    private void Build(Widget screen)
    {
        screen.Shade();
        var (categories, inventory) = AddSide(screen, -1);
        var (header, slots) = AddSide(screen, 1);
        inventoryGrid = new ChestGrid(inventory, "Held", HeldCellCount, CreateInventoryCell);
        // Without a chest, or before its contents have come, there are no slots.
        chestGrid = new ChestGrid(slots, "Slot", () => chest?.Contents?.SlotCount ?? 0, CreateChestCell);
        inventory.Text("비어 있음", color: Theme.Dim).ShownWhile(() => listed.Count == 0);
        AddCategories(categories);
        AddHeader(header);
        // The cursor needs both grids, and the footer reads the cell it points at, hence this
        // order.
        AddFooter(screen, screen.Entity.Add(new ChestCursor(inventoryGrid, chestGrid)));
    }

    private static (Widget Header, Widget Grid) AddSide(Widget screen, int side)
    {
        // The centres lie (844 + 32) / 2 = 438 from the middle, which leaves one margin of 32
        // between the panels.
        var panel = screen
            .Panel(Theme.SolidPanel)
            .At(Anchor.Center, side * (SideWidth + Theme.Margin) / 2, 56)
            .Sized(SideWidth, SideHeight);
        var body = panel.Group().Fill(Theme.Margin);
        return (
            body.Group("Header").At(Anchor.Top).Row(HeaderHeight),
            body.Group("Grid").Fill(0, HeaderHeight + 28, 0, 0)
        );
    }

    /// <summary>Whole rows.</summary>
    private int HeldCellCount() => (listed.Count + ChestGrid.Columns - 1) / ChestGrid.Columns * ChestGrid.Columns;

    private void AddCategories(Widget header)
    {
        header.Value(() => currentCategory.Name, LanguageText.GetText, Theme.HeadingSize, align: Anchor.Left);
        var row = header.Group("Categories", Layout.Row(8) with { Align = Anchor.Right });
        foreach (var category in InventoryCategory.All)
        {
            row.Tile(category.Name, () => SetInventoryCategory(category))
                .Sized(HeaderHeight, HeaderHeight)
                .SelectedWhile(() => currentCategory == category)
                .Icon(category.IconName, 56);
        }
        row.KeyButton("hud/next", Command.NextCategory, ShowNextCategory);
    }

    /// <summary>
    /// The element after the current category is the next one. After the last there is none, so it
    /// starts again at Weapon.
    /// </summary>
    private void ShowNextCategory() =>
        SetInventoryCategory(
            InventoryCategory.All.SkipWhile(category => category != currentCategory).ElementAtOrDefault(1)
                ?? InventoryCategory.Weapon
        );

    private void AddHeader(Widget header)
    {
        // The right inset of 76 + 16 keeps room for the lock button and a gap.
        nameField = header
            .Group("Name")
            .Fill(0, 0, HeaderHeight + Theme.Gap, 0)
            .Field("ChestName", "상자 이름", ChestDefault.MaxNameLength);
        // Rename skips a name equal to the chest's, so text copied from the chest is not sent back
        // to it.
        nameField.Changed += Rename;
        nameField.Submitted += _ => nameField.Unfocus();
        // While the field has focus the watched name is null and the typed text stays. Otherwise
        // the field follows the chest's name.
        nameField
            .Watch(() => chest?.IsHostOrOwner == true, (field, mayRename) => field.BlocksPointer = mayRename)
            .Watch(
                () => nameField.IsFocused ? null : chest?.ChestName,
                (field, name) => field.Text = name ?? field.Text
            );

        // ToggleLock checks the right again, so the disabled button is not the only guard.
        header
            .KeyButton(null, Command.Lock, ToggleLock)
            .At(Anchor.Right)
            .Watch(() => chest?.IsHostOrOwner == true, (button, mayLock) => button.Interactable = mayLock)
            .Icon(null, 48)
            .Watch(
                () => chest?.IsLocked == true,
                (icon, isLocked) => icon.Sprite = isLocked ? "menu/locked" : "menu/unlocked"
            );
    }

    private static void AddFooter(Widget screen, ChestCursor cursor)
    {
        var footer = screen
            .Group("Footer")
            .At(Anchor.Bottom, 0, 80)
            .Sized(2 * SideWidth + Theme.Margin, Theme.ButtonHeight);
        // Leaving the screen is enough to close the chest, since ForgetUnlessShown answers the
        // switch.
        footer.Button("닫기", UICanvasManager.ShowHome).At(Anchor.Left).BoundTo(Command.Backpack).KeyHint(Command.Back);
        // The left inset of 312 is the button's 280 and a margin of 32. The right half is left to
        // the hint.
        footer
            .Value(
                () => cursor.Pointed?.Stack()?.item.Name ?? "",
                LanguageText.GetText,
                Theme.HeadingSize,
                align: Anchor.Left
            )
            .Fill(312, 0, SideWidth, 0);
        // These words describe what ChestItemEntry and ChestCursor do, so they change together.
        footer.Text(
            "클릭, Enter: 하나   길게 누르기: 여러 개   Shift: 모두",
            Theme.SmallSize,
            Theme.Text,
            Anchor.Right
        );
    }
}

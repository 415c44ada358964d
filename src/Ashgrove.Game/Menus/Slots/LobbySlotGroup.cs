/*
 * Builds one tile per save slot and hands the slot that the player picks to the caller's select
 * callback, without loading it here. The tiles read their selection from LobbyDataManager. Each
 * marker is first drawn from the slot's file and drawn again when SlotLoaded is raised for that
 * slot.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The row of slot buttons, each marked with the difficulty of its world.</summary>
public static class LobbySlotGroup
{
    public const float Width = 5 * SlotWidth + 4 * Theme.Gap;
    public const float Height = 88;
    private const float SlotWidth = 128;

    /// <param name="select">Is given the slot that the player asks for, by click or by the keys for left and right.</param>
    public static Widget AddTo(Widget parent, Action<int> select)
    {
        var lobby = LobbyDataManager.Instance;
        var row = parent.Group("Slots", Layout.Row(Theme.Gap)).Sized(Width, Height);
        for (var slot = LobbyDataManager.FirstSlot; slot < SaveIntegritySystem.SlotCount; slot++)
            AddSlot(row, lobby, slot, select);

        row.OnStep(Command.Left, Command.Right, step =>
        {
            if (SaveIntegritySystem.IsValidSlotIndex(lobby.SlotIndex + step))
                select(lobby.SlotIndex + step);
        });
        return row;
    }

    private static void AddSlot(Widget row, LobbyDataManager lobby, int slot, Action<int> select)
    {
        var button = row.Tile($"Slot{slot}", () => select(slot))
            .Sized(SlotWidth, Height)
            .SelectedWhile(() => lobby.SlotIndex == slot);
        button.Value($"{slot}", Theme.HeadingSize).Fill(8, 0, 68, 0);
        // This first marker comes from an unchecked read, so a file that is readable but fails
        // validation shows its difficulty until its slot is loaded.
        var marker = button
            .Icon(MarkerOf(LobbyDataManager.Read(slot), !LobbyDataManager.HasFile(slot)), 52)
            .At(Anchor.Right, -14);
        lobby.SlotLoaded += () =>
        {
            // The event names no slot, so each tile compares its own number with SlotIndex and
            // leaves the other markers alone.
            if (lobby.SlotIndex == slot)
                marker.Sprite = MarkerOf(lobby.ValidSave, lobby.IsEmpty);
        };
    }

    private static Sprite MarkerOf(SaveData? save, bool isEmpty) =>
        save is not null && Enum.IsDefined(save.difficulty) ? DifficultyOption.IconOf(save.difficulty)
        : isEmpty ? "menu/empty-slot"
        : "menu/warning";
}

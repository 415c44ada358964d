namespace Ashgrove.Game.ItemScreen;

/// <summary>Lets the keys walk over the two grids of the chest screen as over one, and move items.</summary>
internal sealed class ChestCursor(ChestGrid left, ChestGrid right) : Component
{
    private const int Columns = ChestGrid.Columns;

    private int column;
    private int row;
    private Image? mark;

    /// <summary>The cell under the pointer, or else the one that the keys have marked.</summary>
    public ChestItemEntry? Pointed => left.Hovered ?? right.Hovered ?? Marked;

    private ChestGrid Grid => column < Columns ? left : right;
    private int Index => Math.Min(row * Columns + column % Columns, Grid.Count - 1);
    private ChestItemEntry? Marked => mark is { Visible: true } && Index >= 0 ? Grid[Index] : null;

    protected override void OnEnable()
    {
        (column, row) = (0, 0);
        mark?.Hidden();
    }

    protected override void OnFrame()
    {
        var (across, down) = (Step(Command.Left, Command.Right), Step(Command.Forward, Command.Backward));
        if (across != 0 || down != 0)
            Walk(across, down);
        else if (UiSystem.Current.Focused is null && KeyBindings.Take(Command.Confirm))
            Confirm();
    }

    private void Confirm()
    {
        if (Marked is { } marked)
            marked.MoveAtOnce();
        else
            Walk(0, 0);
    }

    private static int Step(Command negative, Command positive) =>
        (KeyBindings.Take(positive) ? 1 : 0) - (KeyBindings.Take(negative) ? 1 : 0);

    /// <summary>The first key only shows the mark.</summary>
    private void Walk(int across, int down)
    {
        if (Marked is null)
            (across, down) = (0, 0);
        column = Math.Clamp(column + across, left.Count > 0 ? 0 : Columns, 2 * Columns - 1);
        if (Grid.Count == 0)
            return;

        row = Math.Clamp(row + down, 0, (Grid.Count - 1) / Columns);
        mark ??= Grid[Index].Outline(Theme.Accent);
        mark.Entity.SetParent(Grid[Index].Entity, keepWorldPose: false);
        mark.Visible = true;
        Grid.ScrollTo(Index);
    }
}

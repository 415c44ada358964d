/*
 * Keeps a pool of cells that grows on demand and never shrinks. The constructor watches the wanted
 * count, and each change builds what is missing and hides the surplus. A cell keeps its index for
 * life and reads its contents through its own delegates.
 */
namespace Ashgrove.Game.ItemScreen;

/// <summary>One side of the chest screen: a scrolling grid that keeps as many cells as are asked for.</summary>
internal sealed class ChestGrid
{
    public const int Columns = 6;

    private const float Spacing = 12;

    private readonly ScrollView view;
    private readonly List<ChestItemEntry> cells = [];

    public ChestGrid(Widget parent, string name, Func<int> count, Func<int, ChestItemEntry> createCell)
    {
        view = parent.Add(new ScrollView(Layout.Grid(Columns, Spacing)), name);
        view.Watch(count, (_, needed) => Resize(needed));

        void Resize(int needed)
        {
            while (cells.Count < needed)
                cells.Add(view.Content.Add(createCell(cells.Count), $"{name}{cells.Count}"));
            Count = needed;
            // Going from 18 cells to 12 hides the last six, and going back shows them again.
            foreach (var (index, cell) in cells.Index())
                cell.Visible = index < needed;
        }
    }

    public int Count { get; private set; }

    public ChestItemEntry? Hovered => cells.Find(static cell => cell.IsHovered);

    /// <summary>
    /// Hidden cells are reachable too, so callers keep the index below Count.
    /// </summary>
    public ChestItemEntry this[int index] => cells[index];

    public void ScrollTo(int index) => view.ScrollTo(cells[index]);

    public void ScrollToTop() => view.Scroll = 0;
}

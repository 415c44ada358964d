namespace Ashgrove.Game.ItemScreen;

/// <summary>Lays out the entries of the shown layer around the focus, and runs the focused one's action.</summary>
public sealed class InventoryController : Widget
{
    /// <summary>How far the list is pushed sideways before an action fires.</summary>
    public const float Threshold_Horizontal = 167;

    /// <summary>The distance between two entries.</summary>
    public const float item_interval = 200;

    /// <summary>The size of the focused entry's texts; the others lose a point every 15 pixels from the centre.</summary>
    public const int default_font_size = 55;

    private const float SnapRate = 18;

    /// <summary>The list's container is a screen taller than its entries, and never shorter than the least height.</summary>
    private const float ScreenHeight = 1080;
    private const float MinContainerHeight = 1100;

    /// <summary>Where the container rests with entry 0 at the centre.</summary>
    private const float minYPos = ScreenHeight / 2;

    private readonly List<InventoryRow> rows = [];

    /// <summary>Raised when the focus moves within a layer.</summary>
    public event Action? FocusChanged;

    public IReadOnlyList<InventoryContent> Contents { get; private set; } = [];

    /// <summary>-1 in an empty list.</summary>
    public int Focus_idx { get; private set; } = -1;

    public InventoryContent? Focused => Focus_idx >= 0 ? Contents[Focus_idx] : null;

    /// <summary>Set while an action waits for the host, and cleared when a layer is built.</summary>
    public bool IsActionLocked { get; set; }

    /// <summary>Which entry lies at the centre; fractions lie between two.</summary>
    public float Scroll { get; set; }

    /// <summary>How far the list is pushed to the right.</summary>
    public float Swipe { get; set; }

    /// <summary>While the pointer holds the list, it does not snap to the focus.</summary>
    public bool IsHeld { get; set; }

    /// <summary>How deep the shown layer lies, from 0 for the outermost.</summary>
    public int currentLayer { get; set; }

    /// <summary>The opacity of the title and of the entries that are not focused: they fade as the list is swiped.</summary>
    public float Fade => MathF.Max(0, (Threshold_Horizontal - MathF.Abs(Swipe)) / Threshold_Horizontal);

    internal IReadOnlyList<InventoryRow> Rows => rows;

    /// <summary>Takes a layer's entries. Without a focus to restore, the middle one gets it.</summary>
    public void GetChildContents(IReadOnlyList<InventoryContent> contents, int? focus)
    {
        Entity.DestroyChildren();
        rows.Clear();
        rows.AddRange(contents.Select((content, index) => new InventoryRow(this, content, () => Choose(index))));
        Contents = contents;
        Focus_idx = Clamp(focus ?? (contents.Count - 1) / 2);
        Scroll = Focus_idx + OpeningOffset(contents.Count, Focus_idx) / item_interval;
        (Swipe, IsHeld, IsActionLocked) = (0, false, false);
    }

    public void Focus(int index)
    {
        if (IsActionLocked || Clamp(index) == Focus_idx)
            return;
        Focus_idx = Clamp(index);
        Sfx.Play("switch2");
        FocusChanged?.Invoke();
    }

    public void GoForward()
    {
        if (!IsActionLocked)
            (Focused?.action_right ?? InventoryLayerManager.Instance.Action_None)();
    }

    public void GoBack()
    {
        if (!IsActionLocked)
            InventoryLayerManager.Instance.Action_ViewPreviousLayer();
    }

    protected override void OnLateFrame()
    {
        if (!IsHeld)
        {
            var share = 1 - MathF.Exp(-SnapRate * Time.RealDelta);
            (Scroll, Swipe) = (Maths.Lerp(Scroll, Focus_idx, share), Maths.Lerp(Swipe, 0, share));
        }
        // Only on the third layer do the icons fade with the texts.
        var fadesIcons = currentLayer == 2;
        for (var index = 0; index < rows.Count; index++)
            rows[index].Place(index - Scroll, Swipe, Fade, index == Focus_idx, fadesIcons);
    }

    /// <summary>
    /// How many pixels past its focus a new list stands, to ease from there into place: the container is placed as a
    /// whole, which puts the focus at the centre of any list but one of a single entry, which opens 10 above it.
    /// </summary>
    private static float OpeningOffset(int count, int focus)
    {
        if (count == 0)
            return 0;
        var height = MathF.Max(MinContainerHeight, item_interval * (count - 1) + ScreenHeight);
        var halfStep = count % 2 == 0 ? item_interval / 2 : 0;
        var placed = item_interval * (focus - count / 2) + height / 2 + halfStep;
        return placed - (minYPos + item_interval * focus);
    }

    private int Clamp(int index) => Math.Min(Math.Max(index, 0), Contents.Count - 1);

    /// <summary>A click chooses its row at once, as a button of the title does.</summary>
    private void Choose(int index)
    {
        Focus(index);
        if (Focus_idx == index)
            GoForward();
    }
}

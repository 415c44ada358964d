namespace Ashgrove.Game.Hud;

/// <summary>One line of the feed, on a backing as wide as its text so that it reads on any ground.</summary>
internal sealed class FeedRow
{
    private const float BackingRadius = 8;

    private readonly Widget row;
    private readonly Image backing;
    private readonly Label label;
    private readonly float padding;

    public FeedRow(Widget list, float width, float height, float padding)
    {
        this.padding = padding;
        row = list.Group("Line").Sized(width, height).Hidden();
        backing = row.Box(Theme.Panel, BackingRadius).At(Anchor.Left).Sized(0, height).KeptClear();
        label = row.Value("", Theme.SmallSize + 2, align: Anchor.Left)
            .At(Anchor.Left, padding)
            .Sized(width - 2 * padding, height);
    }

    /// <summary>The row hides itself once it has faded out.</summary>
    public float Opacity
    {
        set => (row.Opacity, row.Visible) = (value, value > 0);
    }

    public void Show(string text, Color color)
    {
        (label.Text, label.Color) = (text, color);
        // A line too long for the row is shrunk to fit it, and its backing stops at the row's end.
        var width = Math.Min(label.PreferredSize().X, label.Size.X);
        backing.Size = backing.Size with { X = width + 2 * padding };
    }

    /// <summary>How wide the backing stands behind the text.</summary>
    public float BackingWidth => backing.Size.X;
}

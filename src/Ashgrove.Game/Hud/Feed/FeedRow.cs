namespace Ashgrove.Game.Hud;

/// <summary>
/// One line of the feed, on a backing as wide as its text so that it reads on any ground. A line too long for the row
/// wraps onto more, and the row stands as tall as they are, rather than shrink the text under the HUD's least size.
/// </summary>
internal sealed class FeedRow
{
    private const float BackingRadius = 8;

    private readonly Widget row;
    private readonly Image backing;
    private readonly Label label;
    private readonly float padding;
    private readonly float height;

    public FeedRow(Widget list, float width, float height, float padding)
    {
        (this.padding, this.height) = (padding, height);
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

    /// <summary>Shows a text, and gives how tall the row then stands.</summary>
    public float Show(string text, Color color)
    {
        (label.Text, label.Color) = (text, color);
        var wrapped = label.PreferredSize(label.Size.X);
        var tall = MathF.Max(height, wrapped.Y + height - label.FontSize * Fonts.LineHeight);
        row.Size = row.Size with { Y = tall };
        label.Size = label.Size with { Y = tall };
        backing.Size = new Vector2(Math.Min(wrapped.X, label.Size.X) + 2 * padding, tall);
        return tall;
    }

    /// <summary>The row's text as it stands.</summary>
    internal Label Text => label;

    /// <summary>How wide the backing stands behind the text.</summary>
    public float BackingWidth => backing.Size.X;
}

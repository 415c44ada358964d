namespace Ashgrove.Engine;

/// <summary>Places a widget's visible children in rows, from the top left, each at its own size.</summary>
/// <param name="PerRow">1 makes a column, and no limit a single row.</param>
public sealed record Layout(int PerRow, float Spacing)
{
    public float Padding { get; init; }

    /// <summary>Where the block of rows lies in the widget, and where a child lies in the height of its row.</summary>
    public Vector2 Align { get; init; } = Anchor.Top;

    /// <summary>Whether the widget takes the height of its rows.</summary>
    public bool FitsContent { get; init; }

    public static Layout Column(float spacing) => new(1, spacing);

    public static Layout Row(float spacing) => new(int.MaxValue, spacing) { Align = Anchor.Center };

    public static Layout Grid(int columns, float spacing) => new(columns, spacing) { Align = Anchor.TopLeft };

    internal Vector2 Fit(Widget parent, Vector2 size) =>
        size with
        {
            Y = ContentHeight(parent, size - new Vector2(2 * Padding)) + 2 * Padding,
        };

    internal void Arrange(Widget parent)
    {
        var area = parent.Area.Expanded(-Padding);
        var top = area.Max.Y - (area.Height - ContentHeight(parent, area.Size)) * (1 - Align.Y);
        for (var first = 0; MeasureRow(parent, area.Size, first) is var (end, row); first = end)
        {
            var left = area.X + (area.Width - row.X) * Align.X;
            for (var i = first; i < end; i++)
            {
                if (Widget.ShownOn(parent.Entity.Children[i]) is not { } child)
                    continue;
                var size = child.MeasureIn(area.Size);
                var corner = new Vector2(left, top - row.Y + (row.Y - size.Y) * Align.Y);
                child.Arrange(corner + size * child.Pivot + child.Offset, size, parent.ToCanvas);
                left += size.X + Spacing;
            }
            top -= row.Y + Spacing;
        }
    }

    private float ContentHeight(Widget parent, Vector2 room)
    {
        var height = 0f;
        for (var first = 0; MeasureRow(parent, room, first) is var (end, row); first = end)
            height += row.Y + (first == 0 ? 0 : Spacing);
        return height;
    }

    private (int End, Vector2 Size)? MeasureRow(Widget parent, Vector2 room, int first)
    {
        var (end, count, row) = (first, 0, Vector2.Zero);
        for (; end < parent.Entity.Children.Count && count < PerRow; end++)
        {
            if (Widget.ShownOn(parent.Entity.Children[end])?.MeasureIn(room) is { } size)
                row = new Vector2(row.X + size.X + (count++ == 0 ? 0 : Spacing), MathF.Max(row.Y, size.Y));
        }
        return count == 0 ? null : (end, row);
    }
}

/*
 * Draws a ribbon, two triangles for each stretch between neighbouring points, from the edges that
 * EdgesAt works out at both ends. SetPoints replaces the points and drops the cached bounds, which
 * are measured again when next read.
 */
namespace Ashgrove.Engine;

/// <summary>A polyline through points of the world, whose width and colour run from its start to its end.</summary>
public sealed class LineView : Renderer
{
    private readonly List<Vector2> points = [];

    public float Width { get; set; } = 0.1f;
    public float? EndWidth { get; set; }
    public Color? EndColor { get; set; }
    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(params ReadOnlySpan<Vector2> worldPoints)
    {
        points.Clear();
        points.AddRange(worldPoints);
        InvalidateBounds();
    }

    protected internal override void Draw(DrawList list)
    {
        for (var i = 1; i < points.Count; i++)
        {
            var (from, to) = (EdgesAt(i - 1), EdgesAt(i));
            list.Triangle(from.Left, from.Right, to.Right);
            list.Triangle(from.Left, to.Right, to.Left);
        }
    }

    protected override Rect MeasureBounds()
    {
        // Starts from the first point, so that the world's origin does not stretch the bounds.
        var bounds = points.Count == 0 ? default : Rect.FromCenter(points[0], Vector2.Zero);
        foreach (var point in points)
            bounds = bounds.Union(Rect.FromCenter(point, new Vector2(MathF.Max(Width, EndWidth ?? 0))));
        return bounds;
    }

    private ((Vector2, Color) Left, (Vector2, Color) Right) EdgesAt(int index)
    {
        // Draw calls this only with two points or more, so the divisor is at least 1.
        var along = index / (points.Count - 1f);
        // Runs from the point before to the one after, so both segments that meet here share the
        // same edges and leave no gap.
        var heading = points[Math.Max(index - 1, 0)].DirectionTo(points[Math.Min(index + 1, points.Count - 1)]);
        var side = heading.Perpendicular * Maths.Lerp(Width, EndWidth ?? Width, along) / 2;
        var color = Color.Lerp(Color, EndColor ?? Color, along);
        var point = points[index] + Entity.DrawOffset;
        return ((point + side, color), (point - side, color));
    }
}

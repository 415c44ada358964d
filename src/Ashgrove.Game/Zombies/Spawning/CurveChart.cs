namespace Ashgrove.Game.Zombies;

/// <summary>
/// Curves over the days as lines two pixels wide, each scaled to its own greatest value, with a tick every ten days
/// and a white line at today.
/// </summary>
public sealed class CurveChart : Widget
{
    private const float LineWidth = 2;
    private const float TickDays = 10;
    private const float TickLength = 10;

    private static readonly Color TickColor = Color.White.WithAlpha(0.5f);

    private readonly List<(float[] Values, float Max, Color Color)> curves = [];

    /// <summary>The last day drawn; the first is day 0.</summary>
    public int LastDay { get; set; } = 1;

    public Func<int> Today { get; init; } = () => 0;

    public void Clear() => curves.Clear();

    /// <summary>A maximum of 0 counts as 1, so that a flat curve lies on the floor.</summary>
    public void Plot(float[] values, Color color) =>
        curves.Add((values, values.Length == 0 || values.Max() <= 0 ? 1 : values.Max(), color));

    protected override void Draw(DrawList list, float opacity)
    {
        var area = Area;
        for (var day = 0f; day <= LastDay; day += TickDays)
        {
            var x = XOf(area, day);
            Segment(list, new(x, area.Min.Y), new(x, area.Min.Y + TickLength), TickColor, opacity);
        }
        var today = XOf(area, Math.Clamp(Today(), 0, LastDay));
        Segment(list, new(today, area.Min.Y), new(today, area.Max.Y), Color.White, opacity);
        foreach (var (values, max, color) in curves)
            for (var day = 1; day < values.Length && day <= LastDay; day++)
                Segment(
                    list,
                    PointOf(area, day - 1, values[day - 1] / max),
                    PointOf(area, day, values[day] / max),
                    color,
                    opacity
                );
    }

    private float XOf(Rect area, float day) => area.Min.X + area.Width * day / Math.Max(1, LastDay);

    private Vector2 PointOf(Rect area, int day, float share) =>
        new(XOf(area, day), area.Min.Y + area.Height * Maths.Clamp01(share));

    private void Segment(DrawList list, Vector2 from, Vector2 to, Color color, float opacity)
    {
        var (a, b) = (Vector2.Transform(from, ToCanvas), Vector2.Transform(to, ToCanvas));
        var along = b - a;
        if (along.LengthSquared() < 1e-6f)
            return;
        var side = new Vector2(-along.Y, along.X) / along.Length() * (LineWidth / 2);
        var shown = color.WithAlpha(color.A * opacity);
        list.Triangle((a - side, shown), (a + side, shown), (b + side, shown));
        list.Triangle((a - side, shown), (b + side, shown), (b - side, shown));
    }
}

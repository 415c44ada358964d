namespace Ashgrove.Game.Weapons;

/// <summary>A pooled line that fades out: a shot's trail, or an arc.</summary>
public sealed class FadingLine : PoolAble
{
    private float fadePerSecond;

    public static Template Template { get; } =
        new("Bullet", root =>
            root.Add(
                new FadingLine
                {
                    Line = root.Add(new LineView { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain }),
                }
            )
        );

    public required LineView Line { get; init; }

    public static void Spawn(ReadOnlySpan<Vector2> points, Color color, float width, float seconds)
    {
        var fading = ObjectPoolManager.Spawn<FadingLine>(Template.Name, points[0]);
        fading.Line.SetPoints(points);
        (fading.Line.Color, fading.Line.Width, fading.fadePerSecond) = (color, width, color.A / seconds);
    }

    protected override void OnFrame()
    {
        if ((Line.Alpha -= fadePerSecond * Time.Delta) <= 0)
            ReleaseObject();
    }
}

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

    /// <param name="isOnGround">Drawn under the webs, the dropped items and the bodies it crosses, as an arc is.</param>
    public static FadingLine Spawn(
        ReadOnlySpan<Vector2> points,
        Color color,
        float width,
        float seconds,
        bool isOnGround = false
    )
    {
        var fading = ObjectPoolManager.Spawn<FadingLine>(Template.Name, points[0]);
        fading.Line.SetPoints(points);
        (fading.Line.Color, fading.Line.Width, fading.fadePerSecond) = (color, width, color.A / seconds);
        (fading.Line.SortingLayer, fading.Line.Order) = isOnGround
            ? (SortingLayers.Decals, -1)
            : (SortingLayers.Effects, 0);
        return fading;
    }

    /// <summary>Paints the line over in another colour, its width times a factor; it fades as it would have.</summary>
    public void Recolour(Color color, float widthFactor) => Repaint(color, Line.Width * widthFactor);

    /// <summary>Paints the line over in another colour and width; it fades as it would have.</summary>
    public void Repaint(Color color, float width) =>
        (Line.Color, Line.Width) = (color with { A = Line.Color.A }, width);

    protected override void OnFrame()
    {
        if ((Line.Alpha -= fadePerSecond * Time.Delta) <= 0)
            ReleaseObject();
    }
}

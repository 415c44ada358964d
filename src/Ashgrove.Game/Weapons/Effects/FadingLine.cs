namespace Ashgrove.Game.Weapons;

/// <summary>A pooled line that fades out: a shot's trail, or an arc.</summary>
public sealed class FadingLine : PoolAble
{
    private float fadePerSecond;
    private bool darkens;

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
    /// <param name="darkens">Whether its colour goes towards black as it fades, as a gun's trail does.</param>
    public static FadingLine Spawn(
        ReadOnlySpan<Vector2> points,
        Color color,
        float width,
        float seconds,
        bool isOnGround = false,
        bool darkens = false
    )
    {
        var fading = ObjectPoolManager.Spawn<FadingLine>(Template.Name, points[0]);
        fading.Line.SetPoints(points);
        (fading.Line.Color, fading.Line.Width, fading.fadePerSecond) = (color, width, color.A / seconds);
        fading.darkens = darkens;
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
        var (color, alpha) = (Line.Color, Line.Alpha - fadePerSecond * Time.Delta);
        if (alpha <= 0)
        {
            ReleaseObject();
            return;
        }
        // Darkening, it keeps the share of its colour that it keeps of its alpha.
        var kept = darkens ? alpha / color.A : 1;
        Line.Color = new Color(color.R * kept, color.G * kept, color.B * kept, alpha);
    }
}

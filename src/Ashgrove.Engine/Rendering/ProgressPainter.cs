namespace Ashgrove.Engine;

/// <summary>
/// Draws a title, a line and a bar that fills with progress, on the canvas. It needs no art, so it can be shown while
/// the art itself is being made.
/// </summary>
public static class ProgressPainter
{
    private const float BarWidth = 720;
    private const float BarHeight = 16;

    private static readonly Texture Blank = new(1, 1, () => [255, 255, 255, 255]);
    private static readonly Color Backdrop = Color.Hex("#12151a");
    private static readonly Color Track = Color.Hex("#2a2f37");
    private static readonly Color Fill = Color.Hex("#e5a23c");
    private static readonly Color Text = Color.Hex("#f2efe6");
    private static readonly Color Dim = Color.Hex("#9aa1aa");

    /// <summary>The list is reused by the next call with it.</summary>
    public static DrawList Paint(DrawList list, float share, string title, string note)
    {
        var canvasToClip = Matrix3x2.CreateScale(new Vector2(2) / Canvas.Size) with { Translation = -Vector2.One };
        list.Reset();
        list.Begin(new Pass(null, canvasToClip) { Clear = Backdrop });
        var center = Canvas.Size / 2;
        var bar = Rect.FromCenter(center - new Vector2(0, 40), new Vector2(BarWidth, BarHeight));
        Box(list, bar, Track);
        Box(list, bar with { Width = bar.Width * Maths.Clamp01(share) }, Fill);
        new TextLayout(title, 72, float.PositiveInfinity).Draw(
            list,
            Rect.FromCenter(center + new Vector2(0, 90), new Vector2(BarWidth, 100)),
            Anchor.Center,
            Matrix3x2.Identity,
            Text
        );
        new TextLayout(note, 28, float.PositiveInfinity).Draw(
            list,
            Rect.FromCenter(center - new Vector2(0, 100), new Vector2(BarWidth, 40)),
            Anchor.Center,
            Matrix3x2.Identity,
            Dim
        );
        return list;
    }

    private static void Box(DrawList list, Rect area, Color color) =>
        list.Quad(Blank, area, new Rect(0, 0, 1, 1), Matrix3x2.Identity, color);
}

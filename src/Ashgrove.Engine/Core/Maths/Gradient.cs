namespace Ashgrove.Engine;

/// <summary>A colour over time: <c>new Gradient((0, Color.White), (1, Color.Clear))</c>.</summary>
public sealed class Gradient(params ReadOnlySpan<(float Time, Color Value)> keys) : Keyframes<Color>(keys)
{
    /// <summary>Fades in from clear, holds white between the two times, and fades out again.</summary>
    public static Gradient FadeInOut(float fullFrom, float fullUntil) =>
        new(
            (0, Color.White.WithAlpha(0)),
            (fullFrom, Color.White),
            (fullUntil, Color.White),
            (1, Color.White.WithAlpha(0))
        );

    protected override Color Blend(Color from, Color to, float t) => Color.Lerp(from, to, t);
}

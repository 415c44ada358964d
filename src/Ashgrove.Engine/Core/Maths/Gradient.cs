namespace Ashgrove.Engine;

/// <summary>A colour over time: <c>new Gradient((0, Color.White), (1, Color.Clear))</c>.</summary>
public sealed class Gradient(params ReadOnlySpan<(float Time, Color Value)> keys) : Keyframes<Color>(keys)
{
    protected override Color Blend(Color from, Color to, float t) => Color.Lerp(from, to, t);
}

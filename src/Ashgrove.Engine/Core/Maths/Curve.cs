namespace Ashgrove.Engine;

/// <summary>A number over time: <c>new Curve((0, 0), (0.2f, 1), (1, 0))</c>.</summary>
public sealed class Curve(params ReadOnlySpan<(float Time, float Value)> keys) : Keyframes<float>(keys)
{
    protected override float Blend(float from, float to, float t) => Maths.Lerp(from, to, t);
}

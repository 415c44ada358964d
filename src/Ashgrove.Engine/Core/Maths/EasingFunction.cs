/*
 * Each curve turns progress into a share of the way, which Mix applies between start and end.
 * Progress 0 gives the start and 1 the end, up to rounding; outside that range the formulas simply
 * run on.
 */
namespace Ashgrove.Engine;

/// <summary>Curves from a start to an end value. The progress is not clamped.</summary>
public static class EasingFunction
{
    public static float EaseInQuad(float start, float end, float value) => Mix(start, end, value * value);

    /// <summary>
    /// Progress 0.5 gives 0.5 * 1.5 = 0.75. Past 1 the curve turns back, reaching the start again
    /// at 2.
    /// </summary>
    public static float EaseOutQuad(float start, float end, float value) => Mix(start, end, value * (2 - value));

    public static float EaseInOutQuad(float start, float end, float value) => Mix(start, end, InOut(value, 2));

    public static float EaseInCubic(float start, float end, float value) => Mix(start, end, value * value * value);

    public static float EaseOutCubic(float start, float end, float value) =>
        Mix(start, end, 1 - MathF.Pow(1 - value, 3));

    public static float EaseInOutCubic(float start, float end, float value) => Mix(start, end, InOut(value, 3));

    public static float EaseInOutQuart(float start, float end, float value) => Mix(start, end, InOut(value, 4));

    public static float EaseOutSine(float start, float end, float value) =>
        Mix(start, end, MathF.Sin(value * MathF.PI / 2));

    public static float EaseInOutSine(float start, float end, float value) =>
        Mix(start, end, (1 - MathF.Cos(MathF.PI * value)) / 2);

    private static float Mix(float start, float end, float share) => start + (end - start) * share;

    /// <summary>
    /// Joins two mirrored halves at 0.5. With power 2, 0.25 gives 0.5 * 0.5 / 2 = 0.125, and 0.75
    /// gives 1 - 0.125 = 0.875.
    /// </summary>
    private static float InOut(float value, int power) =>
        value < 0.5f ? MathF.Pow(2 * value, power) / 2 : 1 - MathF.Pow(2 - 2 * value, power) / 2;
}

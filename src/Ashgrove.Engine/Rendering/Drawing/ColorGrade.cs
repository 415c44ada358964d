namespace Ashgrove.Engine;

/// <summary>A change to all colours that a camera sees. 1 leaves a value alone.</summary>
public readonly record struct ColorGrade(Color Filter, float Saturation = 1, float Contrast = 1, float Exposure = 1)
{
    public static ColorGrade Neutral => new(Color.White);

    public ColorGrade Weighted(float weight) =>
        new(
            Color.Lerp(Color.White, Filter, weight),
            Maths.Lerp(1, Saturation, weight),
            Maths.Lerp(1, Contrast, weight),
            Maths.Lerp(1, Exposure, weight)
        );
}

namespace Ashgrove.Engine;

/// <summary>The current app's random source.</summary>
public static class Rng
{
    /// <summary>From 0 up to 1.</summary>
    public static float Value => App.Current.Random.NextSingle();

    /// <summary>From 0 up to 360 degrees.</summary>
    public static float Angle => Value * 360;

    public static Vector2 Direction => Maths.Direction(Angle);
    public static Vector2 InsideUnitCircle => Direction * MathF.Sqrt(Value);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Gives <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : App.Current.Random.Next(min, maxExclusive);

    public static bool Chance(float probability) => Value < probability;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    public static void Shuffle<T>(Span<T> values) => App.Current.Random.Shuffle(values);
}

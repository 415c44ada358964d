namespace Ashgrove.Game.Weapons;

/// <summary>Draws electric arcs.</summary>
public static class ElectricityEffectManager
{
    private const int PointCount = 17;
    private const float Jitter = 0.07f;
    private const float Seconds = 0.6f;

    /// <param name="colors">One of them is picked; pale yellow without any.</param>
    public static void PlayElectricityEffect(Vector2 start, Vector2 end, IReadOnlyList<Color>? colors = null)
    {
        var color = colors is { Count: > 0 } ? Rng.Pick(colors) : Color.FromBytes(230, 234, 124);
        Span<Vector2> points = stackalloc Vector2[PointCount];
        for (var i = 0; i < PointCount; i++)
        {
            var along = i / (PointCount - 1f);
            points[i] =
                Vector2.Lerp(start, end, along)
                + Rng.InsideUnitCircle * Jitter * start.DistanceTo(end) * MathF.Sqrt(along * (1 - along) * 4);
        }
        FadingLine.Spawn(points, color, width: 0.06f, Seconds);
        Flare.Spawn(end, color, radius: 2, Seconds / 2);
    }
}

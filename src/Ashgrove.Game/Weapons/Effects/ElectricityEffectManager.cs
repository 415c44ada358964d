namespace Ashgrove.Game.Weapons;

/// <summary>
/// Draws electric arcs. A few zig-zags are drawn once for the scene, and each arc follows one of them,
/// turned and stretched to fit between its ends. Arcs run along the ground, under what stands and lies on it.
/// </summary>
public sealed class ElectricityEffectManager : Manager<ElectricityEffectManager>
{
    private const int CachedPathCount = 10;
    private const int PathPointCount = 15;
    private const float JitterStrength = 0.65f;
    private const float LerpFactor = 0.13f;
    private const float FadePerSecond = 0.75f;

    /// <summary>The flash at an arc's ends: it swells from a spark in a quarter of its 0.3 s and shrinks in the rest.</summary>
    public static Flare.Swelling FlareSwelling { get; } = new((0, 0.2f), (0.5f, 2), 0.075f, 0.225f);

    /// <summary>In units: a hair, so that a siege's many arcs leave the zombies they run between to be counted.</summary>
    private const float ArcWidth = 0.04f;

    private static readonly Vector2 PathEnd = new(5, 0);
    private static readonly Color DefaultColor = Color.FromBytes(230, 234, 124);

    private readonly List<Vector2[]> cachedPaths = [];

    /// <param name="colors">One of them is picked for this arc; pale yellow without any.</param>
    public static void PlayElectricityEffect(
        Vector2 start,
        Vector2 end,
        IReadOnlyList<Color>? colors = null,
        bool willMakeLightAtStartPos = false
    )
    {
        var color = colors is { Count: > 0 } ? Rng.Pick(colors) : DefaultColor;
        var path = Rng.Pick(Instance.cachedPaths);
        var (scale, turn) = ((end - start).Length() / PathEnd.X, (end - start).Angle);
        Span<Vector2> points = stackalloc Vector2[path.Length];
        for (var i = 0; i < path.Length; i++)
            points[i] = start + (path[i] * scale).Rotated(turn);
        FadingLine.Spawn(points, color, ArcWidth, color.A / FadePerSecond, isOnGround: true);
        Flare.Swell(end, color, FlareSwelling);
        if (willMakeLightAtStartPos)
            Flare.Swell(start, color, FlareSwelling);
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < CachedPathCount; i++)
            cachedPaths.Add(MakePath());
    }

    /// <summary>A walk from the origin to the path's end that strays at every step and is drawn back towards it.</summary>
    private static Vector2[] MakePath()
    {
        var points = new Vector2[PathPointCount + 2];
        var walker = Vector2.Zero;
        for (var i = 1; i <= PathPointCount; i++)
        {
            walker += Rng.InsideUnitCircle * JitterStrength;
            var way = PathEnd - walker;
            var length = way.Length();
            var along = length > 1e-5f ? way / length : Vector2.Zero;
            walker += way * Maths.Clamp01(LerpFactor) + along * Rng.Range(0.1f, 0.2f);
            points[i] = walker;
        }
        points[^1] = PathEnd;
        return points;
    }
}

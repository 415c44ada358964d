/*
 * Draws a burst of floor cracks from a fixed pool of lines: the first eight are primary cracks,
 * the other six are branches. Play shapes and shows them all, OnFrame fades them over two seconds,
 * and Clear hides them at the end, on disable or on a bad radius. Primary cracks must be drawn
 * before branches, which start from the points stored for them. OnCreate must have filled the pool
 * and made the random source before Play is called.
 */
namespace Ashgrove.Game.Facility;

/// <summary>Cracks drawn in the floor where the hammer lands, as wide as its blow, which fade out.</summary>
public sealed class GunnerHammerCrackEffect : Component
{
    public const int PrimaryCrackCount = 8;
    public const int SideBranchCount = 6;
    public const int TotalLineCount = PrimaryCrackCount + SideBranchCount;
    public const float FadeDuration = 2;
    private const int MaximumPrimaryPointCount = 4;
    private const float GoldenAngle = 2.3999631f;

    /// <summary>
    /// One row per primary crack; only the first primaryPointCounts[crack] entries belong to the
    /// latest blow, and a fourth may be left from an earlier one.
    /// </summary>
    private readonly Vector2[,] primaryPoints = new Vector2[PrimaryCrackCount, MaximumPrimaryPointCount];
    private readonly int[] primaryPointCounts = new int[PrimaryCrackCount];
    private readonly LineView[] pooledLines = new LineView[TotalLineCount];
    private readonly Color crackColor = new(0.075f, 0.008f, 0.11f, 0.92f);
    private readonly float primaryWidth = 0.055f;
    private readonly float branchWidth = 0.035f;
    private Random random = null!;
    private bool isPlaying;
    private float elapsedTime;
    private int playSequence;

    public bool IsPlaying => isPlaying;
    public IReadOnlyList<LineView> Lines => pooledLines;

    public void Play(Vector2 impactPosition, float attackRadius)
    {
        // A radius of zero or less draws nothing and also removes cracks still fading from an
        // earlier blow.
        if (attackRadius <= 0)
        {
            Log.Error($"[GunnerHammerCrackEffect] 공격 반지름은 0보다 커야 합니다. radius={attackRadius}");
            Clear();
            return;
        }
        (isPlaying, elapsedTime) = (true, 0);
        playSequence++;
        // Each blow turns the whole star by the golden angle, about 137.5 degrees, give or take
        // 0.25 radians, so blows in a row don't show the same pattern.
        var baseAngle = playSequence * GoldenAngle + Range(-0.25f, 0.25f);
        for (var crack = 0; crack < PrimaryCrackCount; crack++)
            DrawPrimary(crack, impactPosition, attackRadius, baseAngle + crack * MathF.PI / 4);
        for (var branch = 0; branch < SideBranchCount; branch++)
            DrawBranch(branch, impactPosition, attackRadius);
    }

    public void Clear()
    {
        (isPlaying, elapsedTime) = (false, 0);
        foreach (var line in pooledLines)
        {
            line.SetPoints();
            line.Enabled = false;
        }
    }

    protected override void OnCreate()
    {
        // Seeding from the entity's id makes the cracks repeatable: the same id and the same
        // series of plays give the same shapes.
        random = new Random((Entity.Id * 397) ^ 1327217884);
        for (var index = 0; index < TotalLineCount; index++)
            pooledLines[index] = Entity
                .AddChild($"GunnerHammerCrack_{index}")
                .Add(
                    new LineView
                    {
                        SortingLayer = SortingLayers.Decals,
                        Shading = Shading.Plain,
                        Enabled = false,
                    }
                );
    }

    protected override void OnFrame()
    {
        if (!isPlaying)
            return;
        if ((elapsedTime += Time.Delta) >= FadeDuration)
        {
            Clear();
            return;
        }
        // Fades evenly from 1 to 0: after 0.5 seconds the strength is 0.75, so a primary crack's
        // start has opacity 0.92 * 0.75 = 0.69.
        var strength = 1 - elapsedTime / FadeDuration;
        for (var index = 0; index < TotalLineCount; index++)
        {
            // These opacity pairs repeat those that DrawPrimary and DrawBranch pass to Show; if
            // they differ, a line jumps in brightness on its first faded frame.
            if (pooledLines[index].Enabled)
                Paint(pooledLines[index], index < PrimaryCrackCount ? (1, 0.72f) : (0.82f, 0.5f), strength);
        }
    }

    protected override void OnDisable() => Clear();

    private void DrawPrimary(int crack, Vector2 impact, float radius, float crackAngle)
    {
        var line = pooledLines[crack];
        (line.Width, line.EndWidth) = (primaryWidth * Range(0.88f, 1.12f), primaryWidth * Range(0.45f, 0.7f));
        var count = random.NextDouble() < 0.5 ? 3 : 4;
        var (jitter, length) = (Range(-0.1727876f, 0.1727876f), Range(0.76f, 0.97f));
        Span<Vector2> points = stackalloc Vector2[count];
        points[0] = impact;
        for (var point = 1; point < count; point++)
        {
            // Runs from above 0 to 1 at the tip. With four points the distances are about 0.47,
            // 0.73 and 1 of the crack's length, which is at most 0.97 of the radius, so a primary
            // crack stays inside the blow. The wobble narrows towards the tip.
            var along = (float)point / (count - 1);
            var angle = crackAngle + jitter + (1 - 0.35f * along) * Range(-0.14f, 0.14f);
            points[point] =
                impact + length * radius * (0.2f + 0.8f * along) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        for (var point = 0; point < count; point++)
            primaryPoints[crack, point] = points[point];
        primaryPointCounts[crack] = count;
        Show(line, points, (1, 0.72f));
    }

    private void DrawBranch(int branch, Vector2 impact, float radius)
    {
        var line = pooledLines[PrimaryCrackCount + branch];
        // Branch n grows from crack n, so the last two cracks have none, and there may not be more
        // branches than cracks. It starts at an inner point, never the tip: point 1 of three, or
        // point 1 or 2 of four.
        var start = primaryPoints[branch, primaryPointCounts[branch] == 4 && random.NextDouble() < 0.5 ? 2 : 1];
        var direction = start.DistanceTo(impact) < 0.00001f ? Vector2.Zero : impact.DirectionTo(start);
        // Turns 0.7 to 1.18 radians, about 40 to 68 degrees, to either side; Rotated takes
        // degrees, hence the conversion below.
        var turn = Range(0.7f, 1.18f) * (random.NextDouble() < 0.5 ? -1 : 1);
        var branchDirection = direction.Rotated(turn * Maths.RadiansToDegrees);
        var (length, lateral) = (Range(0.14f, 0.29f) * radius, Range(-0.04f, 0.04f) * radius);
        // Setting the middle point slightly aside, just short of halfway, bends the branch.
        var middle = start + branchDirection * 0.48f * length + branchDirection.Perpendicular * lateral;
        var end = start + length * branchDirection.Rotated(Range(-0.18f, 0.18f) * Maths.RadiansToDegrees);
        (line.Width, line.EndWidth) = (branchWidth * Range(0.85f, 1.08f), branchWidth * Range(0.35f, 0.6f));
        Show(line, [start, ClampToRadius(middle, impact, radius), ClampToRadius(end, impact, radius)], (0.82f, 0.5f));
    }

    /// <summary>
    /// Pulls a point outside the blow back to its edge along the line from the centre: at distance
    /// 2.2 with radius 2, it ends at 2.
    /// </summary>
    private static Vector2 ClampToRadius(Vector2 point, Vector2 centre, float radius) =>
        point.IsWithin(radius, centre) ? point : centre + centre.DirectionTo(point) * radius;

    private void Show(LineView line, ReadOnlySpan<Vector2> points, (float Start, float End) opacity)
    {
        line.SetPoints(points);
        Paint(line, opacity, 1);
        line.Enabled = true;
    }

    private void Paint(LineView line, (float Start, float End) opacity, float strength)
    {
        line.Color = crackColor.WithAlpha(crackColor.A * opacity.Start * strength);
        line.EndColor = crackColor.WithAlpha(crackColor.A * opacity.End * strength);
    }

    private float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();
}

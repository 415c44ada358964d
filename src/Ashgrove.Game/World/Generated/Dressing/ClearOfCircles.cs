namespace Ashgrove.Game.World;

/// <summary>Cuts a painted line where it would cross round patches of ground that must read on their own.</summary>
internal static class ClearOfCircles
{
    /// <summary>The runs of the line that lie outside every circle, each of two points or more.</summary>
    public static List<Vector2[]> Runs(IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> centres, float radius)
    {
        var (runs, run) = (new List<Vector2[]>(), new List<Vector2>());
        for (var index = 0; index + 1 < points.Count; index++)
        {
            var (from, to) = (points[index], points[index + 1]);
            foreach (var (start, end) in Outside(from, to, centres, radius))
            {
                if (start > 0 || run.Count == 0)
                    Flush(runs, run, from + (to - from) * start);
                run.Add(from + (to - from) * end);
                if (end < 1)
                    Flush(runs, run, null);
            }
        }
        Flush(runs, run, null);
        return runs;
    }

    private static void Flush(List<Vector2[]> runs, List<Vector2> run, Vector2? next)
    {
        if (run.Count >= 2)
            runs.Add([.. run]);
        run.Clear();
        if (next is { } point)
            run.Add(point);
    }

    /// <summary>The spans of the segment, as shares of its length, that no circle covers.</summary>
    private static IEnumerable<(float Start, float End)> Outside(
        Vector2 from,
        Vector2 to,
        IReadOnlyList<Vector2> centres,
        float radius
    )
    {
        var covered = centres
            .Select(centre => Inside(from, to, centre, radius))
            .OfType<(float Start, float End)>()
            .OrderBy(span => span.Start);
        var start = 0f;
        foreach (var span in covered)
        {
            if (span.Start > start)
                yield return (start, span.Start);
            start = MathF.Max(start, span.End);
        }
        if (start < 1)
            yield return (start, 1);
    }

    private static (float Start, float End)? Inside(Vector2 from, Vector2 to, Vector2 centre, float radius)
    {
        var (step, offset) = (to - from, from - centre);
        var a = step.LengthSquared();
        var b = 2 * Vector2.Dot(offset, step);
        var discriminant = b * b - 4 * a * (offset.LengthSquared() - radius * radius);
        if (a == 0 || discriminant <= 0)
            return null;
        var root = MathF.Sqrt(discriminant);
        var (enter, leave) = ((-b - root) / (2 * a), (-b + root) / (2 * a));
        return enter >= 1 || leave <= 0 ? null : (MathF.Max(0, enter), MathF.Min(1, leave));
    }
}

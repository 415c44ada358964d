namespace Ashgrove.Progression;

/// <summary>A curve of segments: the experience that a level asks, or that a day pays.</summary>
public sealed class ExpCurve
{
    private readonly ExpSegment[] segments;

    /// <summary>Each segment after the first goes on from the last one's value at the level before it, and rises by
    /// its own slope.</summary>
    public ExpCurve(IReadOnlyList<ExpSegment> authored)
    {
        segments = [.. authored];
        for (var i = 1; i < segments.Length; i++)
        {
            var (previous, current) = (segments[i - 1], segments[i]);
            segments[i] = current with
            {
                startExp =
                    previous.startExp + (current.startLevel - previous.startLevel - 1) * previous.slope + current.slope,
            };
        }
    }

    public IReadOnlyList<ExpSegment> Segments => segments;

    /// <summary>The value of the last segment that starts at or below the level, the first one below them all.</summary>
    public int ValueAt(int level)
    {
        var segment = segments[0];
        foreach (var each in segments)
        {
            if (each.startLevel <= level)
                segment = each;
        }
        return segment.startExp + Math.Max(0, level - segment.startLevel) * segment.slope;
    }

    /// <summary>Mistakes of the written segments: the first must start at level 1 with a value of at least 1, and
    /// the others at rising levels with no value of their own, none falling.</summary>
    internal static IEnumerable<string> FindProblems(IReadOnlyList<ExpSegment> authored, TableSource source)
    {
        if (authored.Count == 0 || authored[0].startLevel != 1 || authored[0].startExp < 1)
            yield return $"{source}: A curve starts at level 1 with a value of at least 1.";
        for (var i = 0; i < authored.Count; i++)
        {
            if (authored[i].slope < 0)
                yield return $"{authored[i].Source}: A segment does not fall.";
            if (i > 0 && (authored[i].startLevel <= authored[i - 1].startLevel || authored[i].startExp != 0))
                yield return $"{authored[i].Source}: Segments start at rising levels and go on from the one before.";
        }
    }
}

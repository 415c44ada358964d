namespace Ashgrove.Progression;

/// <summary>The multiplayer level's curves, which the game levels by and the server checks a level save
/// against, and the pace that bounds a save.</summary>
public sealed class LevelExperience : ITableRow
{
    private ExpCurve? levels;
    private ExpCurve? days;

    public TableSource Source { get; set; }

    /// <summary>The experience that leaving each level asks.</summary>
    public required List<ExpSegment> LevelupExp { get; init; }

    /// <summary>The experience that reaching each day pays on Normal; a segment's level is a day here.</summary>
    public required List<ExpSegment> DaySurvivalExp { get; init; }

    public required LevelPace Pace { get; init; }

    public ExpCurve Levels => levels ??= new ExpCurve(LevelupExp);

    public ExpCurve Days => days ??= new ExpCurve(DaySurvivalExp);

    /// <summary>What leaving a level asks; none can leave a level below 1.</summary>
    public int RequireExp(int level) => level < 1 ? int.MaxValue : Levels.ValueAt(level);

    /// <summary>All the experience that a level and the experience inside it come to, counted from level 1.</summary>
    public long TotalExp(int level, long exp)
    {
        var total = exp;
        for (var below = 1; below < level; below++)
            total += RequireExp(below);
        return total;
    }

    /// <summary>The level and the experience inside it that a total comes to, no higher than
    /// <paramref name="highestLevel"/>.</summary>
    public (int Level, long Exp) Reach(long totalExp, int highestLevel)
    {
        var (level, exp) = (1, Math.Max(0, totalExp));
        for (var require = RequireExp(level); exp >= require && level < highestLevel; require = RequireExp(level))
        {
            exp -= require;
            level++;
        }
        return (level, exp);
    }

    internal IEnumerable<string> FindProblems() =>
        ExpCurve
            .FindProblems(LevelupExp, Source)
            .Concat(ExpCurve.FindProblems(DaySurvivalExp, Source))
            .Concat(Pace.FindProblems());
}

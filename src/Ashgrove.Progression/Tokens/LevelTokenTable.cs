namespace Ashgrove.Progression;

/// <summary>The tokens paid once for each multiplayer level reached.</summary>
public sealed class LevelTokenTable : ITableRow
{
    public TableSource Source { get; set; }

    /// <summary>The tokens for a level that none of <see cref="Multiples"/> divides.</summary>
    public required int OtherLevels { get; init; }

    /// <summary>The first that divides the level sets its tokens.</summary>
    public required List<LevelMultiple> Multiples { get; init; }

    /// <summary>Every full <see cref="StepLevels"/> levels past level 1 raise the amount by
    /// <see cref="StepBonus"/> of itself.</summary>
    public required int StepLevels { get; init; }

    public required float StepBonus { get; init; }

    /// <summary>No account can play this far, so a claim beyond it is refused.</summary>
    public required int HighestLevel { get; init; }

    /// <summary>The tokens for reaching a level, in single precision with halves to even, as the level-up
    /// notice shows them.</summary>
    public int For(int level)
    {
        if (level < 1)
            return 0;
        var tokens = Multiples.FirstOrDefault(multiple => level % multiple.Of == 0)?.Tokens ?? OtherLevels;
        var factor = 1f + StepBonus * ((level - 1) / StepLevels);
        return (int)MathF.Round(tokens * factor, MidpointRounding.ToEven);
    }

    /// <summary>The tokens for every level above <paramref name="paidLevel"/> up to <paramref name="level"/>.</summary>
    public int Between(int paidLevel, int level)
    {
        var sum = 0L;
        for (var reached = Math.Max(paidLevel, 0) + 1; reached <= Math.Min(level, HighestLevel); reached++)
            sum += For(reached);
        return (int)Math.Min(sum, int.MaxValue);
    }

    internal IEnumerable<string> FindProblems()
    {
        if (OtherLevels < 0 || StepLevels < 1 || StepBonus < 0 || HighestLevel < 1)
            yield return $"{Source}: The amounts, the step and the highest level may not be negative or zero.";
        foreach (var multiple in Multiples.Where(multiple => multiple.Of < 2 || multiple.Tokens < 0))
            yield return $"{multiple.Source}: A multiple is of 2 or more, and pays no negative tokens.";
    }
}

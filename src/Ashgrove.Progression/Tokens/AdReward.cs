namespace Ashgrove.Progression;

/// <summary>What a rewarded advertisement pays, and how many pay in one UTC day.</summary>
public sealed class AdReward : ITableRow
{
    public TableSource Source { get; set; }
    public required int Tokens { get; init; }
    public required int DailyLimit { get; init; }

    internal IEnumerable<string> FindProblems()
    {
        if (Tokens < 1 || DailyLimit < 0)
            yield return $"{Source}: An advertisement pays at least one token, and the limit is not negative.";
    }
}

namespace Ashgrove.Game.Challenges;

/// <summary>How often and how hard it snows at one level. The rates are percent of coverage in a game hour.</summary>
public readonly record struct SnowBalance(
    (float Min, float Max) IntervalDays,
    (float Min, float Max) DurationHours,
    float Accumulation,
    float DaytimeMelt,
    float NighttimeMelt
);

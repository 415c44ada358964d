using System.Collections.Immutable;

namespace Ashgrove.Game.World;

/// <summary>What follows from the size of a locked box.</summary>
public sealed record BoxSize(
    float TargetProgress,
    float Scale,
    float Side,
    float IndicatorHeight,
    float Health,
    float HealthPerDay,
    int Rolls
)
{
    private const int LastDayOfGrowth = 80;

    /// <summary>Small, normal, large.</summary>
    public static ImmutableArray<BoxSize> All { get; } =
    [
        new(1.5f, 0.85f, 0.65f, 0.7f, 600, 15, 3),
        new(2.5f, 1.1f, 0.8f, 0.85f, 800, 20, 5),
        new(4, 1.35f, 0.95f, 1, 1000, 25, 7),
    ];

    /// <summary>An unknown size makes a box that holds nothing.</summary>
    public static BoxSize Of(int index) => All.ElementAtOrDefault(index) ?? new(1, 1, 0.8f, 0.85f, 0, 0, 0);

    public float HealthOn(int day) => Health + HealthPerDay * Math.Min(day, LastDayOfGrowth);
}

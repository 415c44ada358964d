namespace Ashgrove.Game.Menus;

/// <summary>One overall level: the points that lead to it from the one before, and its reward of coins or an item.</summary>
public sealed class AchievementLevel : ISourced
{
    public SourceLine Source { get; set; }

    public required int requireExp { get; init; }
    public int coins { get; init; }

    /// <summary>The key of the item that every new world then starts with.</summary>
    public string? item { get; init; }
    public int itemCount { get; init; } = 1;
}

namespace Ashgrove.Game.Bosses;

/// <summary>The numbers of a needle or a feather.</summary>
public sealed class ShotBalance
{
    public required float speed { get; init; }
    public required float durationTime { get; init; }
    public required float meleeDamage { get; init; }
}

namespace Ashgrove.Game.Bosses;

/// <summary>The numbers of a spore and its blast. Lists are by difficulty.</summary>
public sealed class SporeBalance
{
    public required float[] maxHp { get; init; }
    public required float[] moveSpeed { get; init; }
    public required float damage { get; init; }
    public required float BlastRadius { get; init; }
}

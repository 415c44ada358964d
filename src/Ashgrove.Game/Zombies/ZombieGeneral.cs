namespace Ashgrove.Game.Zombies;

/// <summary>The hub of one zombie's parts.</summary>
public sealed partial class ZombieGeneral : Component
{
    public required ZombieStatus ZombieStatus { get; init; }
    public required ZombieDefault ZombieDefault { get; init; }
}

namespace Ashgrove.Game.Bosses;

/// <summary>The numbers of the final boss's arms.</summary>
public sealed class ArmBalance
{
    public required float maxLength { get; init; }
    public required float damageRate { get; init; }
    public required float damage { get; init; }
}

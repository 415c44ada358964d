/*
 * Holds the settings that Tentacle and TentacleLook read; on Apocalypse the suffixed speeds
 * replace the plain ones, while life span and damage have no such pair.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The numbers of one kind of tentacle.</summary>
public sealed class TentacleBalance
{
    public required Tentacle.TentacleType type { get; init; }
    public required Color Color { get; init; }
    public required float MoveSpeed { get; init; }
    public required float MoveSpeed_Apocalypse { get; init; }
    public required float RotateSpeed { get; init; }
    public required float RotateSpeed_Apocalypse { get; init; }
    public required float LifeSpan { get; init; }
    public required float damage { get; init; }
}

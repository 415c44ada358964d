/*
 * Sets the speeds and distances at which the eagle's flight moves from approach to orbit, retreat
 * and dive.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The eagle's numbers.</summary>
public sealed class EagleBalance : FieldBossBalance
{
    public required float fallDamage { get; init; }
    public required float normalSpeed { get; init; }
    public required float dashSpeed { get; init; }
    public required float dashSpeed_Apocalypse { get; init; }
    public required float rotationSpeed { get; init; }
    public required float approachDistance { get; init; }
    public required float orbitRadius { get; init; }
    /// <summary>
    /// Divided by orbitRadius it gives radians per second: speed 6 at radius 3 turns 2.
    /// </summary>
    public required float orbitSpeed { get; init; }
    public required float orbitDuration { get; init; }
    public required float dashStartDistance { get; init; }
    /// <summary>
    /// Also the warning lane's length; divided by the dive speed, its duration.
    /// </summary>
    public required float dashDistance { get; init; }
    public required float retreatDistance { get; init; }
    public required ShotBalance Feather { get; init; }
}

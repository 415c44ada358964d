/*
 * Groups the flower values that FinalBossBalance exposes as Flower.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The numbers of the final boss's flowers. Lists of numbers are by difficulty.</summary>
public sealed class FlowerBalance
{
    public required int[] Count { get; init; }
    /// <summary>
    /// A difficulty without an entry falls back to the first, so one is required.
    /// </summary>
    public required float[] maxHp { get; init; }
    public required float[] SpecialMaxHp { get; init; }
    public required float minDistance { get; init; }
    public required float maxDistance { get; init; }
    public required float SpawnInterval { get; init; }
    public required float AttackInterval { get; init; }
    public required float MeleeDamage { get; init; }
    public required float bloadTectacleHpRecovery { get; init; }
    /// <summary>
    /// A flower's six tentacles cycle through these: with four kinds, the last two repeat the first
    /// two.
    /// </summary>
    public required List<TentacleBalance> Tentacles { get; init; }
}

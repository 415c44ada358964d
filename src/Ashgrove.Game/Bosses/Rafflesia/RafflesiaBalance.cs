/*
 * Holds the tuning values that RafflesiaBody and RafflesiaTentacle read through
 * BossBalance.Current; Tentacles is cycled by index modulo its count, so it needs at least one
 * entry.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The rafflesia's numbers.</summary>
public sealed class RafflesiaBalance : FieldBossBalance
{
    public required float SpawnInterval { get; init; }
    public required float AttackInterval { get; init; }
    public required float pullForce { get; init; }
    public required int pullFrameCount { get; init; }
    public required float bloadTectacleHpRecovery { get; init; }
    public required List<TentacleBalance> Tentacles { get; init; }
}

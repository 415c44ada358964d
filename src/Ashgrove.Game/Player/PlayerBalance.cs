/*
 * Holds the player's tuning numbers, loaded once and then shared unchanged through Current.
 */
namespace Ashgrove.Game.Player;

/// <summary>The numbers of <c>content/balance/player.yaml</c>.</summary>
public sealed class PlayerBalance
{
    public static PlayerBalance Current { get; } = Content.Load<PlayerBalance>("balance/player.yaml");

    public required float initialHitCoolDown { get; init; }
    public required float knockbackDistance { get; init; }
    public required float hpRecoveryAmount { get; init; }
    public required float hungerDecreaseAmount { get; init; }
    public required float hpDecreaseAmountWhenStarving { get; init; }
    public required float hpDecreaseAmountPoison { get; init; }
    public required float hpRecoveryRegenerationBuff { get; init; }
    /// <summary>
    /// Used by PlayerLight without a torch, where each Nocturnal level adds 60% to the glow: level
    /// 2 gives 2.2 times this.
    /// </summary>
    public required float defaultPlayerLightRadius { get; init; }
    /// <summary>
    /// Replaces the default radius, and Nocturnal does not widen it.
    /// </summary>
    public required float defaultTorchLightRadius { get; init; }
}

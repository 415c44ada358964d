/*
 * Holds the bosses' balance numbers, loaded once when the type is initialised and shared through
 * Current.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The numbers of <c>content/balance/bosses.yaml</c>.</summary>
public sealed class BossBalance
{
    public required CentipedeBalance Centipede { get; init; }
    public required RafflesiaBalance Rafflesia { get; init; }
    public required HedgehogBalance Hedgehog { get; init; }
    public required GiantBalance Giant { get; init; }
    public required EagleBalance Eagle { get; init; }
    public required BugBalance Bug { get; init; }

    public static BossBalance Current { get; } = Content.Load<BossBalance>("balance/bosses.yaml");

    /// <summary>
    /// Bug is left out, so code that goes through this list does not reach its numbers.
    /// </summary>
    public IEnumerable<FieldBossBalance> FieldBosses => [Centipede, Rafflesia, Hedgehog, Giant, Eagle];
}

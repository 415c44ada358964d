/*
 * Checks how BossLedger decides who takes part in a boss fight and how much of each change to the
 * boss's health it lets through. Strike adds up a player's raw damage and returns the amount to
 * take off, which drops to 0.85 of the raw figure once two players take part.
 */
namespace Ashgrove.Game.Tests.Bosses;

public sealed class BossLedgerTests
{
    private static readonly PlayerHandle Host = new(1);
    private static readonly PlayerHandle Guest = new(2);

    [Theory]
    [InlineData(0.05f, 49, 1)]
    [InlineData(0.05f, 50, 2)]
    [InlineData(0.02f, 19, 1)]
    [InlineData(0.02f, 20, 2)]
    public void AGuestTakesPartOnceItsRawDamageReachesTheBosssShareAndItsOwnHitIsAlreadySoftened(
        float threshold,
        float guestDamage,
        int participants
    )
    {
        var ledger = new BossLedger(threshold);
        Assert.Equal(100, ledger.Strike(Host, 100, maxHp: 1000));

        var removed = ledger.Strike(Guest, guestDamage, maxHp: 1000);

        Assert.Equal(participants, ledger.Participants.Count);
        Assert.Equal(participants == 2 ? 0.85f * guestDamage : guestDamage, removed, 0.001f);
    }

    [Fact]
    public void AHealTakesNoPlayersCreditIsSoftenedAlikeAndABegunAgainFightForgetsEveryone()
    {
        var ledger = new BossLedger(0.05f);
        ledger.Strike(Host, 100, maxHp: 1000);
        // With 5% of 1000 the guest needs 50. Had the heal below taken credit, 40 and then 10
        // would not reach it.
        ledger.Strike(Guest, 40, maxHp: 1000);
        Assert.Equal(-100, ledger.Strike(Guest, -100, maxHp: 1000));

        ledger.Strike(Guest, 10, maxHp: 1000);
        Assert.Equal(2, ledger.Participants.Count);
        Assert.Equal(-85, ledger.Strike(Guest, -100, maxHp: 1000), 0.001f);

        ledger.Clear();
        Assert.Empty(ledger.Participants);
        Assert.Equal(100, ledger.Strike(Guest, 100, maxHp: 1000));
    }
}

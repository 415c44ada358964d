/*
 * Feeds an ItemLedger by hand and checks what Mismatches says when the wood held at the end is set
 * against the recorded changes. Balanced runs give an empty list, others one sentence with the
 * amounts. xunit builds a new instance for each case, so each begins with five wood.
 */
namespace Ashgrove.Tools.Tests;

/// <summary>The ledger of the soak in a room: what it takes as a move that balances, and how it names one that does not.</summary>
public sealed class ItemLedgerTests : IDisposable
{
    private const int Wood = ItemIds.Wood;
    private static readonly PlayerHandle Picker = new(2);

    private readonly HeadlessGame game = new();
    private readonly ItemLedger ledger = new();

    public ItemLedgerTests() => ledger.Begin([(Wood, 5)]);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row holds a run, the wood held at its end and the expected sentence. Confirmed twice is
    /// 5 - 1 + 2 = 6, which adds up but gave more than it took; in the last row 5 - 1 + 1 = 5 is
    /// recorded while 6 are held.
    /// </summary>
    public static TheoryData<string, int, string?> Runs =>
        new()
        {
            { "picked up", 5, null },
            { "picked up and confirmed twice", 6, "wood: pickups took 1 and gave 2." },
            { "run out far away", 4, null },
            { "gone beside a player, never received", 4, "wood: pickups took 1 and gave 0." },
            { "run out beside a player", 4, null },
            { "received with none gone", 6, "wood: pickups took 0 and gave 1." },
            {
                "picked up, and one more came unrecorded",
                6,
                "wood: the room held 5 and then 6, but its recorded changes add up to 0."
            },
        };

    [Theory]
    [MemberData(nameof(Runs))]
    public void AMoveThatMakesOrLosesAnItemIsNamedWithItsAmounts(string run, int heldAtTheEnd, string? mismatch)
    {
        // A negative distance means that nothing vanished. With no receipt, wood gone at 0.3 is a
        // loss unless it had run out, while at 30 it passes.
        var (distance, receipts, hasRunOut) = run switch
        {
            "picked up" or "picked up, and one more came unrecorded" => (0.4f, 1, false),
            "picked up and confirmed twice" => (0.4f, 2, false),
            "run out far away" => (30f, 0, false),
            "gone beside a player, never received" => (0.3f, 0, false),
            "run out beside a player" => (0.3f, 0, true),
            _ => (-1f, 1, false),
        };
        if (distance >= 0)
            ledger.Vanish(Wood, 1, distance, Picker, hasRunOut);
        for (var receipt = 0; receipt < receipts; receipt++)
            ledger.Record(ItemLedger.Pickups, Wood, 1);
        // Match runs once the vanishing and the receipts are both in, and before Mismatches is
        // asked.
        ledger.Now += 1;
        ledger.Match();

        var found = ledger.Mismatches([(Wood, heldAtTheEnd)]);

        Assert.Equal(mismatch is null ? [] : [mismatch], found);
    }

    [Fact]
    public void WhatWasPickedUpForAGuestWhoDiedGoesWithIt()
    {
        ledger.Vanish(Wood, 1, 0.3f, Picker);
        ledger.Now += 1;
        // The wood vanished beside the picker and was never received; the death accounts for it,
        // so four left of five balances.
        ledger.Died(Picker);

        Assert.Empty(ledger.Mismatches([(Wood, 4)]));
    }

    [Fact]
    public void AGuestWhoLeavesAndComesBackWithLessIsNamed()
    {
        // The room's total agrees, 5 - 5 + 3 = 3, so only the comparison within leaving can find
        // the two missing.
        ledger.Record(ItemLedger.Leaving, Wood, -5);
        ledger.Record(ItemLedger.Leaving, Wood, 3);

        Assert.Equal(["wood: leaving took 5 and gave 3."], ledger.Mismatches([(Wood, 3)]));
    }
}

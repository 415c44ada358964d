/*
 * Fills small chests directly, without a world, to check stack limits, the order in which slots
 * fill and the byte form.
 */
namespace Ashgrove.Game.Tests.Placeables;

public sealed class ChestDataTests
{
    /// <summary>
    /// Three slots hold at most 3 × 16 = 48 bandages, so 51 of the 99 are refused and TryAddItem
    /// returns 48.
    /// </summary>
    [Theory]
    [InlineData(ItemIds.Wood, 200, new[] { 128, 72 })]
    [InlineData(ItemIds.Bandage, 99, new[] { 16, 16, 16 })]
    [InlineData(ItemIds.Axe, 2, new[] { 1, 1 })]
    [InlineData(ItemIds.SignalGenerator, 1, new int[0])]
    [InlineData(ItemIds.Survivor, 1, new int[0])]
    [InlineData(ItemIds.Wood, -5, new int[0])]
    public void ItemsStackByTheirKind(int itemId, int count, int[] stacks)
    {
        var chest = new ChestData(3);
        Assert.Equal(stacks.Sum(), chest.TryAddItem(itemId, count));
        Assert.Equal(stacks, chest.GetAllItems().Select(slot => slot.count));
    }

    [Fact]
    public void StacksAreToppedUpBeforeAnEarlierGapIsUsed()
    {
        var chest = new ChestData(3);
        // Makes stacks of 128 and 100; emptying the first leaves a gap before the second.
        chest.TryAddItem(ItemIds.Wood, 228);
        Assert.Equal((0, 128), (chest.TryRemoveItem(0, -5), chest.TryRemoveItem(0, 500)));
        // Wood fits into two free slots and the open stack, 128 + 128 + 28 = 284, while bandages
        // fit only the free slots, 2 × 16.
        Assert.Equal(
            (284, 32),
            (chest.GetRemainingCapacity(ItemIds.Wood), chest.GetRemainingCapacity(ItemIds.Bandage))
        );
        // Of the 30, 28 fill the open stack and 2 go into the gap.
        chest.TryAddItem(ItemIds.Wood, 30);
        Assert.Equal([2, 128], chest.GetAllItems().Select(slot => slot.count));
    }

    [Fact]
    public void TheByteFormRoundTripsAndAWrongLengthIsRefused()
    {
        using var app = new HeadlessApp();
        byte[] bytes = [7, 1, 0, 0, 5, 255, 255, 255, 255, 0];
        var chest = new ChestData(2);
        chest.FromNetworkByteArray(bytes);
        app.ExpectError("expected=10, actual=9");
        chest.FromNetworkByteArray(new byte[9]);
        Assert.Equal(new(263, 5), chest.GetSlot(0));
        // The refused array must have left the earlier contents untouched.
        Assert.Equal(bytes, chest.ToNetworkByteArray());
    }
}

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The feed of a room, which rises from the lower left corner only as far as the room's own buttons.</summary>
public sealed class RoomFeedTests : RoomTest
{
    public RoomFeedTests()
        : base(guests: 1) => OpenToEveryGuest();

    [Fact]
    public void TheFeedStopsBelowTheRoomButtonsAndALongLineKeepsToItsRow()
    {
        Room.In(1, () =>
        {
            foreach (var index in Enumerable.Range(0, 12))
                ListTexts.Instance.AddListText(
                    $"World command run: [Survivor7293] spawn boss 1 false 121 109 at night {index}"
                );
        });
        Room.Run(0.2f);

        Room.In(1, () =>
        {
            // Ten rows would reach the room's buttons; a line too long for its row shrinks to fit inside it.
            Assert.InRange(ListTexts.Instance.Lines.Count, 6, 9);
            Assert.All(ListTexts.Instance.Rows.Take(ListTexts.Instance.Lines.Count), row =>
                Assert.InRange(row.BackingWidth, 1, 640)
            );
        });
    }
}

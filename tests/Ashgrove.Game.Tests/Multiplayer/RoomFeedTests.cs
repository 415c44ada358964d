namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The feed of a room, which rises from the lower left corner only as far as the room's own buttons.</summary>
public sealed class RoomFeedTests : RoomTest
{
    public RoomFeedTests()
        : base(guests: 1) => OpenToEveryGuest();

    [Fact]
    public void TheFeedStopsBelowTheRoomButtonsAndALongLineWrapsWithinItsRow()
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
            Scene.Current.Slot<UiSystem>().Arrange();
            var buttons = UICanvasManager
                .RootOf(Screens.Play)
                .Entity.FindAllInChildren<Widget>()
                .Single(widget => widget.Entity.Name == "Room buttons")
                .CanvasArea;
            var lines = ListTexts.Instance.Lines.Count;
            // Ten rows would reach the room's buttons; a line too long for its row wraps onto a second.
            Assert.InRange(lines, 3, 9);
            Assert.All(ListTexts.Instance.Rows.Take(lines), row => Assert.InRange(row.BackingWidth, 1, 640));
            var labels = ListTexts.Instance.Rows.Take(lines).Select(row => row.Text).ToList();
            Assert.All(labels, label =>
                Assert.True(label.CanvasArea.Max.Y < buttons.Y, $"{label.Text} on the buttons.")
            );
            Assert.All(labels, label => Assert.Equal(label.FontSize, label.SmallestDrawnSize));
        });
    }
}

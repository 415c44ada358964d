using Ashgrove.Game.Tests.Placeables.Network;

namespace Ashgrove.Game.Tests.World.Network;

/// <summary>What each game of a room senses of another player's avatar beside its own player.</summary>
public sealed class PresenceRoomTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestStandingByALockedBoxOpensItOnTheHostWhosePlayerIsFarOff()
    {
        var box = room.In(0, () =>
            (OpenableItemBox)
                MPlaceableObjectManager.Instance.SpawnPlaceableObject(
                    new PlaceableObjectData(
                        OpenableItemBox.ItemId,
                        room.Near(14),
                        0,
                        500,
                        500,
                        floatArgs: OpenableItemBox.NumbersOf(2, 1, 0)
                    )
                )!
        );
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(room.Near(14, 1)));
        room.Room.Run(2);

        // Within two units a player adds a tenth a second.
        Assert.InRange(room.In(0, () => box.ProgressValue), 0.1f, 0.2f);
        Assert.True(room.In(0, () => box.IsOpening));
    }

    [Fact]
    public void ABulkheadSlidesOpenOnAGuestsScreenForTheHostWhileTheGuestHoldsAllItsKeys()
    {
        var at = room.Near(0, -20);
        var opener = room.In(Guest, () =>
        {
            foreach (var number in Enumerable.Range(1, 4))
                InventoryFunctions.Instance.IncreaseItemCount(SewerKeys.Large(number), 1);
            var root = room.Room.Game(Guest).Scene.Root.AddChild("Gate", at);
            SewerWallDoorOpener.Build(root, new SewerPlan.Gate(default, IsPassedVertically: true, KeyMask: 0b1111));
            return root.Get<SewerWallDoorOpener>();
        });
        room.Room.Run(1);
        Assert.Equal(Vector2.Zero, room.In(Guest, () => opener.door_right.LocalPosition));

        room.In(0, () => PlayerGeneral.Instance.Teleport(at));
        room.Room.Run(2);
        Assert.Equal(new Vector2(MapGrid.CellSize, 0), room.In(Guest, () => opener.door_right.LocalPosition));

        room.In(0, () => PlayerGeneral.Instance.Teleport(at + new Vector2(0, 20)));
        room.Room.Run(2);
        Assert.Equal(Vector2.Zero, room.In(Guest, () => opener.door_right.LocalPosition));
    }
}

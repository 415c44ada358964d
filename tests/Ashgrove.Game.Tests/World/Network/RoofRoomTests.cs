using Ashgrove.Game.Tests.Placeables.Network;

namespace Ashgrove.Game.Tests.World.Network;

/// <summary>
/// The roofs of a room: each game opens them for its own player and for the recon drones that work, and the host
/// fills a building that any player walks into.
/// </summary>
public sealed class RoofRoomTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestWalkingIntoABuildingFillsItOnTheHostWhoseRoofStaysClosed()
    {
        var (id, at) = room.In(0, () => (Building().BuildingID, Building().Position));
        var before = room.In(0, () => SaveData.Current.lastSpawnedTimes[id]);
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(at));
        room.Room.Run(1);

        Assert.True(room.In(0, () => SaveData.Current.lastSpawnedTimes[id]) > before);
        Assert.Equal((false, true), (room.In(0, () => Building().buildingRoof.IsOpen), IsOpenOn(Guest)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGuestsReconDroneOpensTheRoofItFliesUnderOnTheGuestOnlyWhileItWorks(bool isOn)
    {
        var bounds = room.In(Guest, () => Building().buildingRoof.TryGetCombinedRoofBounds(out var b) ? b : default);
        // The guest stands off the building's corner, within sight of its drone over the rooms.
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(bounds.Min - new Vector2(3, 3)));
        room.Room.Run(0.5f);
        room.GuestPlaces(Guest, "recon_drone", bounds.Min - new Vector2(2, 2));
        room.Room.Run(0.5f);
        room.In(0, () =>
        {
            var drone = MPlaceableObjectManager.Instance.GetAllReconDronesIncludingOtherPlayers().Single();
            drone.SetDroneEnabled(isOn);
            drone.SetReconning(true);
            drone.Entity.Position = drone.TargetPosition = bounds.Center;
        });
        room.Room.Run(1);

        Assert.Equal(isOn, IsOpenOn(Guest));
    }

    private bool IsOpenOn(int game) => room.In(game, () => Building().buildingRoof.IsOpen);

    private static BuildingItemSpawn Building() =>
        ItemSpawnManager.Instance.Entity.Children[0].Get<BuildingItemSpawn>();
}

/*
 * Puts two guests beside one bicycle of the host and follows who holds control of it. Ride fetches
 * the rideable module of a given game's copy, through which a guest asks for control, and
 * room.Await gives the answer to such a request. The outcome is then read on the host, from its
 * own module and from the real bicycle.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>Who of a room controls and rides a vehicle, as the host decides it.</summary>
public sealed class RideableModuleTests : IDisposable
{
    private readonly PlacementRoom room = new(guests: 2);
    private readonly PlaceableObjectDefault bicycle;

    public RideableModuleTests()
    {
        bicycle = room.HostPlaces("bicycle", room.Near(3, 3));
        // Each guest stands at the bicycle, as a player who takes hold of it does.
        foreach (var guest in (int[])[1, 2])
            room.In(guest, () => PlayerGeneral.Instance.Teleport(room.Near(3, 2)));
        room.Room.Run(0.3f);
    }

    public void Dispose() => room.Dispose();

    private MPlaceableObjectSyncModule_Rideable Ride(int game) =>
        room.In(game, () =>
            room.CopyOn(game, bicycle).TryGetSyncModule<MPlaceableObjectSyncModule_Rideable>(out var m) ? m : null!
        );

    [Fact]
    public void TheFirstToAskRidesTheOtherIsRefusedAndTheRidersPoseMovesTheRealVehicle()
    {
        // Both requests are made before the room runs again, so the second is asked while the
        // first is still unanswered.
        var first = room.In(1, () => Ride(1).TryControlStartAsync(willStartRideAlso: true));
        var second = room.In(2, () => Ride(2).TryControlStartAsync(willStartRideAlso: true));
        Assert.True(room.Await(first));
        Assert.False(room.Await(second));
        room.Room.Step();
        Assert.True(room.Room.Game(2).Shows("Another player is controlling this"));
        Assert.True(
            room.In(0, () => Ride(0).IsControlledAndRiddenBy(room.Room.PlayerOf(1)) && ((Vehicle)bicycle).IsOperating)
        );
        // Holding control already does not make a new request succeed, even for the rider itself.
        Assert.False(room.Await(room.In(1, () => Ride(1).TryControlStartAsync(willStartRideAlso: true))));

        var target = room.Near(8, 3);
        room.In(1, () => Ride(1).RequestUpdateTransform(target, 45));
        room.Room.Run(0.3f);
        Assert.Equal(target, room.In(0, () => bicycle.Entity.Position));

        // Leaving the room is enough to free the vehicle: no request to end the ride comes before
        // it.
        room.Room.Leave(1);
        Assert.False(room.In(0, () => Ride(0).CurrentController.IsValid || ((Vehicle)bicycle).IsOperating));
    }

    [Fact]
    public void ControlGrantedAfterTheTimeOutIsGivenBack()
    {
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(1),
            new(LatencyMs: 2000)
        );
        Assert.False(room.Await(room.In(1, () => Ride(1).TryControlStartAsync(willStartRideAlso: false)), 4));
        // With 2 seconds of delay each way the grant needs about 4 to arrive, and its return 2
        // more; this run gives both the time.
        room.Room.Run(3);
        Assert.False(room.In(0, () => Ride(0).CurrentController.IsValid));
        Assert.True(room.Await(room.In(2, () => Ride(2).TryControlStartAsync(willStartRideAlso: false))));
    }
}

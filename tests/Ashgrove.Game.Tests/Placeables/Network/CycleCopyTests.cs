/*
 * Rides one host-placed bicycle through its copies in three games: 0 is the host, Rider and
 * Onlooker are its guests. Each test acts inside one game through room.In, lets the session run
 * for a while, then reads the state of the same or another game, so the run in between is what
 * carries a change across. The constructor places a new bicycle for each test and Dispose closes
 * the room after it.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest rides the host's bicycle through its copy, and every peer hears the ride.</summary>
public sealed class CycleCopyTests : IDisposable
{
    private const int Rider = PlacementRoom.Guest;
    private const int Onlooker = PlacementRoom.Unconfirmed;

    private readonly PlacementRoom room = new(guests: 2);
    private readonly PlaceableObjectDefault bicycle;

    public CycleCopyTests() => bicycle = room.HostPlaces("bicycle", room.Near(2));

    public void Dispose() => room.Dispose();

    private MCycleClone Copy(int game) => (MCycleClone)room.CopyOn(game, bicycle);

    /// <summary>
    /// Holds one flag per game in the order host, Rider, Onlooker. Each is read inside its own
    /// game, so a single comparison covers all three peers.
    /// </summary>
    private bool[] Heard() =>
        [.. new[] { 0, Rider, Onlooker }.Select(game => room.In(game, () => Copy(game).Voice.EngineSound.IsPlaying))];

    [Fact]
    public void TheInteractionKeyPutsAGuestFacingTheBicycleOnIt()
    {
        var copy = Copy(Rider);
        // Standing 1.2 units behind the bicycle along its own Up axis, with the same rotation, the
        // player faces it wherever it was placed.
        room.In(Rider, () =>
            PlayerGeneral.Instance.Teleport(copy.Entity.Position - 1.2f * copy.Entity.Up, copy.Entity.Rotation)
        );
        room.Room.Run(0.5f);
        // The finder must already hold the copy as its target, because the key tap below names no
        // object itself.
        Assert.Same(copy, room.In(Rider, () => PlaceableObjectFinder.Instance.Target));
        room.In(Rider, () => room.Room.Game(Rider).Tap(Key.E));
        room.Room.Run(1);
        Assert.True(room.In(Rider, () => copy.IsLocalPlayerRiding && PlayerGeneral.Instance.PlayerControl.IsRiding));
    }

    [Fact]
    public void AGuestRidingTheBicycleIsBackOnFootWhenItGoes()
    {
        room.In(Rider, Copy(Rider).InteractAction);
        room.Room.Run(0.5f);
        Assert.True(room.In(Rider, () => PlayerGeneral.Instance.PlayerControl.IsRiding));

        room.In(0, bicycle.DeleteObject);
        room.Room.Run(0.5f);
        Assert.False(room.In(Rider, () => PlayerGeneral.Instance.PlayerControl.IsRiding));
    }

    [Fact]
    public void GettingOffWhileMovingSilencesTheRideOnEveryPeer()
    {
        room.In(Rider, Copy(Rider).InteractAction);
        room.Room.Run(0.5f);
        Assert.True(room.In(Rider, () => PlayerGeneral.Instance.PlayerControl.IsRiding));
        // Read before the key goes down, so that the distance checked on the host below comes only
        // from the guest's ride.
        var parked = room.In(0, () => bicycle.Position);

        room.Room.Game(Rider).Hold(Key.W);
        room.Room.Run(1);
        Assert.Equal([true, true, true], Heard());
        Assert.True(room.In(0, () => bicycle.Position.DistanceTo(parked)) > 2);

        // The call that mounted the bicycle also gets off it. W stays down for another 0.3 s, so
        // the silence has to come from getting off and not from letting go of the key.
        room.In(Rider, Copy(Rider).InteractAction);
        room.Room.Run(0.3f);
        room.Room.Game(Rider).Release(Key.W);
        Assert.Equal([false, false, false], Heard());
        Assert.False(
            room.In(Rider, () => Copy(Rider).IsLocalPlayerRiding || PlayerGeneral.Instance.PlayerControl.IsRiding)
        );
        Assert.False(
            room.In(0, () =>
                Copy(0).TryGetSyncModule<MPlaceableObjectSyncModule_Rideable>(out var ride)
                && ride.CurrentController.IsValid
            )
        );
    }

    [Fact]
    public void TheHostsOwnRideHoldsTheBicycleAndIsHeardByTheGuests()
    {
        var real = (Vehicle)bicycle;
        room.In(0, real.InteractAction);
        room.Room.Game(0).Hold(Key.W);
        room.Room.Run(1);
        Assert.True(room.In(0, () => real.IsLocalPlayerRiding));
        // Every peer knows that the host rides it.
        Assert.True(
            room.In(Onlooker, () =>
                Copy(Onlooker).TryGetSyncModule<MPlaceableObjectSyncModule_Rideable>(out var ride) && ride.IsRiding
            )
        );
        Assert.Equal(
            [true, true],
            new[] { Rider, Onlooker }.Select(game => room.In(game, () => Copy(game).Voice.EngineSound.IsPlaying))
        );

        // The host still holds the bicycle, so this attempt must end in the message and leave the
        // guest on foot.
        room.In(Rider, Copy(Rider).InteractAction);
        room.Room.Run(0.5f);
        Assert.True(room.Room.Game(Rider).Shows("Another player is controlling this"));
        Assert.False(room.In(Rider, () => PlayerGeneral.Instance.PlayerControl.IsRiding));

        room.In(0, real.InteractAction);
        room.Room.Game(0).Release(Key.W);
        room.Room.Run(0.5f);
        Assert.Equal([false, false, false], Heard());
        Assert.False(room.In(0, () => real.IsOperating));

        // Getting off gave the bicycle back: the guest may take it now.
        room.In(Rider, Copy(Rider).InteractAction);
        room.Room.Run(0.5f);
        Assert.True(room.In(Rider, () => PlayerGeneral.Instance.PlayerControl.IsRiding));
    }
}

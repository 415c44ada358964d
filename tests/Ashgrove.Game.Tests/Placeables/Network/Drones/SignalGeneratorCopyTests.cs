/*
 * Follows one recon drone's docking from request to release, with the host holding the real
 * generator and drones and each guest acting through its copy. The constructor gives every test
 * the same scene: a generator, a drone of the host's and a drone of the confirmed guest's. A test
 * asks through a guest's copy, then reads the host's real objects for the outcome and the guests'
 * screens for the message. State belongs to one game at a time, so reads and writes of game
 * objects go through room.In.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>A guest docks its own recon drone at the host's signal generator, and only its own.</summary>
public sealed class SignalGeneratorCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private const int Unconfirmed = PlacementRoom.Unconfirmed;
    private readonly PlacementRoom room = new(guests: 2);
    private readonly PlaceableObjectDefault generator;

    public SignalGeneratorCopyTests()
    {
        generator = room.HostPlaces("signal_generator", room.Near(-4, 3));
        // The host's drone stands ready so that a request which ignored ownership would find
        // something to dock and fail the tests.
        room.HostPlaces("recon_drone", room.Near(1, 1));
        room.GuestPlaces(Guest, "recon_drone", room.Near(2, 2));
        room.Room.Run(0.5f);
    }

    public void Dispose() => room.Dispose();

    private MGPSClone Copy(int game) => (MGPSClone)room.CopyOn(game, generator);

    /// <summary>
    /// Looked up afresh on the host at each use, by the owner's id among the drones of all players.
    /// Single throws if the guest has no drone there, or more than one.
    /// </summary>
    private ReconDroneBody GuestsDrone =>
        room.In(0, () =>
            MPlaceableObjectManager
                .Instance.GetAllReconDronesIncludingOtherPlayers()
                .Single(drone => drone.ownerId == MultiplayerHarness.UidOf(Guest))
        );

    private bool Toggle(int game) => room.Await(room.In(game, () => Copy(game).RequestToggleDockAsync()));

    [Fact]
    public void AGuestsMapMarksTheHostsSignalGeneratorInItsOwnSignsColour()
    {
        (bool, List<Vector2>, List<Color>) Signals(int game) =>
            room.In(game, () =>
                (
                    MPlaceableObjectManager.Instance.TryGetSignalGeneratorPositionAndColor(out var at, out var colors),
                    at,
                    colors
                )
            );

        var (hasOnHost, onHost, _) = Signals(0);
        var (has, at, colors) = Signals(Guest);
        Assert.True(hasOnHost && has);
        Assert.Single(at);
        Assert.True(at[0].DistanceTo(onHost.Single()) < 0.01f);
        Assert.Equal(room.In(Guest, () => Copy(Guest).Color), colors.Single());

        // The host's sign comes from its real generator, a guest's from the copy, and both go with the generator.
        int[] Signs() =>
            [
                .. new[] { 0, Guest }.Select(game =>
                    room.In(game, () =>
                        PlayerGeneral.Instance.GPSIndicator.Entity.Children.Count(sign =>
                            sign.Find<SpriteView>()?.Sprite?.Name == "player/sign_GPS"
                        )
                    )
                ),
            ];
        Assert.Equal([1, 1], Signs());
        // Were both sides left at plain white, the comparison of colours above would pass without
        // proving anything.
        Assert.NotEqual(Color.White, colors.Single());
        room.In(0, () => generator.DisableActions(isSystemCleanup: false));
        room.Room.Run(0.5f);
        Assert.Equal([0, 0], Signs());
    }

    [Fact]
    public void AGuestDocksItsOwnDroneAndOnlyItCallsItBack()
    {
        // A guest with no account confirmed owns none of the host's drones.
        Assert.False(Toggle(Unconfirmed));
        Assert.True(room.Room.Game(Unconfirmed).Shows("No recon drone"));
        Assert.False(room.In(0, () => ((GPS)generator).IsDroneDocked));

        Assert.True(Toggle(Guest));
        var drone = GuestsDrone;
        Assert.True(room.Room.Game(Guest).Shows($"#{room.In(0, () => drone.DroneId)}"));
        Assert.True(room.In(0, () => drone.IsDockedToGPS));
        // The docked flag is already set when the request returns, while the drone still has to
        // fly; its distance is checked after these three seconds.
        room.Room.Run(3);
        // The icon follows the generator's state, not the viewer's rights: a guest that cannot
        // call the drone back sees UnAnchor too.
        Assert.Equal(InteractionIconEnum.UnAnchor, room.In(Unconfirmed, () => Copy(Unconfirmed).GetInteractionIcon()));
        Assert.True(
            room.In(Guest, () =>
                MPlaceableObjectManager
                    .Instance.SpawnedLocalClientDroneCloneList.OfType<MReconDroneBodyClone>()
                    .Single()
                    .IsDockedToGPS
            )
        );
        Assert.True(room.In(0, () => drone.Position.DistanceTo(generator.Position)) < 5);

        // The same guest was refused before for having no drone; now that the generator is taken,
        // the refusal names the other player instead.
        Assert.False(Toggle(Unconfirmed));
        Assert.True(room.Room.Game(Unconfirmed).Shows("Another player"));
        Assert.True(room.In(0, () => drone.IsDockedToGPS));

        // The owner's second toggle undoes the first.
        Assert.True(Toggle(Guest));
        room.Room.Run(0.6f);
        Assert.False(room.In(0, () => drone.IsDockedToGPS));
        Assert.Equal(InteractionIconEnum.Anchor, room.In(Guest, () => Copy(Guest).GetInteractionIcon()));
    }

    [Fact]
    public void AGuestWhoseOnlyDroneWaitsElsewhereIsToldSoWithoutAskingTheHost()
    {
        var elsewhere = room.HostPlaces("signal_generator", room.Near(4, 3));
        Assert.True(Toggle(Guest));
        // The guest's own game must know that its drone is docked before it can answer the next
        // interaction by itself.
        room.Room.Run(0.6f);

        // InteractAction is called directly and followed by a single step, since Toggle would wait
        // for a reply and hide whether the host was asked.
        room.In(Guest, ((MGPSClone)room.CopyOn(Guest, elsewhere)).InteractAction);
        room.Room.Step();
        // The answer is the guest's own, at once: no request waits on the host's.
        Assert.True(room.Room.Game(Guest).Shows("No recon drone"));
        Assert.False(room.In(Guest, () => ((MGPSClone)room.CopyOn(Guest, elsewhere)).IsDroneDocked));
        Assert.True(room.In(0, () => GuestsDrone.IsDockedToGPS && !((GPS)elsewhere).IsDroneDocked));
    }

    [Fact]
    public void ADockedDroneThatIsGoneIsClearedOnTheNextRequest()
    {
        Assert.True(Toggle(Guest));
        room.In(0, () => GuestsDrone.DisableActions(isSystemCleanup: false));
        room.Room.Run(0.3f);
        // The guest has no other drone to dock, so the request fails, yet it must still leave the
        // generator free.
        Assert.False(Toggle(Guest));
        Assert.False(room.In(0, () => ((GPS)generator).IsDroneDocked));
    }
}

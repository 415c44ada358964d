namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The research-facility camera that a guest watches, as the host keeps it for the area of interest.</summary>
public sealed class CctvObservationTests : RoomTest
{
    public CctvObservationTests()
        : base(guests: 1) => Room.StartHost();

    [Fact]
    public void AWatchedCameraCountsOnlyWhileTheFacilityHasPowerAndTheCameraStands()
    {
        Room.JoinAndSpawn(1);
        var guest = Room.PlayerOf(1);

        Room.In(1, () =>
            Room.RosterPart<MResearchFacilitySyncer>(1).RequestSetResearchFacilityCctvObservation(true, 3)
        );
        Room.Run(0.5f);

        // An unpowered facility keeps no observation, and the interest rebuilds meanwhile went on without one.
        Assert.False(
            Room.In(0, () =>
                Room.RosterPart<MResearchFacilitySyncer>(0).TryGetResearchFacilityCctvObservation(guest, out _)
            )
        );
        Assert.False(
            Room.In(0, () =>
                Room.RosterPart<MResearchFacilitySyncer>(0)
                    .TryGetResearchFacilityCctvObservation(Room.PlayerOf(0), out _)
            )
        );
        Assert.True(Room.IsReady(1));
    }

    /// <summary>
    /// A camera that stands and has power is watched where it hangs, until the power falls short of the screens or the
    /// guest turns to a camera that is not there; an observation kept while the power is out counts again once it is back.
    /// </summary>
    [Fact]
    public void APoweredCameraIsWatchedWhereItHangsUntilThePowerFailsOrTheGuestTurnsAway()
    {
        Room.JoinAndSpawn(1);
        var (guest, spot) = (Room.PlayerOf(1), new Vector2(40, -12));
        Room.In(0, () =>
        {
            new Entity("Camera") { Position = spot }.Add(new ResearchFacilityCctvCameraPoint(3, "CCTV 3", 4, default));
            Facility(0).SetResearchFacilityPowerSupplyAuthority(40);
        });

        Watch(true, 3);
        Assert.Equal(spot, WatchedBy(guest));
        Room.In(0, () => Facility(0).SetResearchFacilityPowerSupplyAuthority(0));
        Assert.Null(WatchedBy(guest));
        Room.In(0, () => Facility(0).SetResearchFacilityPowerSupplyAuthority(40));
        Assert.Equal(spot, WatchedBy(guest));
        Watch(true, 4);
        Assert.Null(WatchedBy(guest));
        Watch(true, 3);
        Watch(false, 3);
        Assert.Null(WatchedBy(guest));
    }

    private MResearchFacilitySyncer Facility(int game) => Room.RosterPart<MResearchFacilitySyncer>(game);

    private void Watch(bool isObserving, int cameraId)
    {
        Room.In(1, () => Facility(1).RequestSetResearchFacilityCctvObservation(isObserving, cameraId));
        Room.Run(0.5f);
    }

    private Vector2? WatchedBy(PlayerHandle player) =>
        Room.In(0, () => Facility(0).TryGetResearchFacilityCctvObservation(player, out var at) ? at : (Vector2?)null);
}

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The research-facility camera that a guest watches, as the host keeps it for the area of interest.</summary>
public sealed class CctvObservationTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 1);

    public CctvObservationTests() => room.StartHost();

    public void Dispose() => room.Dispose();

    [Fact]
    public void AWatchedCameraCountsOnlyWhileTheFacilityHasPowerAndTheCameraStands()
    {
        room.JoinAndSpawn(1);
        var guest = room.PlayerOf(1);

        room.In(1, () =>
            room.RosterPart<MResearchFacilitySyncer>(1).RequestSetResearchFacilityCctvObservation(true, 3)
        );
        room.Run(0.5f);

        // An unpowered facility keeps no observation, and the interest rebuilds meanwhile went on without one.
        Assert.False(
            room.In(0, () =>
                room.RosterPart<MResearchFacilitySyncer>(0).TryGetResearchFacilityCctvObservation(guest, out _)
            )
        );
        Assert.False(
            room.In(0, () =>
                room.RosterPart<MResearchFacilitySyncer>(0)
                    .TryGetResearchFacilityCctvObservation(room.PlayerOf(0), out _)
            )
        );
        Assert.True(room.IsReady(1));
    }
}

/*
 * Checks which of the host's world values reach a guest's save, and when. The constructor sets the
 * host's list of days before guest 1 joins, so that the guest's single copy at joining already
 * contains it. The first test then changes the host and compares guest 1 with a newcomer, and the
 * second has guest 1 ask the host for table upgrades over a quick and a slow connection.
 */
using Difficulty = Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The host's world values in a guest's save, and the shared drone table that a guest raises.</summary>
public sealed class SharedValuesTests : RoomTest
{
    public SharedValuesTests()
        : base(guests: 2)
    {
        Room.StartHost();
        // Five more days than a guest receives: of these 25, the tests find 1 to 20 in the guest's
        // save.
        Room.In(0, () => SaveData.Current.lastBossSpawnDays = [.. Enumerable.Range(1, 25)]);
        Room.JoinAndSpawn(1);
    }

    [Fact]
    public void AGuestCopiesTheHostsValuesOnceWhenItJoinsAndALaterGuestCopiesTheirNewValues()
    {
        Assert.True(Room.In(1, () => MEtcDataSyncer.IsInitialSyncCompleted));
        Assert.Equal(Enumerable.Range(1, 20), Room.In(1, () => SaveData.Current.lastBossSpawnDays));
        var joined = Room.In(1, () => (SaveData.Current.difficulty, SaveData.Current.droneTableLevel));

        Room.In(0, () => (SaveData.Current.difficulty, SaveData.Current.droneTableLevel) = (Difficulty.Hell, 3));
        Room.In(0, () => SaveData.Current.lastBossSpawnDays = [7, 8]);
        Room.Run(0.3f);
        // The first copy is the guest's for the room; the host keeps the published values current for newcomers.
        Assert.Equal(joined, Room.In(1, () => (SaveData.Current.difficulty, SaveData.Current.droneTableLevel)));
        Assert.Equal(Enumerable.Range(1, 20), Room.In(1, () => SaveData.Current.lastBossSpawnDays));

        Room.JoinAndSpawn(2);
        Assert.Equal(
            (Difficulty.Hell, 3),
            Room.In(2, () => (SaveData.Current.difficulty, SaveData.Current.droneTableLevel))
        );
        Assert.Equal([7, 8], Room.In(2, () => SaveData.Current.lastBossSpawnDays));
        var lateCalls = 0;
        // The handler is added after the guest's copy is complete, so a count above zero would
        // mean that the event was raised again.
        Room.In(2, () => MEtcDataSyncer.OnInitialSyncCompleted += () => lateCalls++);
        Room.Run(0.3f);
        Assert.Equal(0, lateCalls);
    }

    [Fact]
    public async Task AGuestRaisesTheSharedTableOnceAtATimeAndALateAnswerChangesNothing()
    {
        Room.In(0, () => SaveData.Current.droneTableLevel = 1);
        Room.Run(0.2f);
        var first = Room.In(1, () => MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync());
        // The room has not run since the first request, which is therefore still open. The second
        // is refused on the spot, without waiting for the host, and the level rises just from 1 to
        // 2.
        var second = Room.In(1, () => MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync());
        Assert.True(second.IsCompleted);
        Assert.False(await second);
        Room.RunUntil(() => first.IsCompleted);
        Assert.True(await first);
        Assert.Equal(2, Room.In(0, () => SaveData.Current.droneTableLevel));

        // The host's answer is held up past the guest's patience: the host raised its table, the guest is told no.
        Room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(1), new(LatencyMs: 2000));
        var guestLevel = Room.In(1, () => SaveData.Current.droneTableLevel);
        var late = Room.In(1, () => MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync());
        Room.RunUntil(() => late.IsCompleted, withinSeconds: 6);
        Assert.False(await late);
        // Gives the delayed answer time to arrive after the guest has given up, so that the last
        // check can show it leaves the guest's level alone.
        Room.Run(3);
        Assert.Equal(3, Room.In(0, () => SaveData.Current.droneTableLevel));
        Assert.Equal(guestLevel, Room.In(1, () => SaveData.Current.droneTableLevel));
    }
}

using Difficulty = Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The host's world values in a guest's save, and the shared drone table that a guest raises.</summary>
public sealed class SharedValuesTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 2);

    public SharedValuesTests()
    {
        room.StartHost();
        room.In(0, () => SaveData.Current.lastBossSpawnDays = [.. Enumerable.Range(1, 25)]);
        room.JoinAndSpawn(1);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestCopiesTheHostsValuesOnceWhenItJoinsAndALaterGuestCopiesTheirNewValues()
    {
        Assert.True(room.In(1, () => MEtcDataSyncer.IsInitialSyncCompleted));
        Assert.Equal(Enumerable.Range(1, 20), room.In(1, () => SaveData.Current.lastBossSpawnDays));
        var joined = room.In(1, () => (SaveData.Current.difficulty, SaveData.Current.droneTableLevel));

        room.In(0, () => (SaveData.Current.difficulty, SaveData.Current.droneTableLevel) = (Difficulty.Hell, 3));
        room.In(0, () => SaveData.Current.lastBossSpawnDays = [7, 8]);
        room.Run(0.3f);
        // The first copy is the guest's for the room; the host keeps the published values current for newcomers.
        Assert.Equal(joined, room.In(1, () => (SaveData.Current.difficulty, SaveData.Current.droneTableLevel)));
        Assert.Equal(Enumerable.Range(1, 20), room.In(1, () => SaveData.Current.lastBossSpawnDays));

        room.JoinAndSpawn(2);
        Assert.Equal(
            (Difficulty.Hell, 3),
            room.In(2, () => (SaveData.Current.difficulty, SaveData.Current.droneTableLevel))
        );
        Assert.Equal([7, 8], room.In(2, () => SaveData.Current.lastBossSpawnDays));
        var lateCalls = 0;
        room.In(2, () => MEtcDataSyncer.OnInitialSyncCompleted += () => lateCalls++);
        room.Run(0.3f);
        Assert.Equal(0, lateCalls);
    }

    [Fact]
    public async Task AGuestRaisesTheSharedTableOnceAtATimeAndALateAnswerChangesNothing()
    {
        room.In(0, () => SaveData.Current.droneTableLevel = 1);
        room.Run(0.2f);
        var first = room.In(1, () => MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync());
        var second = room.In(1, () => MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync());
        Assert.True(second.IsCompleted);
        Assert.False(await second);
        room.RunUntil(() => first.IsCompleted);
        Assert.True(await first);
        Assert.Equal(2, room.In(0, () => SaveData.Current.droneTableLevel));

        // The host's answer is held up past the guest's patience: the host raised its table, the guest is told no.
        room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(1), new(LatencyMs: 2000));
        var guestLevel = room.In(1, () => SaveData.Current.droneTableLevel);
        var late = room.In(1, () => MEtcDataSyncer.Instance.RequestDroneTableUpgradeAsync());
        room.RunUntil(() => late.IsCompleted, withinSeconds: 6);
        Assert.False(await late);
        room.Run(3);
        Assert.Equal(3, room.In(0, () => SaveData.Current.droneTableLevel));
        Assert.Equal(guestLevel, room.In(1, () => SaveData.Current.droneTableLevel));
    }
}

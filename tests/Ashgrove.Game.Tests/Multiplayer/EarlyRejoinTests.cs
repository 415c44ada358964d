namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest that comes back before the host has let its old link go.</summary>
public sealed class EarlyRejoinTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 1);

    public EarlyRejoinTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
        room.Game(1).ExpectError("비정상 연결 해제");
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestBackBeforeItsOldLinkIsDroppedStillStartsAStayOnceItIs()
    {
        var key = room.In(1, () => SaveData.Current.droneKey);
        // The guest goes without the host hearing of it, and is back at once, while its old slot still holds its key.
        Cut(new LinkConditions(Loss: 1));
        room.In(1, () => room.RunnerOf(1).Shutdown());
        room.RunUntil(() => !room.IsInRoom(1), 30);
        room.Run(0.5f);
        Cut(default);
        room.JoinAndSpawn(1);
        Assert.True(room.In(1, () => DataManager.Instance.AwaitsStay));

        // Once the host has dropped the old link, the guest's word is heard and its stay begins.
        room.RunUntil(() => !room.In(1, () => DataManager.Instance.AwaitsStay), 15);
        Assert.Equal(key, room.In(0, () => room.Roster(0).GetDroneKeyByPlayerHandle(room.PlayerOf(1))));
        var stay = room.In(0, () => SaveData.Current.clientRecordMarks.Single(entry => entry.droneKey == key));
        Assert.False(stay.departed);
        Assert.Equal(stay.visit, room.In(1, () => SaveData.Current.clientVisit));
    }

    private void Cut(LinkConditions link) =>
        room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(1), link);
}

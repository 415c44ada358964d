namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest that comes back before the host has let its old link go.</summary>
public sealed class EarlyRejoinTests : RoomTest
{
    public EarlyRejoinTests()
        : base(guests: 1)
    {
        OpenToEveryGuest();
        Room.Game(1).ExpectError("비정상 연결 해제");
    }

    [Fact]
    public void AGuestBackBeforeItsOldLinkIsDroppedStillStartsAStayOnceItIs()
    {
        var key = Room.In(1, () => SaveData.Current.droneKey);
        // The guest goes without the host hearing of it, and is back at once, while its old slot still holds its key.
        Cut(new LinkConditions(Loss: 1));
        Room.In(1, () => Room.RunnerOf(1).Shutdown());
        Room.RunUntil(() => !Room.IsInRoom(1), 30);
        Room.Run(0.5f);
        Cut(default);
        Room.JoinAndSpawn(1);
        Assert.True(Room.In(1, () => DataManager.Instance.AwaitsStay));

        // Once the host has dropped the old link, the guest's word is heard and its stay begins.
        Room.RunUntil(() => !Room.In(1, () => DataManager.Instance.AwaitsStay), 15);
        Assert.Equal(key, Room.In(0, () => Room.Roster(0).GetDroneKeyByPlayerHandle(Room.PlayerOf(1))));
        var stay = Room.In(0, () => SaveData.Current.clientRecordMarks.Single(entry => entry.droneKey == key));
        Assert.False(stay.departed);
        Assert.Equal(stay.visit, Room.In(1, () => SaveData.Current.clientVisit));
    }

    private void Cut(LinkConditions link) =>
        Room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(1), link);
}

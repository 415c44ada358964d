namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest that comes back before the host has let its old link go.</summary>
public sealed class EarlyRejoinTests : RoomTest
{
    public EarlyRejoinTests()
        : base(guests: 2)
    {
        OpenToEveryGuest();
        Room.Game(1).ExpectError("비정상 연결 해제");
    }

    [Fact]
    public void AGuestBackBeforeItsOldLinkIsDroppedStandsWhereItWasAndStillStartsAStayOnceItIs()
    {
        var key = Room.In(1, () => SaveData.Current.droneKey);
        Room.Run(0.5f);
        var left = Seen(0, Room.PlayerOf(1));
        Assert.True(left.DistanceTo(Vector2.Zero) > 5, "The guest stood at the corner of the world before it went.");
        ComeBackAtOnce();
        Assert.True(Room.In(1, () => DataManager.Instance.AwaitsStay));

        // Its new avatar stands where its old one stood, on the host's screen and the other guest's.
        Room.Run(1);
        foreach (var game in new[] { 0, 2 })
            Assert.InRange(Seen(game, Room.PlayerOf(1)).DistanceTo(left), 0, 0.5f);

        // Once the host has dropped the old link, the guest's word is heard and its stay begins.
        Room.RunUntil(() => !Room.In(1, () => DataManager.Instance.AwaitsStay), 15);
        Assert.Equal(key, Room.In(0, () => Room.Roster(0).GetDroneKeyByPlayerHandle(Room.PlayerOf(1))));
        var stay = Room.In(0, () => SaveData.Current.clientRecordMarks.Single(entry => entry.droneKey == key));
        Assert.False(stay.departed);
        Assert.Equal(stay.visit, Room.In(1, () => SaveData.Current.clientVisit));
    }

    /// <summary>The guest goes without the host hearing of it, and is back while its old slot still holds its key.</summary>
    private void ComeBackAtOnce()
    {
        Cut(new LinkConditions(Loss: 1));
        Room.In(1, () => Room.RunnerOf(1).Shutdown());
        Room.RunUntil(() => !Room.IsInRoom(1), 30);
        Room.Run(0.5f);
        Cut(default);
        Room.JoinAndSpawn(1);
    }

    private Vector2 Seen(int game, PlayerHandle player) =>
        Room.In(game, () => Room.Roster(game).GetPlayerDataByPlayerHandle(player).playerTransform!.Position);

    private void Cut(LinkConditions link) =>
        Room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(1), link);
}

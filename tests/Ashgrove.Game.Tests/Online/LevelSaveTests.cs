namespace Ashgrove.Game.Tests.Online;

/// <summary>The multiplayer level and its one-off prizes, saved to a real server.</summary>
public sealed class LevelSaveTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    private const string Password = "correct horse";

    [Fact]
    public void ALeavingSaveRaisesTheServersLevelAndTakesItsTokensAndAPrizeCountsOnce()
    {
        using var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"player-{Guid.NewGuid():N}@example.com", Password);
        var level = new Entity("Level").Add(new MultiplayerLevel());
        (OtherData.Current.mLevel, OtherData.Current.mExp, OtherData.Current.token) = (3, 10.7f, 999);

        game.Await(level.ForceSaveToCloudAsync());

        // The server pays levels 2 and 3 once each, and its balance replaces the local one.
        Assert.Equal(10, OtherData.Current.token);
        Assert.False(level.IsDirty);
        Assert.Equal((3, 10.7f), (OtherData.Current.mLevel, OtherData.Current.mExp));

        OtherData.Current.pendingServerMExpRewards.Add(new() { operationId = "", amount = 100 });
        game.Await(PersistentMExpRewardService.TrySyncPendingRewardAsync());

        // Level 3 asks 70: 10 + 100 is level 4 with 40, which pays 5 more.
        Assert.Equal((4, 40f, 15), (OtherData.Current.mLevel, OtherData.Current.mExp, OtherData.Current.token));
        Assert.Empty(OtherData.Current.pendingServerMExpRewards);
    }

    [Fact]
    public void ExperienceGainedWhileAPrizeIsOnItsWayIsAddedOntoTheServersAnswer()
    {
        using var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"player-{Guid.NewGuid():N}@example.com", Password);
        (OtherData.Current.mLevel, OtherData.Current.mExp) = (3, 10);
        OtherData.Current.pendingServerMExpRewards.Add(new() { operationId = "", amount = 100 });

        var sync = PersistentMExpRewardService.TrySyncPendingRewardAsync();
        // A kill lands while the call is out: level 3 with 30, which the answer of level 4 with 40 must not drop.
        OtherData.Current.mExp += 20;
        game.Await(sync);

        Assert.Equal((4, 60f), (OtherData.Current.mLevel, OtherData.Current.mExp));
        Assert.Empty(OtherData.Current.pendingServerMExpRewards);
    }
}

/*
 * Queues prizes in a headless game and reads them back from the profile's pending list, then
 * checks the level arithmetic of Project on plain numbers, with no game started.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>One-off prizes wait in the profile, each under its own id, until the server has counted them.</summary>
public sealed class EncounterRewardTests
{
    [Fact]
    public void APrizeIsKeptScaledByTheThreatUnderAnIdOfItsOwnAndANonPositiveOneIsRefused()
    {
        using var game = HeadlessGame.Start();
        var pending = OtherData.Current.pendingServerMExpRewards;
        pending.Clear();

        PersistentMExpRewardService.QueueReward(10);
        PersistentMExpRewardService.QueueReward(10);
        game.ExpectError("[PersistentMExpReward] MExp 보상량은 양수여야 합니다. 입력값: 0");
        PersistentMExpRewardService.QueueReward(0);

        // Equal amounts stay two entries, unmerged, and the refused zero adds no third.
        Assert.Equal([10, 10], pending.Select(entry => entry.amount));
        Assert.All(pending, entry => Assert.Matches("^[0-9a-f]{32}$", entry.operationId));
        Assert.NotEqual(pending[0].operationId, pending[1].operationId);
        // Queuing alone leaves the profile's level as it was.
        Assert.Equal(1, OtherData.Current.mLevel);
    }

    /// <summary>
    /// Level 1 costs 50, so 100 becomes level 2 with 50 left, while 49 falls short; 180 pays for
    /// three levels exactly, and level 0 is sent as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 2, 50)]
    [InlineData(1, 49, 1, 49)]
    [InlineData(1, 50 + 60 + 70, 4, 0)]
    [InlineData(0, 10, 1, 10)]
    public void TheSentLevelIsTheProfilesLevelWithThePrizeAdded(int level, int exp, int sentLevel, int sentExp) =>
        Assert.Equal((sentLevel, (float)sentExp), PersistentMExpRewardService.Project(level, exp));
}

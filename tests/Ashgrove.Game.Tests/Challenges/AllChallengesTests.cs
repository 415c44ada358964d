/*
 * Plays three game days on each of three maps with every challenge at Extinction, then saves,
 * reloads and compares the snow's seed and cycle.
 */
namespace Ashgrove.Game.Tests.Challenges;

public class AllChallengesTests
{
    [Theory]
    [InlineData(MapIds.Classic)]
    [InlineData(MapIds.ClassicExtended)]
    [InlineData(MapIds.Generated)]
    public void ThreeDaysAtTheirWorstLogNoErrorAndTheSnowIsSaved(int mapId)
    {
        var challenges = Enum.GetValues<ChallengeType>().ToDictionary(type => type, _ => ChallengeLevel.Extinction);
        using var game = HeadlessGame.Start(
            new GameStart
            {
                MapId = mapId,
                Difficulty = SaveData.Difficulty.Apocalypse,
                Challenges = challenges,
            }
        );
        TimeManager.Instance.minPerSec = 120;

        // The loop ends on game minutes, not on a count of frames. Health and hunger are refilled
        // before each step, so that neither runs down over the days.
        for (
            var end = game.Data.GlobalMinute + 3 * TimeManager.MinutesPerDay;
            game.Data.GlobalMinute < end;
            game.Step()
        )
            (game.Data.hp, game.Data.hunger) = (SaveData.UnlimitedHealth, 100);

        var pattern = (game.Data.coldWaveSnowSeed, game.Data.coldWaveCycleId);
        Assert.True(game.Data.coldWaveSnowExposure > 0);

        game.SaveAndReload();
        Assert.Equal(pattern, (game.Data.coldWaveSnowSeed, game.Data.coldWaveCycleId));
    }
}

/*
 * Pins down the snow timetable that a seed yields, and how it runs and answers commands. World
 * makes a save with seed 12345, and Pass plays the clock by adding a minute to the time and
 * ticking the cold wave for that minute. The tests load no scene and drive the schedule through
 * these calls alone.
 */
namespace Ashgrove.Game.Tests.Challenges;

public class SnowScheduleTests
{
    [Fact]
    public void TheHashNeverChanges()
    {
        Assert.Equal(9272038 / 16777216f, ColdWaveSystem.Hash01(1, 0, 1397641047));
        Assert.Equal(2916634 / 16777216f, ColdWaveSystem.Hash01(12345, 0, 1112300100));
        Assert.Equal(1192.621337890625f, ColdWaveSystem.DeterministicRange(12345, 0, 1146442305, 720, 1440));
    }

    [Fact]
    public void SnowComesPilesUpAndMeltsAsTheSeedSays()
    {
        using var app = new HeadlessApp();
        var data = World(ChallengeLevel.Extinction);
        Assert.Equal(1443.0133f, data.coldWaveNextSnowMinute, 0.001f);

        Pass(data, 1443);
        Assert.Equal((-1, 0), (data.rainTime, data.coldWaveCycleId));

        Pass(data, 60);
        Assert.Equal((true, 1, 1), (data.coldWaveSevereSnowfall, data.coldWaveCycleId, data.coldWaveScheduleIndex));
        // Snow begins on the tick of minute 1444, the first past 1443.0133. The 60 ticks from
        // there to 1503 add 0.006 each: 60 * 0.006 = 0.36.
        Assert.Equal(0.36f, data.coldWaveSnowCoverage, 0.001f);
        Assert.Equal(1444 + 1192.62f, data.coldWaveSnowEndMinute, 0.01f);

        Pass(data, 1133);
        Assert.Equal(1, data.coldWaveSnowCoverage);
        // Exposure goes on growing after coverage has stopped at 1: 1193 ticks * 0.006 = 7.158.
        Assert.Equal(7.158f, data.coldWaveSnowExposure, 0.01f);

        Pass(data, 60);
        Assert.False(data.coldWaveSevereSnowfall);
        Assert.Equal(0.99f, data.coldWaveSnowCoverage, 0.001f);
        Assert.InRange(-data.rainTime, 1380, 2880);
    }

    [Theory]
    [InlineData(0.00005f, 1)]
    [InlineData(0.3f, 0)]
    public void CommandsStartExtendAndStopASnowfall(float coverage, int newPatterns)
    {
        using var app = new HeadlessApp();
        var data = World(ChallengeLevel.Savage);
        data.coldWaveSnowCoverage = coverage;

        ColdWaveSystem.SetPrecipitationDuration(data, 60, severeSnowfall: true);
        var next = data.coldWaveNextSnowMinute;
        ColdWaveSystem.SetPrecipitationDuration(data, 120, severeSnowfall: true);
        // The second call extends the same snowfall, so the schedule index stays at 1. A new cycle
        // opens only on all but bare ground, and on Savage the severe flag stays false although it
        // was asked for.
        Assert.Equal(
            (newPatterns, 1, 120, false),
            (data.coldWaveCycleId, data.coldWaveScheduleIndex, data.rainTime, data.coldWaveSevereSnowfall)
        );

        ColdWaveSystem.SetPrecipitationDuration(data, 0, severeSnowfall: false);
        Assert.Equal(0, data.coldWaveSnowEndMinute);
        // Extending by 60 minutes pushed the next snow back by the same 60; in dry weather
        // rainTime is the wait for it, negated.
        Assert.Equal(-(next + 60), data.rainTime, 0.01f);
    }

    private static SaveData World(ChallengeLevel level)
    {
        var data = new SaveData { coldWaveSnowSeed = 12345 };
        data.challengeLevels[(int)ChallengeType.ColdWave] = (int)level;
        // Seed and level are set first, since this call fixes the first snow minute.
        ColdWaveSystem.InitializeNewSave(data);
        return data;
    }

    private static void Pass(SaveData data, int minutes)
    {
        for (var i = 0; i < minutes; i++)
        {
            data.time++;
            ColdWaveSystem.TickAuthority(data, 1);
        }
    }
}

/*
 * Checks what the time of day drives: shadows, waves, sunlight and rain, and also the autosave.
 * The tests set the clock or the save data inside an Arena game, run it for some seconds, and read
 * the result from the managers or the save. At the usual pace a second is two minutes, which turns
 * lengths in minutes such as rainTime into running time.
 */
namespace Ashgrove.Game.Tests.Clock;

public class ClockTests : Arena
{
    /// <summary>
    /// Looked up at each use, so that after a reload it is the clock of the running world.
    /// </summary>
    private static IRTimeManager Clock => TimeManager.Instance;

    [Fact]
    public void TheClockRunsTwoMinutesASecondFromSevenAndStopsInMenus()
    {
        var start = Data.time;
        Assert.Equal((1, 7), (Data.day, Clock.HourInt));
        Game.Run(2);
        Assert.Equal(start + 4, Data.time, 0.01f);

        Game.Tap(Key.Escape);
        var paused = Data.time;
        Game.Run(2);
        Assert.Equal(paused, Data.time);
    }

    /// <summary>
    /// The shadow is 0.16 long at both distances past the cutoff, which lies between 0.03 and 0.04
    /// units from the player.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.16f)]
    [InlineData(0.04f, 0, 0.16f)]
    [InlineData(0.03f, 0, 0)]
    [InlineData(0, 0.01f, 0)]
    public void AtNightAShadowPointsAwayFromThePlayerUnlessItsCasterStandsUnderHim(float x, float y, float expected)
    {
        Clock.SetTime(23, 0);
        Game.Step(2);

        var offset = ShadowManager.Instance.OffsetAt(Player.Position + new Vector2(x, y));
        Assert.Equal(expected, offset.Length(), 0.001f);
        if (expected > 0)
            Assert.True(Vector2.Dot(offset, new Vector2(x, y)) > 0);
    }

    [Fact]
    public void ASaveInTheFrameOfMidnightSkipsNoDay()
    {
        Clock.SetTime(23, 59);
        // RunUntil stops as soon as the day turns, so the save falls right at midnight.
        Game.RunUntil(() => Data.day == 2);

        Game.SaveAndReload();
        Clock.ChangeTimeMode(SaveData.Region.World);
        Game.Step(2);

        Assert.Equal((2, 0), (Data.day, Clock.HourInt));
    }

    [Theory]
    [InlineData(ChallengeLevel.None, "19:1 22:2 1:3")]
    [InlineData(ChallengeLevel.Savage, "17:1 19:1 22:2 1:3 4:3")]
    [InlineData(ChallengeLevel.Extinction, "17:1 19:1 22:2 1:3 4:3 7:3")]
    public void EveryNightBringsEachOfItsWavesOnce(ChallengeLevel longNight, string expected)
    {
        Clock.SetTime(12, 0);
        Data.challengeLevels[(int)ChallengeType.LongNight] = (int)longNight;
        ChallengeSystem.NotifySettingsChanged();
        List<string> waves = [];
        Clock.Face.OnWaveStart += (_, strength) => waves.Add($"{Clock.HourInt}:{strength}");

        // At half a day each second, four seconds run two days from noon to noon, so the expected
        // waves come twice over.
        Clock.minPerSec = TimeManager.MinutesPerDay / 2;
        Game.Run(4);

        Assert.Equal($"{expected} {expected}", string.Join(' ', waves));
    }

    [Fact]
    public void AReloadDoesNotRepeatTheWaveOfItsHour()
    {
        var waves = 0;
        Clock.Face.OnWaveStart += (_, _) => waves++;
        Clock.SetTime(19, 0);
        Game.Step();

        Game.SaveAndReload();
        // The reloaded world's clock needs a handler of its own, or a repeated wave would go
        // uncounted. The second that follows is two minutes, so the hour is still 19.
        Clock.Face.OnWaveStart += (_, _) => waves++;
        Game.Run(1);

        Assert.Equal((1, 19), (waves, Data.lastTriggeredWaveHourPlusOne - 1));
    }

    /// <summary>
    /// Dawn brightens evenly up to six: five o'clock lies midway between 0.03 and 0.7, at 0.365.
    /// </summary>
    [Theory]
    [InlineData(4, 0.03f)]
    [InlineData(5, 0.365f)]
    [InlineData(6, 0.7f)]
    [InlineData(7, 1)]
    [InlineData(12, 1)]
    [InlineData(18, 1)]
    [InlineData(19, 0.5f)]
    [InlineData(20, 0.01f)]
    public void TheLightFadesFromSixToEight(int hour, float intensity)
    {
        Clock.SetTime(hour, 0);
        Game.Step();

        Assert.Equal(intensity, Sunlight.Instance.Intensity, 0.01f);
    }

    [Fact]
    public void RainDimsTheDayToThreeQuartersOverThreeSecondsAndTheSewerIsDimAtOnce()
    {
        Clock.SetTime(12, 0);
        // Sixty minutes of rain last 30 seconds, longer than the test. Halfway through the fade
        // the light has lost half of 0.25, which gives 0.875.
        Data.rainTime = 60;
        Game.Run(1.5f);
        Assert.Equal(0.875f, Sunlight.Instance.Intensity, 0.02f);
        Game.Run(2);
        Assert.Equal(0.75f, Sunlight.Instance.Intensity, 0.001f);

        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        Game.Step();
        Assert.Equal(0.07f, Sunlight.Instance.Intensity);
    }

    [Fact]
    public void ItRainsWhileRainTimeIsLeftAlsoInASecondScene()
    {
        Game.SaveAndReload();
        var rain = Game.Scene.Root.FindInChildren<RainManager>()!;

        // Two minutes are one second of running time: it still rains after 0.8 seconds, and by 1.8
        // the last drops must have gone too.
        Data.rainTime = 2;
        Game.Run(0.8f);
        Assert.InRange(rain.DropCount, 80, 100);

        Game.Run(1);
        Assert.Equal(0, rain.DropCount);
    }

    [Fact]
    public void TheWorldIsSavedAfterThirtySeconds()
    {
        // Longer frames get through the half minute in about 300 steps.
        Game.FrameSeconds = 0.1f;
        var counter = Data.saveCounter;
        Game.Run(28);
        Assert.Equal(counter, Data.saveCounter);

        Game.RunUntil(() => Game.Shows(LanguageText.GetText("저장됨")), withinSeconds: 3);
        Assert.Equal(counter + 1, Data.saveCounter);
    }
}

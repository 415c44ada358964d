namespace Ashgrove.Game.Tests.Multiplayer.World;

/// <summary>The host runs the day; a guest keeps its time and hears the night's waves as the host does.</summary>
public sealed class SharedClockTests : RoomTest
{
    private const float HalfPastEleven = 23.5f * 60;

    public SharedClockTests()
        : base(guests: 1) => Room.StartHost();

    private static SaveData Data => SaveData.Current;
    private static IRTimeManager Clock => TimeManager.Instance;

    [Fact]
    public void AGuestWhoseOwnRecordStoodLateInTheNightHearsEveryWaveOfTheHostsNight()
    {
        // The guest's own record of this game was left at half past eleven, after two of the night's waves.
        var gameId = Room.In(0, () => Data.gameId);
        Room.In(1, () =>
        {
            var record = NewWorld.InitializeClientData(gameId);
            (record.time, record.m_WorldTime) = (HalfPastEleven, HalfPastEleven);
            Assert.True(DataSystem.TrySave(record, DataManager.ClientFileName(gameId)));
        });
        Room.In(0, () => Clock.SetTime(18, 50));
        Room.JoinAndSpawn(1);
        List<string> waves = [];
        Room.In(1, () =>
            Clock.Face.OnWaveStart += (number, bracket) => waves.Add($"{Clock.HourInt}:{number}:{bracket}")
        );

        Room.Run(1);
        var (hostTime, guestTime) = (Room.In(0, () => Data.time), Room.In(1, () => Data.time));
        Assert.InRange(guestTime, hostTime - 1, hostTime);
        Room.Run(5);
        Assert.InRange(Room.In(1, () => Data.time) - guestTime, 9, 11);

        Room.In(0, () => Clock.minPerSec = 60);
        Room.RunUntil(() => Room.In(1, () => (Data.day, Clock.HourInt)) is (2, >= 2), 30);
        Assert.Equal(["19:1:1", "22:2:2", "1:3:3"], waves);
    }

    /// <summary>
    /// A clock set to a wave's very hour brings that wave at once, on the host and on its guest alike; a clock set
    /// past the top of the hour counts the hour's wave as gone on both.
    /// </summary>
    [Theory]
    [InlineData(22, 0, new[] { 2 })]
    [InlineData(22, 30, new int[0])]
    [InlineData(0, 58, new[] { 3 })]
    public void AGuestCountsTheWavesAnewWhenTheHostSetsItsClock(int hour, int minute, int[] waves)
    {
        var heard = HearWavesFromNoon();
        Room.In(0, () => Clock.SetTime(hour, minute));
        Room.Run(2);
        Assert.Equal([waves, waves], heard.Select(seen => seen.ToArray()));
    }

    [Fact]
    public void ADaySetByHandJustAfterAWaveBeganBringsItAgainOnNeitherDevice()
    {
        var heard = HearWavesFromNoon();
        Room.In(0, () => Clock.SetTime(22, 0));
        Room.Run(0.2f);
        Room.In(0, () => Clock.SetDay(5));
        Room.Run(2);
        Assert.Equal(
            [
                [2],
                [2],
            ],
            heard.Select(seen => seen.ToArray())
        );
    }

    /// <summary>
    /// A clock that runs many minutes a frame, on a guest that draws a frame for one or for several of the host's,
    /// still starts on the guest each wave that the host starts, and only those.
    /// </summary>
    [Theory]
    [InlineData(1500, 1)]
    [InlineData(1500, 3)]
    [InlineData(2600, 1)]
    public void AGuestStartsTheHostsWavesWhateverTheTimeScale(float minutesPerSecond, int guestFrames)
    {
        var heard = HearWavesFromNoon();
        Room.Slow(1, guestFrames);
        Room.In(0, () => (Clock.minPerSec, Data.time) = (minutesPerSecond, 18 * 60));
        var day = Room.In(0, () => Data.day);
        Room.RunUntil(() => Room.In(0, () => (Data.day, Clock.HourInt)) is var (now, hour) && now > day && hour >= 8);
        Room.In(0, () => Clock.minPerSec = 0);
        Room.Slow(1);
        Room.Run(0.5f);

        Assert.Equal([1, 2, 3], heard[0]);
        Assert.Equal(heard[0], heard[1]);
    }

    /// <summary>
    /// A guest that joins after the 22:00 wave began does not start it, and starts it again as the host does when the
    /// host sets its clock back and then to 22:00 again, whether by running on or by hand, today or on another day.
    /// </summary>
    [Theory]
    [InlineData(21, 50, 0, new[] { 2 })]
    [InlineData(21, 0, 0, new int[0])]
    [InlineData(21, 0, 1, new[] { 2 })]
    public void AGuestThatJoinedDuringAWaveStartsItAgainAsTheHostDoes(int hour, int minute, int laterDays, int[] waves)
    {
        Room.In(0, () => Clock.SetTime(22, 0));
        Room.Run(0.5f);
        var heard = HearWaves();
        Assert.All(heard, Assert.Empty);

        Room.In(0, () =>
        {
            Clock.SetTime(hour, minute);
            Clock.SetDay(Data.day + laterDays);
        });
        Room.Run(1);
        if (minute == 0)
            Room.In(0, () => Clock.SetTime(22, 0));
        Room.Run(8);
        Assert.Equal([waves, waves], heard.Select(seen => seen.ToArray()));
    }

    /// <summary>Brings the guest in at noon and gathers the numbers of the waves that each device starts.</summary>
    private List<int>[] HearWavesFromNoon()
    {
        Room.In(0, () => Clock.SetTime(12, 0));
        return HearWaves();
    }

    /// <summary>Brings the guest in and gathers the numbers of the waves that each device starts from a second after.</summary>
    private List<int>[] HearWaves()
    {
        Room.JoinAndSpawn(1);
        List<int>[] heard =
        [
            [],
            [],
        ];
        for (var game = 0; game < heard.Length; game++)
        {
            var waveNumbers = heard[game];
            Room.In(game, () => Clock.Face.OnWaveStart += (number, _) => waveNumbers.Add(number));
        }
        Room.Run(1);
        return heard;
    }

    [Fact]
    public void AtMidnightAGuestSeesTheNewDayOnlyWithItsNewTimeAndRaisesNoDayChangeOfItsOwn()
    {
        Room.JoinAndSpawn(1);
        var guestDayChanges = 0;
        Room.In(1, () => Clock.Face.OnDayChanged += _ => guestDayChanges++);
        Room.In(0, () => (Clock.minPerSec, Data.time) = (6000, 1430));

        List<(int Day, float Time)> seen = [];
        for (var frame = 0; frame < 200; frame++)
        {
            Room.Step();
            seen.Add(Room.In(1, () => (Data.day, Data.time)));
        }

        Assert.All(seen, moment => Assert.InRange(moment.Time, 0, TimeManager.MinutesPerDay));
        var minutes = seen.ConvertAll(moment => moment.Day * TimeManager.MinutesPerDay + moment.Time);
        Assert.Equal(minutes.Order(), minutes);
        Assert.InRange(seen[^1].Day, 4, 30);
        Assert.Equal(0, guestDayChanges);
    }

    [Fact]
    public void EachNewDayGivesAGuestItsShareByTheDaysItWasThere()
    {
        Room.JoinAndSpawn(1);
        var droneKey = Room.Roster(0).Players[1].droneKey;
        Assert.NotEmpty(droneKey);
        Room.In(0, () =>
        {
            Data.clientSurvivedDays = [new ClientSurvivedDayEntry(droneKey, 2)];
            Clock.SetDay(9);
            (Clock.minPerSec, Data.time) = (600, 1435);
        });
        var before = Room.In(1, () => (OtherData.Current.mLevel, OtherData.Current.mExp));
        // The day's experience is part of its change, which is over before the new day is told.
        var survivedWhenTold = 0;
        Room.In(0, () =>
            Clock.Face.OnDayChanged += _ => survivedWhenTold = Data.clientSurvivedDays.Single().survivedDays
        );

        Room.RunUntil(() => Room.In(0, () => Data.day) == 10);
        Room.Run(0.5f);

        Assert.Equal((3, 3), (survivedWhenTold, Room.In(0, () => Data.clientSurvivedDays.Single().survivedDays)));
        Assert.NotEqual(before, Room.In(1, () => (OtherData.Current.mLevel, OtherData.Current.mExp)));
    }

    [Fact]
    public void AGuestTakesTheHostsColdWaveWholeWithEachChangeOfItsThaws()
    {
        Room.JoinAndSpawn(1);
        string Snow() =>
            $"{Data.coldWaveSnowSeed} {Data.coldWaveCycleId} {Data.coldWaveScheduleIndex} {Data.coldWaveSnowCoverage:F3} "
            + $"{Data.coldWaveNextSnowMinute} {Data.coldWaveSnowEndMinute} {Data.coldWaveSevereSnowfall} "
            + $"{Data.coldWaveSnowExposure:F3} "
            + string.Join(' ', Data.coldWaveHeatRecoveries.Select(thaw => $"{thaw.stableId}@{thaw.position}"));
        void Thaw(params int[] ids)
        {
            Data.coldWaveHeatRecoveries = [.. ids.Select(id => new SnowHeatRecoveryData(id, new(id, 1), 2.5f, 0.75f))];
            Data.coldWaveHeatRecoveryRevision++;
        }

        Room.In(0, () =>
        {
            (Data.coldWaveSnowSeed, Data.coldWaveCycleId, Data.coldWaveScheduleIndex) = (7, 3, 2);
            (Data.coldWaveSnowCoverage, Data.coldWaveSnowExposure, Data.coldWaveSevereSnowfall) = (0.4f, 1.25f, true);
            (Data.coldWaveNextSnowMinute, Data.coldWaveSnowEndMinute) = (900, 960);
            Thaw(5, 6);
        });
        Room.Run(0.5f);
        Assert.Equal(Room.In(0, Snow), Room.In(1, Snow));

        Room.In(0, () => Thaw(8));
        Room.Run(0.5f);
        Assert.Equal(Room.In(0, Snow), Room.In(1, Snow));
        Assert.EndsWith("8@<8, 1>", Room.In(1, Snow));
    }
}

/*
 * Runs console commands against a real headless game and checks what they change in the save data
 * and in the live managers. Scripts are one or more lines joined by semicolons, which Run passes
 * to CommandSystem one after another. One theory looks up the expected effect of each script in a
 * table, others compare a snapshot of the save taken before and after, or play on and reload after
 * extreme values. The facts cover resets, the spectator camera and a refused multiplayer command.
 * Each case has its own game, ended by Dispose.
 */
namespace Ashgrove.Game.Tests.Commands;

public sealed class CommandTests : IDisposable
{
    /// <summary>
    /// Maps a script to a check of the state it leaves behind. Some values are derived: "set time 5
    /// 7" is stored as 5 * 60 + 7 = 307 minutes. Others are limited: camera sizes 2 and 100 become
    /// 4 and 30, a light intensity of 7 becomes 1, and SP stops at int.MaxValue instead of wrapping
    /// round. A lone _ or - leaves an argument at its default, so the second "set buff 6 2 5 -"
    /// extends the first buff to 10 + 5 = 15, while false keeps the 10.
    /// </summary>
    private static readonly Dictionary<string, Func<SaveData, bool>> Effects = new()
    {
        ["  SET   Day 12 "] = data => data.day == 12,
        ["set time 5 7"] = data => data.time == 307,
        ["set difficulty 4"] = data => data.difficulty == SaveData.Difficulty.Apocalypse,
        ["set timescale 0.5"] = _ => TimeManager.Instance.minPerSec == 0.5f,
        ["set timescale -3"] = _ => TimeManager.Instance.minPerSec == 0,
        ["set rain 90 _"] = data => data.rainTime == 90,
        ["set rain 90; set rain -1"] = data => data.rainTime == 0,
        ["set challenge 6 4; set rain 30 true"] = data => data.coldWaveSevereSnowfall,
        ["set challenge 2 3"] = _ => ChallengeSystem.GetLevel(ChallengeType.LongNight) == ChallengeLevel.Savage,
        ["set bosslevel 2 7; set bosslevel 2 0"] = data => data.bossLevels is [{ bossNameKor: "고슴도치", level: 1 }],
        ["givesp 4; givesp -9"] = data => data.sp == 4,
        ["givesp 5; givesp 2147483647"] = data => data.sp == int.MaxValue,
        ["giveallitem 5; giveallitem 2147483647"] = _ =>
            InventoryFunctions.Instance.GetItemCount(ItemIds.Wood) == int.MaxValue,
        ["reset inventory; giveallitem 2"] = _ =>
            InventoryFunctions.Instance.Held is [_, ..] held
            && held.All(stack => stack is { count: 2, item: { IsAccountBound: false, IsMapObject: false } }),
        ["giveallitem 2; reset inventory please"] = data => data.inventory is [],
        ["tp 3.5 -2"] = data => Player.Position == new Vector2(3.5f, -2) && data.playerPos == Player.Position,
        ["set camerasize 2"] = _ => Maths.Approximately(Camera.Main!.Size, 4),
        ["set camerasize 100"] = _ => Maths.Approximately(Camera.Main!.Size, 30),
        ["set immortality true"] = data => data.hp >= SaveData.UnlimitedHealth,
        ["set immortality true; set immortality false"] = data => data.hp == Player.PlayerStatus.MaxHp,
        ["set suitcooldown false"] = _ => !PlayerEnergySuitManager.Instance.debug_SuitCooldownEnabled,
        ["set constantlight true 7 #f00"] = _ => Sunlight.Instance.ConstantLight == (1, new Color(1, 0, 0)),
        ["set constantlight true; set constantlight off"] = _ => Sunlight.Instance.ConstantLight is null,
        ["set playerlevel 9"] = data => data is { level: 9, exp: 0, sp: 0 },
        ["set buff 6 2 10; set buff 6 2 5 -"] = _ => Buffs is [{ buffId: BuffEnum.Accel, level: 2, remainingTime: 15 }],
        ["set buff 6 2 10; set buff 6 2 5 false"] = _ => Buffs is [{ remainingTime: 10 }],
        ["set buff 1 1 9; set buff 17 1 9; reset buff"] = _ => Buffs is [],
        ["set zombiespawn false"] = _ => !ZombieSpawner.Instance.debug_NaturalZombieSpawn,
        ["set wavezombiespawn false"] = _ => !ZombieSpawner.Instance.debug_WaveZombieSpawn,
        // The day's own zombies stand farther off than 3 and are no spiders on the first day.
        ["spawn zombie 5 3"] = _ =>
            ZombieManager.Instance.SpawnedZombieList is [.., { ZombieType: ZombieType.Spider } zombie]
            && MathF.Abs(zombie.Position.DistanceTo(Player.Position) - 3) < 0.01f,
        ["spawn zombie 1; spawn zombie 6; kill allzombies"] = _ => ZombieManager.Instance.SpawnedZombieList is [],
        ["tp 0 0; spawn boss 3 _ 9 4; spawn boss 1"] = _ =>
            BossSpawner.Instance.GetActiveBosses().Single() is { Position: { X: 9, Y: 4 } } boss
            && boss.Get<BossDamageable>().BossName_Kor == "라플레시아",
        ["reset finalboss"] = data => data is { m_FinalBossDefeated: false, chanceFinalBoss: 99999999 },
    };

    private readonly HeadlessGame game = HeadlessGame.Start();

    /// <summary>
    /// Only the scripts are handed to xUnit, as plain strings it can show as separate cases; the
    /// test finds the matching check again by its key. MemberData needs this member to be public
    /// and static.
    /// </summary>
    public static TheoryData<string> Scripts => [.. Effects.Keys];

    /// <summary>
    /// Read anew on each access, because the checks in the static table outlive the game of a
    /// single case and must see the player of the current one.
    /// </summary>
    private static PlayerGeneral Player => PlayerGeneral.Instance;
    private static IReadOnlyList<Buff> Buffs => Player.PlayerBuffManager.AppliedBuffs;

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Scripts))]
    public void CommandsDoWhatTheySay(string script)
    {
        Run(script);
        Assert.True(Effects[script](game.Data));
        // A step rethrows errors logged by a command, so a script that reached the right state but
        // logged an error still fails here.
        game.Step();
    }

    [Theory]
    [InlineData("; set; kill; set weather 1; se day 3")]
    [InlineData("set day; set day 1.5; set day 99999999999; givesp 99999999999")]
    [InlineData("set time 5; set time 24 0; set time -1 0; set time 5 60")]
    [InlineData("tp 1; tp nan 0; tp 0 infinity; tp 1e39 0; set rain NaN; set rain 5 maybe")]
    [InlineData("set difficulty 0; set difficulty 5; set challenge 7 1; set challenge 1 5")]
    [InlineData("set bosslevel 6 3; set bosslevel 1; set buff 18 1 10; set buff 1 1 nan; set immortality yes")]
    [InlineData("giveallitem 0; giveallitem -4; reset drone")]
    public void RefusedLinesLeaveTheWorldAlone(string script)
    {
        // Taken as text before the script runs, so later changes to the live data cannot alter it.
        var before = Snapshot();
        Run(script);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("set playerlevel 2147483647; set day 2147483647")]
    [InlineData("set day -2147483648; set rain 3e38")]
    [InlineData("set challenge 6 4; set day 2147483647; set rain 3e38")]
    [InlineData("set buff 16 2147483647 3e38; set buff 6 2147483647 9")]
    [InlineData("tp 3e38 -3e38")]
    [InlineData("set timescale 3e38")]
    public void ExtremeValuesDoNotBreakTheGameOrItsSave(string script)
    {
        Run(script);
        // Playing on lets the systems that use the extreme values run with them before the save is
        // written and read back.
        game.Run(2);
        game.SaveAndReload();
        // IsFinite also rules out infinity for the clock; the search of the snapshot finds a NaN
        // in whichever field it lands.
        Assert.True(float.IsFinite(game.Data.time));
        Assert.DoesNotContain("NaN", Snapshot());
    }

    [Fact]
    public void SpectatingZoomsOutUntilItIsLeft()
    {
        Run("set cameramode spectate");
        game.Run(1);
        Assert.True(UICanvasManager.IsShowing(Screens.FreeCamera));
        // Twelve is the free camera's starting size, compared loosely because the zoom is a float
        // that is still read after a second of play.
        Assert.Equal(12, Camera.Main!.Size, 0.01f);

        game.Tap(Key.Escape);
        game.Run(1);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
        Assert.Equal(Player.PlayerCameraFunctions.OriginalSize, Camera.Main.Size, 0.01f);
    }

    [Fact]
    public void ResetsClearProgress()
    {
        // Each field gets a value that differs from its reset state, so that a reset which does
        // nothing is noticed.
        var data = game.Data;
        (data.skillLevels[3], data.sp, data.lastBossSpawnDays) = (2, 1, [4, 9]);
        data.lastSpawnedTimes.Add(500);
        data.researchFacilityGunnerEncounter.state = SaveDataTypes.ResearchFacilityGunnerEncounterState.Defeated;

        Run("reset skill; reset boss; reset researchboss; reset building");

        // Resetting the skills clears their levels but does not touch the SP, which stays at the 1
        // set above.
        Assert.Equal((0, 1), (data.skillLevels[3], data.sp));
        Assert.Equal(
            SaveDataTypes.ResearchFacilityGunnerEncounterState.Sealed,
            data.researchFacilityGunnerEncounter.state
        );
        // The list keeps its two entries and each is overwritten, so indices into it stay valid.
        Assert.Equal([-99999, -99999], data.lastBossSpawnDays);
        Assert.All(data.lastSpawnedTimes, time => Assert.Equal(BuildingItemSpawn.NeverSpawned, time));
    }

    [Fact]
    public void ResettingDronesRemovesSavedOnesAndNothingElse()
    {
        var data = game.Data;
        var drone = new PlaceableObjectData(Catalogue.Items.First(item => item.isDrone).id);
        data.placedObjects = [drone, new PlaceableObjectData(ItemIds.SignalGenerator)];
        // The same drone data also stands in another player's list, so the command has to clear
        // both places. The signal generator is the control that must survive.
        data.otherPlayerDroneDatas.Add(new OtherPlayerDroneData(drones: [drone]));
        data.reconDroneIdCounter = 3;

        Run("reset drone");

        Assert.Equal(ItemIds.SignalGenerator, Assert.Single(data.placedObjects).id);
        // The other player's entry goes as a whole, not just the drones in it.
        Assert.Empty(data.otherPlayerDroneDatas);
        Assert.Equal(0, data.reconDroneIdCounter);
    }

    [Theory]
    [InlineData("set challenge 1 2")]
    [InlineData("set bosslevel 1 2")]
    public void ChallengeAndBossLevelsAreSavedAtOnce(string line)
    {
        // The day is set first and only the second command is expected to write the save. Loading
        // the game again and still finding day 9 shows that it did so, without an explicit save
        // here.
        Run($"set day 9; {line}");
        game.Play(new GameStart { IsNewGame = false });
        Assert.Equal(9, game.Data.day);
    }

    [Fact]
    public void AMultiplayerCommandIsOnlyLoggedInSinglePlayer()
    {
        // Run itself does not throw: the refusal is logged and comes out as an exception on the
        // next step. The message repeats the line with the capitals it was typed in.
        Run("TpPlayer 1");
        Assert.EndsWith(
            "실행할 수 없는 명령어입니다: TpPlayer 1",
            Assert.Throws<InvalidOperationException>(() => game.Step()).Message
        );
    }

    private static void Run(string script)
    {
        // Pieces are passed on untrimmed, so later lines begin with a space and "; set" starts
        // with an empty line. No step is taken between them, so a script runs within a single
        // frame.
        foreach (var line in script.Split(';'))
            CommandSystem.Instance.ExecuteCommand(line);
    }

    /// <summary>
    /// Covers the save data as a whole, so a test need not name the fields that must stay the same.
    /// </summary>
    private string Snapshot() => RecordJson.Write(game.Data);
}

/*
 * Checks the world that NewWorld.InitializeData builds from stored preferences. Each case writes a
 * map, a difficulty index and the cheat flag, then compares the resulting fields and the exact
 * errors logged. Fields that do not depend on the choices are checked in every case, including
 * those that log an error.
 */
using Serilog.Events;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>What a new world takes from the menus' choices, and what every new world starts with.</summary>
public class NewWorldTests
{
    /// <summary>
    /// The message says that no first boss spawn days are set for the map ID.
    /// </summary>
    private const string NoSpawnDays = "맵 ID에 맞는 첫 보스 스폰일이 지정되지 않았습니다.";
    /// <summary>
    /// The message says that the number of final boss attempts has to be defined for the
    /// difficulty.
    /// </summary>
    private const string NoChances = "난이도에 따른 최종보스 도전 기회 정의 필요";

    /// <summary>Map and difficulty as the menus stored them, cheat mode; what the world holds, and its error.</summary>
    public static TheoryData<int, int, bool, SaveData.Difficulty, int, int[], string?> Choices =>
        new()
        {
            { 0, 0, false, SaveData.Difficulty.Normal, 4, [7, 5, 7, 2], null },
            { 0, -1, false, SaveData.Difficulty.Normal, 4, [7, 5, 7, 2], null },
            { 1, 1, false, SaveData.Difficulty.Hard, 3, [7, 5, 7, 2, 6], null },
            { 1, 2, false, SaveData.Difficulty.Hell, 2, [7, 5, 7, 2, 6], null },
            { 0, 3, false, SaveData.Difficulty.Apocalypse, 1, [7, 5, 7, 2], null },
            { 1, 3, true, SaveData.Difficulty.Apocalypse, 99999999, [7, 5, 7, 2, 6], null },
            { 7, 1, false, SaveData.Difficulty.Hard, 3, [.. Enumerable.Repeat(2, 20)], NoSpawnDays },
            { 0, 5, false, (SaveData.Difficulty)5, 0, [7, 5, 7, 2], NoChances },
            // The attempts of a difficulty are looked up, and found missing, before cheat mode gives unlimited ones.
            { 0, 5, true, (SaveData.Difficulty)5, 99999999, [7, 5, 7, 2], NoChances },
        };

    /// <summary>
    /// Indexes 0 to 3 give 4, 3, 2 and 1 attempts, and -1 counts as Normal. Index 5 is kept as an
    /// undefined difficulty with 0 attempts, and map 7 gets twenty spawn days of 2; both log an
    /// error, yet a world is still made.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void ANewWorldTakesTheMenusChoices(
        int map,
        int difficultyIndex,
        bool isCheat,
        SaveData.Difficulty difficulty,
        int finalBossChances,
        int[] bossSpawnDays,
        string? error
    )
    {
        var errors = new List<string>();
        using var game = new HeadlessGame(logger: LogLines.Into(errors, LogEventLevel.Error));
        if (error is not null)
            game.ExpectErrorLine(error);
        SaveData world;
        // The preferences are written and read inside the same entered app, and both must be
        // stored before InitializeData runs.
        using (game.App.Enter())
        {
            new GameStart { MapId = map, IsCheatEnabled = isCheat }.Store(game.App.Preferences);
            // Set after Store, so this index stands whatever the start itself wrote.
            game.App.Preferences.Set(TempKeys.SelectedDifficultyIndex, difficultyIndex);
            world = NewWorld.InitializeData();
        }

        Assert.Equal(
            (difficulty, finalBossChances, isCheat, map),
            (world.difficulty, world.chanceFinalBoss, world.isCheatEnabled, world.mapId)
        );
        Assert.Equal(bossSpawnDays, world.lastBossSpawnDays);
        // The list must match exactly: a second error, or one in a case that expects none, fails.
        Assert.Equal(error is null ? [] : [error], errors);
        Assert.Equal(
            (1, 420f, 420f, 100f, 100f, 4f, 1, SaveData.NoItem, SaveData.NoItem),
            (
                world.day,
                world.time,
                world.m_WorldTime,
                world.hp,
                world.hunger,
                world.speed,
                world.level,
                world.quickslot0,
                world.quickslot1
            )
        );
        Assert.Equal(
            (ItemIds.WoodenClub, SaveData.NoItem, SaveData.NoItem, SaveData.NoItem, ItemIds.Survivor),
            (
                world.equipments.weaponID,
                world.equipments.armorID,
                world.equipments.equipID,
                world.equipments.gunEquipID,
                world.equipments.skinID
            )
        );
        // Only the range is checked, with both ends allowed.
        Assert.InRange(world.playerRot, 0, 360);
    }
}

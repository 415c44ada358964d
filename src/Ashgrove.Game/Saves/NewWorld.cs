/*
 * Turns the choices that the menus left in Preferences into a filled-in SaveData for day 1 at
 * 7:00. The public methods differ in whether the map is chosen here or left to the host, and all
 * of them run through Initialize. That sets the plain values first, then the map or a hosted
 * spawn, and then the boss days, final boss chances, challenge levels and cold wave, because
 * several of these later steps read the map id and difficulty already in the record.
 */
namespace Ashgrove.Game.Saves;

/// <summary>Makes the record of a new world from what the player chose in the menus.</summary>
public static class NewWorld
{
    public const int UnlimitedFinalBossChances = 99999999;

    private const float SevenInTheMorning = 420;

    private static Preferences Choices => Preferences.Current;

    public static SaveData InitializeData() => Initialize(choosesMap: true);

    /// <summary>
    /// A record of a world that another device hosts. Its map and its first position are the host's, which come with
    /// the room, so it builds none of the city that this device's own menu may name.
    /// </summary>
    public static SaveData InitializeHostedData() => Initialize(choosesMap: false);

    /// <summary>A guest's own record of a host's game.</summary>
    public static SaveData InitializeClientData(string gameId)
    {
        var data = InitializeHostedData();
        data.gameId = gameId;
        data.randomMapWorldFixturesPending = false;
        data.isClientSaveData = true;
        return data;
    }

    private static SaveData Initialize(bool choosesMap)
    {
        // A negative difficulty choice becomes 0, Normal, but there is no upper cap: a 7 stays 7,
        // and FinalBossChances logs it and gives no chances.
        var data = new SaveData
        {
            difficulty = (SaveData.Difficulty)Math.Max(0, Choices.GetInt(TempKeys.SelectedDifficultyIndex)),
            day = 1,
            time = SevenInTheMorning,
            m_WorldTime = SevenInTheMorning,
            hp = 100,
            hunger = 100,
            speed = 4,
            level = 1,
            quickslot0 = SaveData.NoItem,
            quickslot1 = SaveData.NoItem,
            equipments = EquipmentData.Starting,
            mapId = Choices.GetInt(TempKeys.SelectedMapId),
            saveID = Choices.GetInt(TempKeys.SelectedSlotIndex),
            versionId = Version.versionId,
            isCheatEnabled = Choices.GetInt(TempKeys.IsCheatEnabled) == 1,
        };

        if (choosesMap)
            NewWorldMap.Choose(data);
        else
            NewWorldMap.ChooseHostedSpawn(data);
        data.playerRot = Rng.Angle;
        data.lastBossSpawnDays = FirstBossSpawnDays(data.mapId);
        // Worked out for cheat worlds too, so an undefined difficulty is logged there as well.
        var chances = FinalBossChances(data.difficulty);
        data.chanceFinalBoss = data.isCheatEnabled ? UnlimitedFinalBossChances : chances;
        ChooseChallenges(data);
        ColdWaveSystem.InitializeNewSave(data);
        return data;
    }

    /// <summary>
    /// Builds a new array on each call, so no two worlds share one. An unknown id still gets a
    /// usable list, twenty entries of 2.
    /// </summary>
    private static int[] FirstBossSpawnDays(int mapId)
    {
        if (mapId == MapIds.Classic)
            return [7, 5, 7, 2];
        if (mapId is MapIds.ClassicExtended or MapIds.Generated)
            return [7, 5, 7, 2, 6];
        Log.Error("맵 ID에 맞는 첫 보스 스폰일이 지정되지 않았습니다.");
        return [.. Enumerable.Repeat(2, 20)];
    }

    /// <summary>
    /// Each step up in difficulty costs one chance: Normal (0) gets 4, Apocalypse (3) gets 1.
    /// </summary>
    private static int FinalBossChances(SaveData.Difficulty difficulty)
    {
        if (Enum.IsDefined(difficulty))
            return 4 - (int)difficulty;
        Log.Error("난이도에 따른 최종보스 도전 기회 정의 필요");
        return 0;
    }

    private static void ChooseChallenges(SaveData data)
    {
        // Leaving here keeps the zeros that challengeLevels starts with.
        if (!ChallengeSystem.CanConfigure(data.difficulty))
            return;
        // The enum's value is the index, so each must stay below
        // ChallengeSystem.ChallengeSlotCount.
        foreach (var type in Enum.GetValues<ChallengeType>())
            data.challengeLevels[(int)type] = Math.Clamp(
                Choices.GetInt(TempKeys.ChallengeLevel(type)),
                0,
                (int)ChallengeLevel.Extinction
            );
        // The clamp above ignores the difficulty; this pass applies its cap and returns true when
        // it had to change a level.
        if (ChallengeSystem.ClampLevelsToDifficulty(data.challengeLevels, data.difficulty))
            Log.Warning(
                $"[DataManager] {data.difficulty} 난이도의 위험 레벨 상한을 넘은 챌린지 임시값을 보정했습니다."
            );
    }
}

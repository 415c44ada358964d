namespace Ashgrove.Game.Menus;

/// <summary>The choices for a new world, kept in the preferences where the game scene reads them.</summary>
public static class NewGameChoices
{
    public static SaveData.Difficulty Difficulty
    {
        get => (SaveData.Difficulty)Math.Max(0, Stored.GetInt(TempKeys.SelectedDifficultyIndex));
        set => Stored.Set(TempKeys.SelectedDifficultyIndex, (int)value);
    }

    /// <summary>False until a difficulty has been chosen for this new world; it then reads as Normal.</summary>
    public static bool HasDifficulty => Stored.GetInt(TempKeys.SelectedDifficultyIndex, -1) >= 0;

    public static bool IsCheatEnabled
    {
        get => Stored.GetInt(TempKeys.IsCheatEnabled) == 1;
        set => Stored.Set(TempKeys.IsCheatEnabled, value ? 1 : 0);
    }

    /// <summary>A copy of the levels, by challenge. Slots that a new value lacks become 0.</summary>
    public static int[] ChallengeLevels
    {
        get =>
            [
                .. Enum.GetValues<ChallengeType>()
                    .Select(type =>
                        Math.Clamp(Stored.GetInt(TempKeys.ChallengeLevel(type)), 0, (int)ChallengeLevel.Extinction)
                    ),
            ];
        set
        {
            for (var slot = 0; slot < ChallengeSystem.ChallengeSlotCount; slot++)
                Stored.Set(TempKeys.ChallengeLevel((ChallengeType)slot), value.ElementAtOrDefault(slot));
        }
    }

    private static Preferences Stored => Preferences.Current;

    public static void ResetTemporarySettings() => ChallengeLevels = [];

    /// <summary>Lowers the challenges to the difficulty's limit. True when any changed.</summary>
    public static bool ClampChallenges()
    {
        var levels = ChallengeLevels;
        var changed = ChallengeSystem.ClampLevelsToDifficulty(levels, Difficulty);
        ChallengeLevels = levels;
        return changed;
    }

    public static void ShowThreatLevelLimitMessage() =>
        UIMessage.Show(
            "{0}에서는 최대 위험 레벨이 {1}로 제한됩니다",
            Difficulty,
            ChallengeSystem.GetBaseThreatLevelLimit(Difficulty)
        );

    public static void ChooseMap(int mapId) => Stored.Set(TempKeys.SelectedMapId, mapId);

    /// <summary>Chooses a generated city. Blank text stands for a random seed.</summary>
    /// <exception cref="RandomClassicMapProfileException">The generator knows no such size; nothing is stored.</exception>
    public static void ConfirmSeed(string seedText, RandomClassicMapSizePreset size)
    {
        RandomMapSeedUtility.Resolve(seedText, out var text, out var seed);
        GeneratedCities.Profile.GetMapSizePresetOrThrow(size, GenerationLog.Game);
        ChooseMap(MapIds.Generated);
        Stored.Set(TempKeys.RandomMapSeedText, text);
        Stored.Set(TempKeys.RandomMapSeed, seed);
        Stored.Set(TempKeys.RandomMapGenerationVersion, RandomClassicMapConstants.GenerationVersion);
        Stored.Set(TempKeys.RandomMapSizePreset, (int)size);
    }
}

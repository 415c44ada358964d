/*
 * Names the preference entries that carry a game's choices and results from one scene to another.
 * GameStart.Store writes flags as 1 or 0 and enums as their numbers, just before the survival
 * scene is loaded.
 */
namespace Ashgrove.Game.Saves;

/// <summary>The preference keys through which the menus and the game scene hand things to each other.</summary>
public static class TempKeys
{
    public const string IsNewGame = "Temp_IsNewGame";
    public const string LastSlotIndex = "Temp_LastSlotIndex";
    public const string SelectedSlotIndex = "Temp_SelectedSlotIndex";
    public const string SelectedMapId = "Temp_SelectedMapId";
    public const string SelectedDifficultyIndex = "Temp_SelectedDifficultyIndex";
    public const string IsCheatEnabled = "Temp_IsCheatEnabled";
    public const string RandomMapSeedText = "Temp_RandomMapSeedText";
    public const string RandomMapSeed = "Temp_RandomMapSeed";
    public const string RandomMapGenerationVersion = "Temp_RandomMapGenerationVersion";
    public const string RandomMapSizePreset = "Temp_RandomMapSizePreset";
    public const string IsNewClientToThisGame = "Temp_Multiplayer_IsNewClientToThisGame";

    public const string IsGameOver = "Temp_Gameover_IsGameOver";
    public const string GameOverRewardCoin = "Temp_Gameover_RewardCoin";
    public const string GameOverSurvivedDay = "Temp_Gameover_SurvivedDay";
    public const string GameOverDifficulty = "Temp_Gameover_Difficulty";

    /// <summary>
    /// Builds the key from the enum's number, so the type numbered 2 gives "Temp_ChallengeLevel_2";
    /// renumbering the enum moves the keys. GameStart.Store writes None for types without a level,
    /// which clears an earlier game's choice.
    /// </summary>
    public static string ChallengeLevel(ChallengeType type) => $"Temp_ChallengeLevel_{(int)type}";
}

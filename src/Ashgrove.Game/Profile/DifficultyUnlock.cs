/*
 * Raises the profile's hardest unlocked difficulty by one step, and saves it at once, when a game
 * without cheats reaches the goal of its difficulty.
 */
using Difficulty = Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Profile;

/// <summary>Opens the next difficulty to a player who has mastered the hardest one so far.</summary>
public static class DifficultyUnlock
{
    public static void UnlockDifficulty(SaveData data)
    {
        // The game must be at exactly the hardest unlocked difficulty, so mastering Normal again
        // once Hard is open unlocks nothing more.
        if (data.isCheatEnabled || !IsMastered(data) || OtherData.Current.unlockedDifficultyHardest != data.difficulty)
            return;
        OtherData.Current.unlockedDifficultyHardest++;
        OtherDataManager.Instance.SaveOtherData();
    }

    private static bool IsMastered(SaveData data) =>
        data
            is { difficulty: Difficulty.Normal, day: >= 20 }
                or {
                    difficulty: Difficulty.Hard,
                    day: >= 30,
                    m_CentipedeDefeated: true,
                    m_HedgehogDefeated: true,
                    m_RafflesiaDefeated: true,
                    m_GiantDefeated: true
                }
                or { difficulty: Difficulty.Hell, day: >= 50, m_FinalBossDefeated: true };
}

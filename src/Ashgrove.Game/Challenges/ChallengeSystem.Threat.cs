/*
 * Turns challenge levels into one threat number and trims them to what a difficulty allows. Each
 * active challenge contributes its level, except ColdWave, which has its own table; the sum is
 * capped and only then multiplied for the difficulty. ClampLevelsToDifficulty compares
 * contributions without that multiplier and writes into the array it is given.
 */
namespace Ashgrove.Game.Challenges;

public static partial class ChallengeSystem
{
    public const int MaxThreatLevel = 20;
    public const float ApocalypseThreatLevelMultiplier = 1.5f;

    /// <summary>From this threat on, a new world starts without the achievements' reward items.</summary>
    public const float AchievementStartingItemRestrictionThreatLevel = 16;

    /// <summary>From this threat on, the coin shop sells nothing to the slot.</summary>
    public const float ShopRestrictionThreatLevel = 10;

    /// <summary>
    /// Indexed by level, so it needs an entry for each value from 0 to MaxLevel.
    /// </summary>
    private static ReadOnlySpan<int> ColdWaveThreat => [0, 2, 3, 5];

    public static bool CanConfigure(SaveData.Difficulty difficulty) => Enum.IsDefined(difficulty);

    public static int GetThreatLevelContribution(ChallengeType type, ChallengeLevel level)
    {
        var steps = Math.Clamp((int)level, 0, MaxLevel);
        return type == ChallengeType.ColdWave ? ColdWaveThreat[steps] : steps;
    }

    public static float GetThreatLevelContribution(
        ChallengeType type,
        ChallengeLevel level,
        SaveData.Difficulty difficulty
    ) => GetThreatLevelContribution(type, level) * GetThreatLevelMultiplier(difficulty);

    public static int GetBaseThreatLevelLimit(SaveData.Difficulty difficulty) =>
        difficulty switch
        {
            SaveData.Difficulty.Normal => 5,
            SaveData.Difficulty.Hard => 10,
            _ => MaxThreatLevel,
        };

    public static float GetThreatLevelMultiplier(SaveData.Difficulty difficulty) =>
        difficulty == SaveData.Difficulty.Apocalypse ? ApocalypseThreatLevelMultiplier : 1;

    public static int GetBaseThreatLevel(int[]? levels)
    {
        var sum = 0;
        for (var type = default(ChallengeType); (int)type <= ActiveChallengeMaxIndex; type++)
            sum += GetThreatLevelContribution(type, LevelIn(levels, type));
        // Five challenges at 3 plus ColdWave at 5 give exactly 20. The cap comes before the
        // multiplier, so Apocalypse can reach 30.
        return Math.Min(sum, MaxThreatLevel);
    }

    public static float GetThreatLevel(int[]? levels, SaveData.Difficulty difficulty) =>
        GetBaseThreatLevel(levels) * GetThreatLevelMultiplier(difficulty);

    public static float GetThreatLevel(SaveData? data) =>
        data is null ? 0 : GetThreatLevel(data.challengeLevels, data.difficulty);

    public static float GetThreatLevel() =>
        GetThreatLevel(CurrentLevels, SaveData.Existing?.difficulty ?? SaveData.Difficulty.Normal);

    /// <summary>Lowers levels, the later challenges first, until they fit the difficulty. True when any changed.</summary>
    public static bool ClampLevelsToDifficulty(int[] levels, SaveData.Difficulty difficulty)
    {
        var threatLeft = GetBaseThreatLevelLimit(difficulty);
        var changed = false;
        for (var slot = 0; slot < Math.Min(levels.Length, ChallengeSlotCount); slot++)
        {
            var type = (ChallengeType)slot;
            // Slots beyond the active challenges are reset to None, and out-of-range values are
            // clamped; both count as a change.
            var level = slot <= ActiveChallengeMaxIndex ? LevelIn(levels, type) : ChallengeLevel.None;
            // Earlier slots take their share first. On Normal, with a limit of 5, Bleeding 3 and
            // LongNight 3 become 3 and 2, and later slots drop to None. The loop ends at None at
            // the latest, since that costs 0 and threatLeft never goes negative.
            while (GetThreatLevelContribution(type, level) > threatLeft)
                level--;

            threatLeft -= GetThreatLevelContribution(type, level);
            changed |= levels[slot] != (int)level;
            levels[slot] = (int)level;
        }
        return changed;
    }
}

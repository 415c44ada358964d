namespace Ashgrove.Game.Multiplayer;

// The curves that experience follows: what each level asks, what each day pays, and the share of a day that a guest
// who joined late receives.
public sealed partial class MultiplayerLevel
{
    public const int EXP_ITEM_PICKUP = 2;
    public const float EXP_DAMAGE_ZOMBIE_MULTIPLIER = 0.02f;
    public const float EXP_ZOMBIE_KILL_ALL = 1.5f;
    public const int EXP_BOSS_KILL_TOTAL_NORMAL = 11500;
    public const int EXP_BOSS_KILL_TOTAL_HARD = 15000;
    public const int EXP_BOSS_KILL_TOTAL_HELL = 19000;
    public const int EXP_BOSS_KILL_TOTAL_APOCALYPSE = 25000;
    public const float EXP_TRAVEL_DISTANCE_UNIT = 15;
    public const int EXP_TRAVEL_DISTANCE_REWARD = 1;
    public const float EXP_CRAFT_VALUE_MULTIPLIER = 4;
    public const float EXP_DAY_SURVIVAL_OTHER_PLAYER_RATIO_MIN = 0.1f;
    public const float EXP_DAY_SURVIVAL_OTHER_PLAYER_RATIO_MAX = 0.8f;
    public const float EXP_DAY_SURVIVAL_COEFFICIENT_NORMAL = 1;
    public const float EXP_DAY_SURVIVAL_COEFFICIENT_HARD = 1.2f;
    public const float EXP_DAY_SURVIVAL_COEFFICIENT_HELL = 1.5f;
    public const float EXP_DAY_SURVIVAL_COEFFICIENT_APOCALYPSE = 2.1f;

    /// <summary>What going from a level to the next asks, from the table that the server checks saves by.</summary>
    public static IReadOnlyList<ExpSegment> LevelupExpSegments => Curves.Levels.Segments;

    /// <summary>What reaching a day pays on Normal; a segment's level is a day here.</summary>
    public static IReadOnlyList<ExpSegment> DaySurvivalExpSegments => Curves.Days.Segments;

    private static LevelExperience Curves => OnlineContent.Tables.LevelExperience;

    /// <summary>The experience needed to leave a level; none can leave a level below 1.</summary>
    public static int CalculateRequireExp(int level) => Curves.RequireExp(level);

    public static int CalculateDaySurvivalExp(int day)
    {
        if (day < 1)
            return 0;
        var coefficient = SaveData.Current.difficulty switch
        {
            SaveData.Difficulty.Hard => EXP_DAY_SURVIVAL_COEFFICIENT_HARD,
            SaveData.Difficulty.Hell => EXP_DAY_SURVIVAL_COEFFICIENT_HELL,
            SaveData.Difficulty.Apocalypse => EXP_DAY_SURVIVAL_COEFFICIENT_APOCALYPSE,
            _ => EXP_DAY_SURVIVAL_COEFFICIENT_NORMAL,
        };
        return (int)(Curves.Days.ValueAt(day) * coefficient);
    }

    /// <summary>The share of the host's day that a guest who survived some of the days receives.</summary>
    public static float CalculateDaySurvivalOtherPlayerRatio(int clientSurvivedDays, int currentDay) =>
        currentDay < 1
            ? EXP_DAY_SURVIVAL_OTHER_PLAYER_RATIO_MIN
            : Math.Clamp(
                clientSurvivedDays / (float)currentDay,
                EXP_DAY_SURVIVAL_OTHER_PLAYER_RATIO_MIN,
                EXP_DAY_SURVIVAL_OTHER_PLAYER_RATIO_MAX
            );

    /// <summary>The tokens that reaching a level pays, from the table that the server pays by as well.</summary>
    public static int CalculateLevelUpTokenReward(int level) => OnlineContent.Tables.LevelTokens.For(level);

    public static float GetTravelDistanceUnit() => EXP_TRAVEL_DISTANCE_UNIT;

    public static int GetTravelDistanceReward() => EXP_TRAVEL_DISTANCE_REWARD;
}

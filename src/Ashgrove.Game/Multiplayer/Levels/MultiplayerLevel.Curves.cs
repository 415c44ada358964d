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

    /// <summary>What going from a level to the next asks; only the first segment's start is written down.</summary>
    public static IReadOnlyList<ExpSegment> LevelupExpSegments { get; } =
        CalculateSegmentStartExp([
            new(1, 50, 10),
            new(10, 0, 30),
            new(20, 0, 60),
            new(50, 0, 100),
            new(100, 0, 150),
            new(200, 0, 250),
            new(350, 0, 400),
            new(500, 0, 150),
            new(1500, 0, 50),
        ]);

    /// <summary>What reaching a day pays; a segment's level is a day here.</summary>
    public static IReadOnlyList<ExpSegment> DaySurvivalExpSegments { get; } =
        CalculateSegmentStartExp([
            new(1, 100, 4),
            new(5, 0, 10),
            new(10, 0, 15),
            new(20, 0, 25),
            new(30, 0, 45),
            new(40, 0, 55),
            new(50, 0, 60),
            new(60, 0, 40),
            new(80, 0, 0),
        ]);

    /// <summary>The experience needed to leave a level; none can leave a level below 1.</summary>
    public static int CalculateRequireExp(int level) => level < 1 ? int.MaxValue : ValueAt(LevelupExpSegments, level);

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
        return (int)(ValueAt(DaySurvivalExpSegments, day) * coefficient);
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

    /// <summary>Each segment goes on from the last one's value at the level before it, and rises by its own slope.</summary>
    private static ExpSegment[] CalculateSegmentStartExp(ExpSegment[] segments)
    {
        for (var i = 1; i < segments.Length; i++)
        {
            var (previous, current) = (segments[i - 1], segments[i]);
            segments[i] = current with
            {
                startExp =
                    previous.startExp + (current.startLevel - previous.startLevel - 1) * previous.slope + current.slope,
            };
        }
        return segments;
    }

    private static int ValueAt(IReadOnlyList<ExpSegment> segments, int level)
    {
        var segment = segments[0];
        foreach (var each in segments)
        {
            if (each.startLevel <= level)
                segment = each;
        }
        return segment.startExp + Math.Max(0, level - segment.startLevel) * segment.slope;
    }

    public readonly record struct ExpSegment(int startLevel, int startExp, int slope);
}

/*
 * Defines the names under which statistics are stored, and the set that a profile is completed
 * with. OtherData.InitializeStatsValue appends from CreateDefaults what is lacking, so a new name
 * needs an entry there too; without one, reading it gives 0 and logs an error.
 */
namespace Ashgrove.Game.Profile;

/// <summary>The names of the lifetime statistics, and their starting values.</summary>
public static class StatNames
{
    public const string ZombieDefeatedCount = "ZombieDefeatedCount";
    public const string SpecialTypeZombieDefeatedCount = "SpecialTypeZombieDefeatedCount";
    public const string SurvivalDayBest = "SurvivalDay_Best";
    public const string SurvivalDayCumulative = "SurvivalDay_Cumulative";
    public const string Cook = "Cook";
    public const string Melt = "Melt";
    public const string Craft = "Craft";
    public const string AllBossDefeatBest = "AllBossDefeat_Best";
    public const string AllBossDefeatCumulative = "AllBossDefeat_Cumulative";
    public const string FinalBossDefeatBest = "FinalBossDefeat_Best";
    public const string FinalBossDefeatBestApocalypse = "FinalBossDefeat_Best_Apocalypse";
    /// <summary>
    /// Starts at 0, whereas SurvivalDayBest starts at 1; InitializeStatsValue turns a stored 1 back
    /// into 0.
    /// </summary>
    public const string SurvivalDayBestApocalypse = "SurvivalDay_Best_Apocalypse";
    public const string DistanceTraveled = "DistanceTraveled";
    public const string NuclearGeneratorPlacedCumulative = "NuclearGeneratorPlaced_Cumulative";

    /// <summary>
    /// New objects on each call, since the profile keeps and changes those it appends. A starting
    /// value here reaches only profiles that lack the statistic.
    /// </summary>
    public static Stat[] CreateDefaults() =>
        [
            new(ZombieDefeatedCount),
            new(SpecialTypeZombieDefeatedCount),
            new(SurvivalDayBest, 1),
            new(SurvivalDayCumulative),
            new(Cook),
            new(Melt),
            new(Craft),
            new(AllBossDefeatBest),
            new(AllBossDefeatCumulative),
            new(FinalBossDefeatBest),
            new(FinalBossDefeatBestApocalypse),
            new(SurvivalDayBestApocalypse),
            new(DistanceTraveled),
            new(NuclearGeneratorPlacedCumulative),
        ];
}

/*
 * Holds the spawn tuning that is read from YAML once, when the type is first used, and then
 * shared. ZombieCurves feeds weighted days into the Growth values for counts and stats, and
 * SpawnShares takes distances and extra player counts from here.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>The numbers of <c>content/balance/spawner.yaml</c>.</summary>
public sealed class SpawnerBalance
{
    public static SpawnerBalance Current { get; } = Content.Load<SpawnerBalance>("balance/spawner.yaml");

    public required float minSpawnDistance { get; init; }
    public required float maxSpawnDistance { get; init; }
    /// <summary>
    /// Later days count as this one, so growth stops there.
    /// </summary>
    public required int maxDiffDay { get; init; }

    /// <summary>Real seconds for which a room's players keep their shares of the zombies between workings-out.</summary>
    public float rRecalcInterval { get; init; } = 1.5f;
    public required Population Normal { get; init; }
    public required Population Special { get; init; }
    public required Growth Hp { get; init; }
    public required Growth Damage { get; init; }
    public required Growth Speed { get; init; }
    public required Stats Sewer { get; init; }
    /// <summary>
    /// Needs an entry for Normal, which the lookup falls back on.
    /// </summary>
    public required Dictionary<SaveData.Difficulty, DifficultyFactors> Difficulties { get; init; }

    /// <summary>A world of a difficulty that the game does not know counts as the mildest.</summary>
    public DifficultyFactors Difficulty =>
        Difficulties.GetValueOrDefault(SaveData.Current.difficulty) ?? Difficulties[SaveData.Difficulty.Normal];

    /// <summary>A value that rises with the weighted day.</summary>
    public sealed class Growth
    {
        public required float Start { get; init; }
        public required float Increase { get; init; }

        /// <summary>
        /// HP on day 7 has the weighted day 0.8 * 5 + 1.5 * 2 = 7; with Start 10 and Increase 2
        /// that gives 24.
        /// </summary>
        public float At(float weightedDay) => Start + Increase * weightedDay;
    }

    public sealed class Population
    {
        public required Growth Default { get; init; }
        /// <summary>
        /// Needs three entries: brackets 1 and 2 read the first two, and any other bracket reads
        /// the third.
        /// </summary>
        public required Growth[] Waves { get; init; }
        public required int Max { get; init; }
    }

    public sealed class Stats
    {
        /// <summary>
        /// These are multipliers, so a stat left out of the YAML stays unchanged.
        /// </summary>
        public float Hp { get; init; } = 1;
        public float Damage { get; init; } = 1;
        public float Speed { get; init; } = 1;
    }

    public sealed class DifficultyFactors
    {
        /// <summary>
        /// Scales the weighted day in the count curves, not the start count, and scales the wave
        /// maximum directly.
        /// </summary>
        public required float Count { get; init; }
        /// <summary>
        /// Added to normal zombies only, in the default counts and the wave maximum.
        /// </summary>
        public required int CountPlus { get; init; }
        public required float StartAgro { get; init; }
        public required int SewerCount { get; init; }
        public required float NormalPerExtraPlayer { get; init; }
        public required float SpecialPerExtraPlayer { get; init; }
        public Stats Stats { get; init; } = new();
    }
}

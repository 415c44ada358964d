namespace Ashgrove.Game.Zombies;

/// <summary>How many zombies a day holds, and how strong they are.</summary>
public static class ZombieCurves
{
    /// <summary>The research facility is never easier than the world on this day.</summary>
    public const int ResearchFacilityDay = 25;
    private const int FirstSpecialDay = 5;

    // Each table gives the slope from a day on.
    public static IReadOnlyList<(int Day, float Slope)> ZombieCountSlopeSegments { get; } =
    [(0, 1.1f), (5, 1.4f), (10, 1.5f), (20, 1.4f), (30, 1.3f), (35, 1.1f), (40, 0.8f), (60, 0.6f), (70, 0.5f), (80, 0)];
    public static IReadOnlyList<(int Day, float Slope)> HpSlopeSegments { get; } =
    [(0, 0.8f), (5, 1.5f), (15, 1), (30, 1.3f), (45, 1), (60, 0.8f), (80, 0)];
    public static IReadOnlyList<(int Day, float Slope)> DamageSlopeSegments { get; } =
    [(0, 0.8f), (5, 1.3f), (10, 1.5f), (20, 1.1f), (30, 1), (40, 0.8f), (60, 0.6f), (80, 0)];
    public static IReadOnlyList<(int Day, float Slope)> SpeedSlopeSegments { get; } =
    [(0, 0.5f), (5, 1), (10, 1.5f), (20, 1), (60, 0.85f), (80, 0)];

    private static SpawnerBalance Balance => SpawnerBalance.Current;
    private static SaveData Data => SaveData.Current;

    public static int EffectiveDay(bool isInFacility) =>
        isInFacility ? Math.Max(Data.day, ResearchFacilityDay) : Data.day;

    /// <summary>The area under the slopes up to a day.</summary>
    public static float GetWeightedDay(int day, IReadOnlyList<(int Day, float Slope)> segments)
    {
        day = Math.Min(day, Balance.maxDiffDay);
        var sum = 0f;
        for (var index = 0; index < segments.Count && segments[index].Day < day; index++)
        {
            var end = index + 1 < segments.Count ? Math.Min(day, segments[index + 1].Day) : day;
            sum += segments[index].Slope * (end - segments[index].Day);
        }
        return sum;
    }

    /// <summary>The zombies that are kept around a player in the world.</summary>
    public static Headcount Natural(int day) =>
        DefaultCounts(day) is var counts && HasNaturalSpecials(day) ? counts : counts with { Special = 0 };

    /// <summary>Specials are kept in the world from the fifth day on, and from the first on Apocalypse.</summary>
    public static bool HasNaturalSpecials(int day) =>
        day >= FirstSpecialDay || Data.difficulty == SaveData.Difficulty.Apocalypse;

    /// <summary>A day's default counts, the specials' too before they come: none before the first day.</summary>
    public static Headcount DefaultCounts(int day) => IsBeforeFirstDay(day) ? default : DefaultCurve(day);

    /// <summary>The default counts as the curves give them, from the start counts on day 0.</summary>
    public static Headcount DefaultCurve(int day) =>
        new(Count(Balance.Normal.Default, day) + Balance.Difficulty.CountPlus, Count(Balance.Special.Default, day));

    /// <summary>The zombies of a wave; its specials come from the fifth day on.</summary>
    public static Headcount Wave(int day, int bracket) =>
        WaveCounts(day, bracket) is var counts && day >= FirstSpecialDay ? counts : counts with { Special = 0 };

    /// <summary>A wave's counts, the specials' too before they come: none before the first day.</summary>
    public static Headcount WaveCounts(int day, int bracket)
    {
        if (IsBeforeFirstDay(day))
            return default;
        var wave = bracket is 1 or 2 ? bracket - 1 : 2;
        return new Headcount(Count(Balance.Normal.Waves[wave], day), Count(Balance.Special.Waves[wave], day));
    }

    /// <summary>What the waves may fill up to.</summary>
    public static Headcount Maximum() => Maximum(Data.day);

    public static Headcount Maximum(int day) =>
        IsBeforeFirstDay(day)
            ? default
            : new Headcount(Balance.Normal.Max, Balance.Special.Max) * Balance.Difficulty.Count
                + new Headcount(Balance.Difficulty.CountPlus, 0);

    /// <summary>A zombie of a kind, as it would appear at a position now.</summary>
    /// <param name="isRandom">False for the stats without the spawn's chance of a tenth more or less.</param>
    public static ZombieData GetZombieStat(
        int day,
        ZombieType type,
        Vector2 position,
        bool isWave,
        bool isRandom = true
    )
    {
        var factors = Balance.Difficulty.Stats;
        var zombie = new ZombieData(
            type,
            factors.Hp,
            factors.Damage,
            factors.Speed,
            agro: true,
            position.X,
            position.Y
        );
        if (Data.region == SaveData.Region.Sewer)
            return zombie.Scaled(Balance.Sewer.Hp, Balance.Sewer.Damage, Balance.Sewer.Speed);

        var (kind, isDay) = (ZombieKind.FactorsOf(type), TimeManager.Instance.IsDay);
        var longNight = ChallengeSystem.GetLevel(ChallengeType.LongNight);
        var night = isDay ? 1 : 1 + 0.05f * (int)longNight;
        var isFastBird =
            type == ZombieType.Bird
            && ChallengeSystem.GetLevel(ChallengeType.ZombieEnhance) == ChallengeLevel.Extinction;
        zombie.agro =
            !isDay || ColdWaveSystem.IsPrecipitationActiveAt(position) || Rng.Chance(Balance.Difficulty.StartAgro);
        return zombie
            .Scaled(
                Roll(Balance.Hp, HpSlopeSegments),
                Roll(Balance.Damage, DamageSlopeSegments),
                Roll(Balance.Speed, SpeedSlopeSegments)
            )
            .Scaled(night, night, night)
            .Scaled(isWave && longNight == ChallengeLevel.Extinction ? 1.3f : 1, 1, isFastBird ? 1.15f : 1)
            .Scaled(kind.Hp, type == ZombieType.Dummy ? 0 : 1, kind.Speed);

        float Roll(SpawnerBalance.Growth growth, IReadOnlyList<(int, float)> segments) =>
            growth.At(GetWeightedDay(day, segments) * (isRandom ? Rng.Range(0.9f, 1.1f) : 1));
    }

    public static ZombieData Scaled(this ZombieData zombie, float hp, float damage, float speed)
    {
        (zombie.hp, zombie.damage, zombie.speed) = (zombie.hp * hp, zombie.damage * damage, zombie.speed * speed);
        return zombie;
    }

    /// <summary>A day before the first counts no zombie at all, not even the start counts.</summary>
    private static bool IsBeforeFirstDay(int day) => Math.Min(day, Balance.maxDiffDay) < 1;

    private static float Count(SpawnerBalance.Growth growth, int day) =>
        growth.At(Balance.Difficulty.Count * GetWeightedDay(day, ZombieCountSlopeSegments));
}

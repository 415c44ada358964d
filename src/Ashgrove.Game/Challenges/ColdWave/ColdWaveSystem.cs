namespace Ashgrove.Game.Challenges;

/// <summary>The rules of the cold wave. All its state lies in the save, so a guest gives the host's answers.</summary>
public static partial class ColdWaveSystem
{
    /// <summary>Cells along the side of a chunk of snow.</summary>
    public const int SnowChunkSize = 16;

    /// <summary>The new snow, in units of coverage, that fills a melted patch again.</summary>
    public const float HeatRecoveryExposure = 0.18f;

    public const int ClothArmorId = 20000;
    public const int LeatherJacketArmorId = 20001;

    public static bool IsActive => Level != ChallengeLevel.None;
    public static bool IsSnowing => IsActive && SaveData.Existing is { rainTime: > 0 };

    public static bool IsSevereSnowfall =>
        IsSnowing && Level == ChallengeLevel.Extinction && SaveData.Current.coldWaveSevereSnowfall;

    public static bool BuriesDroppedItems => Level >= ChallengeLevel.Savage;

    internal static ChallengeLevel Level => ChallengeSystem.GetLevel(ChallengeType.ColdWave);

    private static bool IsInWorldRegion => SaveData.Existing is { region: SaveData.Region.World };

    public static bool IsWorldPositionWeatherExposed(Vector2 worldPosition) =>
        IsInWorldRegion && !WorldLightingStrategyProvider.Current.TryGetSunlightOverride(worldPosition, out _);

    public static bool IsLocalWeatherExposed() =>
        IsInWorldRegion && !WorldSpatialContextService.LocalContext.IsUnderground;

    /// <summary>Rain or snow.</summary>
    public static bool IsPrecipitationActiveAt(Vector2 worldPosition) =>
        SaveData.Existing is { rainTime: > 0 } && IsWorldPositionWeatherExposed(worldPosition);

    /// <summary>Open water stays frozen between snowfalls too.</summary>
    public static bool IsFrozenWaterAt(Vector2 worldPosition) =>
        IsActive && IsWorldPositionWeatherExposed(worldPosition);

    public static bool IsSnowAt(Vector2 worldPosition) => ColdWaveController.Existing?.IsSnowAt(worldPosition) == true;

    /// <summary>Snow slows riders as much as walkers.</summary>
    public static float GetMovementMultiplier(Vector2 worldPosition) =>
        IsSnowAt(worldPosition) ? ColdBalance.Of(Level).SnowMovement : 1;

    /// <summary>The upper half of the gauge lengthens the time between attacks.</summary>
    public static float GetColdAttackIntervalMultiplier() =>
        1
        + ColdBalance.Of(Level).MaximumAttackIntervalIncrease
            * Maths.InverseLerp(0.5f, 1, SaveData.Existing?.coldWaveColdGauge ?? 0);

    public static bool StopsNaturalRegeneration() => StopsNaturalRegeneration(SaveData.Existing, Level);

    public static bool StopsNaturalRegeneration(SaveData? data, ChallengeLevel level) =>
        data?.coldWaveColdGauge >= ColdBalance.Of(level).RegenerationLimit;

    /// <summary>As a share of the maximum health.</summary>
    public static float GetColdDamageRatePerSecond() => GetColdDamageRatePerSecond(SaveData.Existing, Level);

    public static float GetColdDamageRatePerSecond(SaveData? data, ChallengeLevel level) =>
        data?.coldWaveColdGauge >= 1 ? ColdBalance.Of(level).DamagePerSecond : 0;

    /// <summary>Warm clothes and a torch slow the rise of the gauge.</summary>
    public static float GetColdGainMultiplier(SaveData? data) =>
        1
        - (data?.equipments.armorID is ClothArmorId or LeatherJacketArmorId ? 0.1f : 0)
        - (data?.equipments.equipID is ItemIds.Torch ? 0.2f : 0);

    public static ColdBalance GetColdBalance(ChallengeLevel level) =>
        ColdBalance.Of(level) is var balance && level == ChallengeLevel.Extinction && IsSevereSnowfall
            ? balance with
            {
                ExposedSnowfallIncrease = balance.ExposedSnowfallIncrease * SevereSnowfallMultiplier,
            }
            : balance;

    public static bool IsNightTime(SaveData data) =>
        Maths.Repeat(data.time, TimeManager.MinutesPerDay) is var minute
        && (minute < ChallengeSystem.GetDayStartMinute() || minute >= ChallengeSystem.GetDayEndMinute());
}

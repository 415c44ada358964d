/*
 * Selects the lighting strategy anew at each read and combines it with the clock to tell whether a
 * place has daylight. An override set here affects lighting alone, since the spawn and
 * presentation strategies are kept under their own types.
 */
namespace Ashgrove.Game.World;

/// <summary>Hands out the running map's <see cref="IWorldLightingStrategy"/>.</summary>
public static class WorldLightingStrategyProvider
{
    public static IWorldLightingStrategy DefaultStrategy => DefaultWorldStrategy.Shared;
    public static IWorldLightingStrategy RandomClassicStrategy => RandomClassicWorldStrategy.Shared;

    /// <summary>The override when one is set, else the strategy of the running map.</summary>
    public static IWorldLightingStrategy Current =>
        StrategyMode<IWorldLightingStrategy>.Choose(DefaultStrategy, RandomClassicStrategy);

    public static void SetModeOverride(IWorldLightingStrategy strategy) =>
        StrategyMode<IWorldLightingStrategy>.Set(strategy);

    public static void ClearModeOverride() => StrategyMode<IWorldLightingStrategy>.Set(null);

    public static bool HasUsableDaylight(Vector2 worldPosition)
    {
        if (SaveData.Existing is not { } data)
            return false;
        var minute = Maths.Repeat(data.time, TimeManager.MinutesPerDay);
        // The start minute counts as day and the end minute does not. Any sunlight override rules
        // daylight out, whatever its intensity.
        return minute >= ChallengeSystem.GetDayStartMinute()
            && minute < ChallengeSystem.GetDayEndMinute()
            && !Current.TryGetSunlightOverride(worldPosition, out _);
    }
}

namespace Ashgrove.Game.World;

/// <summary>Hands out the running map's <see cref="IWorldLightingStrategy"/>.</summary>
public static class WorldLightingStrategyProvider
{
    public static IWorldLightingStrategy Current =>
        MapSpawnPositionUtility.IsRandomClassicActive ? RandomClassicWorldStrategy.Shared : DefaultWorldStrategy.Shared;

    public static bool HasUsableDaylight(Vector2 worldPosition)
    {
        if (SaveData.Existing is not { } data)
            return false;
        var minute = Maths.Repeat(data.time, TimeManager.MinutesPerDay);
        return minute >= ChallengeSystem.GetDayStartMinute()
            && minute < ChallengeSystem.GetDayEndMinute()
            && !Current.TryGetSunlightOverride(worldPosition, out _);
    }
}

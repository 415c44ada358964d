/*
 * Offers one shared strategy that overrides nothing: it returns false for every position, so
 * callers keep their own sunlight and ignore the default value.
 */
namespace Ashgrove.Game.World;

/// <summary>Hands out the lighting strategy of the running map.</summary>
[Pending]
public static class WorldLightingStrategyProvider
{
    public static IWorldLightingStrategy Current { get; } = new OpenSky();

    private sealed class OpenSky : IWorldLightingStrategy
    {
        public bool TryGetSunlightOverride(Vector2 observerPosition, out WorldSunlightOverride sunlightOverride)
        {
            sunlightOverride = default;
            return false;
        }
    }
}

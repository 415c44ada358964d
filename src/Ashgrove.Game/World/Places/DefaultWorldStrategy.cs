/*
 * Answers the light, spawn and presentation questions with constants, so a map ruled by it has no
 * covered areas, no zombie sources of its own and no hidden players. The strategy providers hand
 * out its one shared instance as their default, which works because it holds no state.
 */
namespace Ashgrove.Game.World;

/// <summary>The rules of a map that lies wholly under the open sky.</summary>
internal sealed class DefaultWorldStrategy
    : IWorldLightingStrategy,
        IWorldSpawnStrategy,
        IWorldSpatialPresentationStrategy
{
    public static DefaultWorldStrategy Shared { get; } = new();

    public bool TryGetSunlightOverride(Vector2 observerPosition, out WorldSunlightOverride sunlightOverride)
    {
        sunlightOverride = default;
        return false;
    }

    public bool TryGetNaturalZombieSpawnCandidate(
        Vector2 targetPosition,
        out Vector2 candidatePosition,
        out WorldNaturalZombieSpawnModifier modifier
    )
    {
        (candidatePosition, modifier) = (default, default);
        // On false both outputs hold only defaults, so a caller must not take the zero position
        // for a place to spawn.
        return false;
    }

    public bool IsAmbientSpawnTargetEligible(Vector2 targetPosition) => true;

    public bool IsAmbientSpawnPositionAllowed(Vector2 candidatePosition) => true;

    public bool IsResearchFacilityNaturalSpawnTarget(Vector2 targetPosition) => false;

    public bool ShouldKeepNaturalZombieActive(Vector2 zombiePosition, Vector2 playerPosition) => false;

    public bool ShouldShowOtherPlayerOnMinimap(WorldSpatialContext observer, WorldSpatialContext target) => true;

    public bool ShouldShowOtherPlayerOnGps(WorldSpatialContext observer, WorldSpatialContext target) => true;
}

/*
 * Sets the pockets of the research facility apart from the rest of the city. The spawn rules look
 * up the pocket at a position: inside one, ambient spawning is off and zombies come from its
 * portals; elsewhere no candidate is offered. Light is left to the controller that also resolves
 * the pockets, while the presentation rules look only at the players' contexts.
 */
namespace Ashgrove.Game.World;

/// <summary>The rules of a generated city, whose research facility has its own light and its own zombies.</summary>
internal sealed class RandomClassicWorldStrategy
    : IWorldLightingStrategy,
        IWorldSpawnStrategy,
        IWorldSpatialPresentationStrategy
{
    /// <summary>
    /// Portal indices below this are entrances, 4 and 5 the passages; the weighted table relies on
    /// the same split.
    /// </summary>
    private const int StandardResearchEntranceCount = 4;
    private const float SpawnScatter = 0.896f;

    public static RandomClassicWorldStrategy Shared { get; } = new();

    /// <summary>Each of the two zombie passages weighs as much as three entrances.</summary>
    private static ReadOnlySpan<int> WeightedSpawnPoints => [0, 1, 2, 3, 4, 4, 4, 5, 5, 5];

    public bool TryGetSunlightOverride(Vector2 observerPosition, out WorldSunlightOverride sunlightOverride) =>
        ResearchFacilitySurfaceCoverController.TryGetSunlightOverride(observerPosition, out sunlightOverride);

    public bool TryGetNaturalZombieSpawnCandidate(
        Vector2 targetPosition,
        out Vector2 candidatePosition,
        out WorldNaturalZombieSpawnModifier modifier
    )
    {
        (candidatePosition, modifier) = (default, default);
        if (PocketAt(targetPosition) is not { } pocket)
            return false;

        // A uniform pick among ten entries gives each entrance 1 chance in 10 and each passage 3
        // in 10.
        var index = WeightedSpawnPoints[Rng.Range(0, WeightedSpawnPoints.Length)];
        // A portal without a position ends this attempt; no other index is drawn.
        if (!pocket.TryGetInternalPortalWorldPosition(index, out var point))
            return false;

        candidatePosition = point + Rng.InsideUnitCircle * SpawnScatter;
        // Index 3, an entrance, still respects the distance to players; index 4, a passage,
        // ignores it.
        modifier = new(
            ForceAggro: true,
            IsResearchFacility: true,
            AllowOutsidePlayableBounds: true,
            IgnorePlayerProximity: index >= StandardResearchEntranceCount,
            pocket.ZoneId
        );
        return true;
    }

    public bool IsAmbientSpawnTargetEligible(Vector2 targetPosition) => PocketAt(targetPosition) is null;

    public bool IsAmbientSpawnPositionAllowed(Vector2 candidatePosition) => PocketAt(candidatePosition) is null;

    public bool IsResearchFacilityNaturalSpawnTarget(Vector2 targetPosition) => PocketAt(targetPosition) is not null;

    /// <summary>
    /// Both must be in the same pocket. A zombie outside any pocket gives false, even when the
    /// player is outside too.
    /// </summary>
    public bool ShouldKeepNaturalZombieActive(Vector2 zombiePosition, Vector2 playerPosition) =>
        PocketAt(zombiePosition) is { } pocket && pocket == PocketAt(playerPosition);

    /// <summary>
    /// The observer's level plays no part: a player underground is hidden even from another
    /// underground.
    /// </summary>
    public bool ShouldShowOtherPlayerOnMinimap(WorldSpatialContext observer, WorldSpatialContext target) =>
        !target.IsUnderground;

    /// <summary>
    /// Only the level is compared, so underground players see each other whichever portals their
    /// contexts name.
    /// </summary>
    public bool ShouldShowOtherPlayerOnGps(WorldSpatialContext observer, WorldSpatialContext target) =>
        observer.IsUnderground == target.IsUnderground;

    private static ResearchFacilitySurfaceCoverController? PocketAt(Vector2 position) =>
        ResearchFacilitySurfaceCoverController.TryResolvePocket(position, out var pocket) ? pocket : null;
}

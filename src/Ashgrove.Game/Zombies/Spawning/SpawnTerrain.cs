/*
 * Answers the spawner's questions about positions by asking the current world's spawn strategy,
 * the map's bounds and the spatial services. Strategy and bounds are looked up on each call and
 * nothing is stored here, so answers follow a change of map.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>What the zombies ask of the running map.</summary>
internal static class SpawnTerrain
{
    private const float BorderMargin = 1;

    /// <summary>
    /// The negative margin shrinks the map's bounds, so a point right at the edge does not count as
    /// playable.
    /// </summary>
    private static Rect Playable => MapMetaDatas.Current.Bounds.Expanded(-BorderMargin);
    private static IWorldSpawnStrategy Strategy => WorldSpawnStrategyProvider.Current;

    /// <summary>
    /// Null when the strategy finds no spot around the center.
    /// </summary>
    public static SpawnPlace? CandidateAround(Vector2 center) =>
        Strategy.TryGetNaturalZombieSpawnCandidate(center, out var position, out var modifier)
            ? new(
                position,
                modifier.ForceAggro,
                modifier.IsResearchFacility,
                modifier.AllowOutsidePlayableBounds,
                modifier.IgnorePlayerProximity
            )
            : null;

    public static bool KeepsActive(Vector2 zombie, Vector2 player) =>
        Strategy.ShouldKeepNaturalZombieActive(zombie, player);

    public static bool IsFacilityTarget(Vector2 player) => Strategy.IsResearchFacilityNaturalSpawnTarget(player);

    public static bool IsInPocket(Vector2 position) =>
        ResearchFacilitySurfaceCoverController.TryResolvePocket(position, out _);

    public static bool IsUnderground(int playerSlot) =>
        WorldSpatialContextService.GetPlayerContext(playerSlot).IsUnderground;

    public static bool IsPlayable(Vector2 position) => Playable.Contains(position);

    /// <summary>
    /// The clamp comes last, so the result lies within the playable bounds even if the search ends
    /// in the border.
    /// </summary>
    public static Vector2 NearestSafe(Vector2 position, float clearance) =>
        Playable.ClosestPoint(MapSpawnPositionUtility.GetNearestRandomClassicSafeSpawn(position, clearance));
}

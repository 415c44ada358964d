namespace Ashgrove.Game.World;

/// <summary>Tells where zombies and items may appear by themselves.</summary>
public interface IWorldSpawnStrategy
{
    bool TryGetNaturalZombieSpawnCandidate(
        Vector2 targetPosition,
        out Vector2 candidatePosition,
        out WorldNaturalZombieSpawnModifier modifier
    );

    /// <summary>Whether things appear around a player who stands here.</summary>
    bool IsAmbientSpawnTargetEligible(Vector2 targetPosition);

    bool IsAmbientSpawnPositionAllowed(Vector2 candidatePosition);

    bool IsResearchFacilityNaturalSpawnTarget(Vector2 targetPosition);

    bool ShouldKeepNaturalZombieActive(Vector2 zombiePosition, Vector2 playerPosition);
}

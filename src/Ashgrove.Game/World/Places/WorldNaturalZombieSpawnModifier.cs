namespace Ashgrove.Game.World;

/// <summary>How a zombie that a map places itself differs from an ordinary one.</summary>
public readonly record struct WorldNaturalZombieSpawnModifier(
    bool ForceAggro,
    bool IsResearchFacility,
    bool AllowOutsidePlayableBounds,
    bool IgnorePlayerProximity,
    int SourceZoneId
);

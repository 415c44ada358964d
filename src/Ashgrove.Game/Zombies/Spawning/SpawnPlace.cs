namespace Ashgrove.Game.Zombies;

/// <summary>Where a zombie could appear, and what the map says about one that appears there.</summary>
public readonly record struct SpawnPlace(
    Vector2 Position,
    bool ForceAggro = false,
    bool IsResearchFacility = false,
    bool AllowOutsidePlayableBounds = false,
    bool IgnorePlayerProximity = false
);

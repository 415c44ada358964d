namespace Ashgrove.Game.World;

/// <summary>Hands out the running map's <see cref="IWorldSpatialPresentationStrategy"/>.</summary>
public static class WorldSpatialPresentationStrategyProvider
{
    public static IWorldSpatialPresentationStrategy Current =>
        MapSpawnPositionUtility.IsRandomClassicActive ? RandomClassicWorldStrategy.Shared : DefaultWorldStrategy.Shared;
}

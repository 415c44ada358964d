namespace Ashgrove.Game.World;

/// <summary>Hands out the running map's <see cref="IWorldSpawnStrategy"/>.</summary>
public static class WorldSpawnStrategyProvider
{
    public static IWorldSpawnStrategy Current =>
        MapSpawnPositionUtility.IsRandomClassicActive ? RandomClassicWorldStrategy.Shared : DefaultWorldStrategy.Shared;
}

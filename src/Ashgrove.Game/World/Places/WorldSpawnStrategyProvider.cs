namespace Ashgrove.Game.World;

/// <summary>Hands out the running map's <see cref="IWorldSpawnStrategy"/>.</summary>
public static class WorldSpawnStrategyProvider
{
    public static IWorldSpawnStrategy DefaultStrategy => DefaultWorldStrategy.Shared;
    public static IWorldSpawnStrategy RandomClassicStrategy => RandomClassicWorldStrategy.Shared;

    /// <summary>The override when one is set, else the strategy of the running map.</summary>
    public static IWorldSpawnStrategy Current =>
        StrategyMode<IWorldSpawnStrategy>.Choose(DefaultStrategy, RandomClassicStrategy);

    public static void SetModeOverride(IWorldSpawnStrategy strategy) => StrategyMode<IWorldSpawnStrategy>.Set(strategy);

    public static void ClearModeOverride() => StrategyMode<IWorldSpawnStrategy>.Set(null);
}

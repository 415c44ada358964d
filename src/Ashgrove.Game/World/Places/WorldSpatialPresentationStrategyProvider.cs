namespace Ashgrove.Game.World;

/// <summary>Hands out the running map's <see cref="IWorldSpatialPresentationStrategy"/>.</summary>
public static class WorldSpatialPresentationStrategyProvider
{
    public static IWorldSpatialPresentationStrategy DefaultStrategy => DefaultWorldStrategy.Shared;
    public static IWorldSpatialPresentationStrategy RandomClassicStrategy => RandomClassicWorldStrategy.Shared;

    /// <summary>The override when one is set, else the strategy of the running map.</summary>
    public static IWorldSpatialPresentationStrategy Current =>
        StrategyMode<IWorldSpatialPresentationStrategy>.Choose(DefaultStrategy, RandomClassicStrategy);

    public static void SetModeOverride(IWorldSpatialPresentationStrategy strategy) =>
        StrategyMode<IWorldSpatialPresentationStrategy>.Set(strategy);

    public static void ClearModeOverride() => StrategyMode<IWorldSpatialPresentationStrategy>.Set(null);
}

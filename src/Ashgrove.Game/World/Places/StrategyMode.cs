namespace Ashgrove.Game.World;

/// <summary>A strategy forced on the running app in place of the one that its map would choose.</summary>
internal sealed class StrategyMode<T>
    where T : class
{
    private T? modeOverride;

    private static StrategyMode<T> Current => App.Current.Slot<StrategyMode<T>>();

    /// <summary>Chosen anew at every call, so loading another map needs no notice.</summary>
    public static T Choose(T defaultStrategy, T randomClassicStrategy) =>
        Current.modeOverride
        ?? (MapSpawnPositionUtility.IsRandomClassicActive ? randomClassicStrategy : defaultStrategy);

    /// <summary>Null returns to the map's own choice.</summary>
    public static void Set(T? strategy) => Current.modeOverride = strategy;
}

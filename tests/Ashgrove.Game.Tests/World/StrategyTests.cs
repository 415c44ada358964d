namespace Ashgrove.Game.Tests.World;

public sealed class StrategyTests : Arena
{
    [Fact]
    public void AForcedStrategyRulesUntilItIsCleared()
    {
        Data.time = 720;
        Assert.True(WorldLightingStrategyProvider.HasUsableDaylight(Player.Position));

        WorldLightingStrategyProvider.SetModeOverride(new Underground());
        WorldSpawnStrategyProvider.SetModeOverride(WorldSpawnStrategyProvider.RandomClassicStrategy);
        Assert.False(WorldLightingStrategyProvider.HasUsableDaylight(Player.Position));
        Assert.Same(WorldSpawnStrategyProvider.RandomClassicStrategy, WorldSpawnStrategyProvider.Current);

        WorldLightingStrategyProvider.ClearModeOverride();
        WorldSpawnStrategyProvider.ClearModeOverride();
        Assert.True(WorldLightingStrategyProvider.HasUsableDaylight(Player.Position));
        Assert.Same(WorldSpawnStrategyProvider.DefaultStrategy, WorldSpawnStrategyProvider.Current);
    }

    private sealed class Underground : IWorldLightingStrategy
    {
        public bool TryGetSunlightOverride(Vector2 observerPosition, out WorldSunlightOverride sunlightOverride)
        {
            sunlightOverride = new(0.3f, Color.White);
            return true;
        }
    }
}

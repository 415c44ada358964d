/*
 * Checks that a mode override set on the lighting and spawn providers replaces their usual answer
 * until it is cleared, and that a spawn margin is clamped to the rectangle it is applied to.
 */
namespace Ashgrove.Game.Tests.World;

public sealed class StrategyTests : Arena
{
    [Fact]
    public void AForcedStrategyRulesUntilItIsCleared()
    {
        Data.time = 720;
        // Daylight is usable at this time without an override, so the False below can only come
        // from the forced strategy.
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

    /// <summary>
    /// For a 10 by 4 rectangle the cap is half the shorter side, 4 / 2 = 2, so 5 becomes 2, while
    /// -1 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(5, 2)]
    public void AMarginLeavesSomeOfTheShorterSide(float margin, float clamped) =>
        Assert.Equal(clamped, MapSpawnPositionUtility.ClampMargin(margin, new Rect(0, 0, 10, 4)));

    private sealed class Underground : IWorldLightingStrategy
    {
        public bool TryGetSunlightOverride(Vector2 observerPosition, out WorldSunlightOverride sunlightOverride)
        {
            sunlightOverride = new(0.3f, Color.White);
            return true;
        }
    }
}

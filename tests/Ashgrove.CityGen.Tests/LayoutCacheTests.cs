namespace Ashgrove.CityGen.Tests;

public class LayoutCacheTests
{
    private const int Version = RandomClassicMapConstants.GenerationVersion;
    private const RandomClassicMapSizePreset Tiny = RandomClassicMapSizePreset.Tiny;

    private readonly List<int> tried = [];

    [Fact]
    public void AnUnusableSeedGivesWayToTheNext()
    {
        var cache = CacheThatFails(seed => seed == int.MaxValue ? new RandomClassicMapValidationException("") : null);
        var layout = cache.GetOrBuild(int.MaxValue, Version, Tiny, out var resolved);
        Assert.Equal(int.MinValue, resolved);
        Assert.Same(layout, cache.GetOrBuildExact(resolved, Version, Tiny));
        Assert.Equal(2, tried.Count);
    }

    [Theory]
    [InlineData(typeof(RandomClassicMapValidationException), Version, 65)]
    [InlineData(typeof(RandomClassicMapProfileException), Version, 1)]
    [InlineData(typeof(ArgumentOutOfRangeException), Version - 1, 0)]
    public void OnlyUnusableSeedsAreRetriedAndNotForever(Type error, int version, int attempts)
    {
        var cache = CacheThatFails(_ => (Exception?)Activator.CreateInstance(error, ""));
        Assert.Throws(error, () => cache.GetOrBuild(0, version, Tiny, out _));
        Assert.Equal(attempts, tried.Count);
    }

    [Fact]
    public void AFifthCityEmptiesTheCache()
    {
        var cache = CacheThatFails(_ => null);
        foreach (var seed in new[] { 1, 2, 3, 4, 1, 5, 5, 4 })
            cache.GetOrBuildExact(seed, Version, Tiny);
        Assert.Equal([1, 2, 3, 4, 5, 4], tried);
    }

    private RandomClassicMapLayoutCache CacheThatFails(Func<int, Exception?> failure) =>
        new(new(SampleProfile.Create), (seed, version, _, _, _) =>
        {
            tried.Add(seed);
            return failure(seed) is { } error ? throw error : new(seed, version, 1, 1, new());
        });
}

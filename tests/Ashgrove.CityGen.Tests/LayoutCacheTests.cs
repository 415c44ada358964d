/*
 * Checks how the layout cache retries seeds, reports what it did and forgets old cities.
 * CacheThatFails gives the cache a fake build step that notes each seed in tried and then throws
 * or returns a 1x1 layout, so no real city is generated. The tests compare tried with the requests
 * made: a seed missing from it was served from the cache or refused before building.
 */
namespace Ashgrove.CityGen.Tests;

public class LayoutCacheTests
{
    private const int Version = RandomClassicMapConstants.GenerationVersion;
    private const RandomClassicMapSizePreset Tiny = RandomClassicMapSizePreset.Tiny;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<int> tried = [];

    [Fact]
    public void AnUnusableSeedGivesWayToTheNext()
    {
        var cache = CacheThatFails(seed => seed == int.MaxValue ? new RandomClassicMapValidationException("") : null);
        var layout = cache.GetOrBuild(int.MaxValue, Version, Tiny, out var resolved);
        // The next seed is the current one plus one, and int.MaxValue wraps round to int.MinValue.
        Assert.Equal(int.MinValue, resolved);
        // The layout is stored under the seed that worked, so asking for that seed exactly builds
        // nothing and the count stays at two.
        Assert.Same(layout, cache.GetOrBuildExact(resolved, Version, Tiny));
        Assert.Equal(2, tried.Count);
    }

    [Theory]
    [InlineData(typeof(RandomClassicMapValidationException), Version, 65)]
    [InlineData(typeof(RandomClassicMapProfileException), Version, 1)]
    [InlineData(typeof(ArgumentOutOfRangeException), Version - 1, 0)]
    public void OnlyUnusableSeedsAreRetriedAndNotForever(Type error, int version, int attempts)
    {
        // The rows expect 65 attempts for a validation failure, the first plus 64 retries, one for
        // a profile error, which another seed can't cure, and none for an unsupported version.
        var cache = CacheThatFails(_ => (Exception?)Activator.CreateInstance(error, ""));
        Assert.Throws(error, () => cache.GetOrBuild(0, version, Tiny, out _));
        Assert.Equal(attempts, tried.Count);
    }

    /// <summary>
    /// A late success is a warning that names both seeds; when every retry fails, the error names the last seed tried,
    /// whose own failure is raised; an unsupported version is refused at once.
    /// </summary>
    [Fact]
    public void TheCacheSaysWhichSeedItSettledOnOrFailedLast()
    {
        var log = new RecordingLog();
        // Two ranges fail: the top two seeds, which lead across the wrap to int.MinValue, and 0 to
        // 99, which is long enough to use up the 64 retries from 10 to 74.
        var cache = CacheThatFails(seed =>
            seed is >= int.MaxValue - 1 or (>= 0 and < 100)
                ? new RandomClassicMapValidationException($"seed {seed}")
                : null
        );

        // Seed 100 works at the first attempt, so it must add no warning to the log.
        cache.GetOrBuild(100, Version, Tiny, out _, log);
        cache.GetOrBuild(int.MaxValue - 1, Version, Tiny, out var resolved, log);
        var failure = Assert.Throws<RandomClassicMapValidationException>(() =>
            cache.GetOrBuild(10, Version, Tiny, out _, log)
        );
        var refusal = Assert.Throws<ArgumentOutOfRangeException>(() =>
            cache.GetOrBuild(100, Version - 1, Tiny, out _, log)
        );

        Assert.Equal(int.MinValue, resolved);
        Assert.Equal(
            [
                "[RandomClassicMap] 계약 검증 재시도 후 유효한 시드를 찾았습니다. "
                    + "requestedSeed=2147483646, resolvedSeed=-2147483648, retries=2",
            ],
            log.Warnings
        );
        Assert.Equal("seed 74", failure.Message);
        Assert.Equal(("generationVersion", (object)(Version - 1)), (refusal.ParamName, refusal.ActualValue));
        Assert.StartsWith("Random(Classic) generation version 12 is not supported.", refusal.Message);
        Assert.Equal(
            [
                "[RandomClassicMap] 계약 검증 재시도 상한을 초과했습니다. "
                    + "requestedSeed=10, failedSeed=74, maximumRetries=64",
                "[RandomClassicMap] 지원하지 않는 생성 버전은 캐시하거나 현재 버전으로 대체할 수 없습니다. 요청=12, 현재=13",
            ],
            log.Errors
        );
    }

    [Fact]
    public void AFifthCityEmptiesTheCache()
    {
        var cache = CacheThatFails(_ => null);
        foreach (var seed in new[] { 1, 2, 3, 4, 1, 5, 5, 4 })
            cache.GetOrBuildExact(seed, Version, Tiny);
        // The second 1 and the second 5 are hits. The final 4 is built again, which shows that 5
        // cleared all four cities and not just the oldest one.
        Assert.Equal([1, 2, 3, 4, 5, 4], tried);
    }

    private RandomClassicMapLayoutCache CacheThatFails(Func<int, Exception?> failure) =>
        new(new(SampleProfile.Create), (seed, version, _, _, _) =>
        {
            // Noted before the possible throw, so failed attempts count too.
            tried.Add(seed);
            return failure(seed) is { } error ? throw error : new(seed, version, 1, 1, new());
        });
}

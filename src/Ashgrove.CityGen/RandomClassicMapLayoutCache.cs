/*
 * Caches finished city layouts by seed, size and profile hash, so that a changed profile hash
 * leads to a new build. GetOrBuild tries successive seeds through GetOrBuildExact, which looks in
 * the cache, builds on a miss and hands the result to Store. The lock covers the dictionary alone
 * and is not held during a build. The generation version is not part of the key because any but
 * the current one is refused first.
 */
using CacheKey = (int Seed, Ashgrove.CityGen.RandomClassicMapSizePreset SizePreset, uint ProfileHash);

namespace Ashgrove.CityGen;

/// <summary>
/// The generator's front door: it builds each city once and gives every caller the same layout, which nobody may
/// change. Safe to share between threads; different cities are built side by side.
/// </summary>
public sealed class RandomClassicMapLayoutCache
{
    /// <summary>
    /// The first attempt is not a retry, so up to 65 seeds are tried.
    /// </summary>
    public const int MaximumSeedRetries = 64;
    /// <summary>
    /// Reaching this count empties the whole cache; there is no eviction by age.
    /// </summary>
    public const int MaximumCachedLayouts = 4;

    private const int CurrentVersion = RandomClassicMapConstants.GenerationVersion;

    private readonly Dictionary<CacheKey, RandomClassicMapLayout> cache = [];
    private readonly Lock gate = new();
    private readonly BuildLayout build;

    public RandomClassicMapLayoutCache(RandomClassicMapGenerationProfileProvider profiles)
        : this(profiles, RandomClassicMapLayoutBuilder.Build) { }

    /// <summary>
    /// Takes the build step as a delegate, so code in this assembly can replace the real builder.
    /// </summary>
    internal RandomClassicMapLayoutCache(RandomClassicMapGenerationProfileProvider profiles, BuildLayout build) =>
        (Profiles, this.build) = (profiles, build);

    internal delegate RandomClassicMapLayout BuildLayout(
        int seed,
        int generationVersion,
        RandomClassicMapSizePreset sizePreset,
        RandomClassicMapGenerationProfile profile,
        IGenerationLog? log
    );

    public RandomClassicMapGenerationProfileProvider Profiles { get; }

    /// <summary>The city of the first usable seed from this one upward. Store the resolved seed to get it again.</summary>
    public RandomClassicMapLayout GetOrBuild(
        int seed,
        int generationVersion,
        RandomClassicMapSizePreset sizePreset,
        out int resolvedSeed,
        IGenerationLog? log = null
    )
    {
        // The loop has no end condition: it leaves by returning a layout or by rethrowing.
        for (var retries = 0; ; retries++)
        {
            // The seed wraps round, so the one after int.MaxValue is int.MinValue.
            resolvedSeed = unchecked(seed + retries);
            try
            {
                var layout = GetOrBuildExact(resolvedSeed, generationVersion, sizePreset, log);
                if (retries > 0)
                    log?.Warning(
                        FormattableString.Invariant(
                            $"[RandomClassicMap] 계약 검증 재시도 후 유효한 시드를 찾았습니다. requestedSeed={seed}, resolvedSeed={resolvedSeed}, retries={retries}"
                        )
                    );
                return layout;
            }
            catch (RandomClassicMapValidationException)
            {
                // Only a RandomClassicMapValidationException leads to another seed; an unsupported
                // version, for one, goes straight to the caller. With retries at 64, the 65th seed
                // has failed and the last exception is rethrown.
                if (retries < MaximumSeedRetries)
                    continue;
                log?.Error(
                    FormattableString.Invariant(
                        $"[RandomClassicMap] 계약 검증 재시도 상한을 초과했습니다. requestedSeed={seed}, failedSeed={resolvedSeed}, maximumRetries={MaximumSeedRetries}"
                    )
                );
                throw;
            }
        }
    }

    /// <summary>
    /// Makes a single attempt with exactly this seed. A failed build stores nothing, so asking
    /// again builds again.
    /// </summary>
    public RandomClassicMapLayout GetOrBuildExact(
        int seed,
        int generationVersion,
        RandomClassicMapSizePreset sizePreset,
        IGenerationLog? log = null
    )
    {
        RequireCurrentVersion(generationVersion, log);
        CacheKey key = (seed, sizePreset, Profiles.CurrentHash);
        // The lock is released before the build so that a slow city does not hold up other
        // requests. Two threads may therefore build the same city, and Store settles which layout
        // is kept.
        lock (gate)
        {
            if (cache.TryGetValue(key, out var cached))
                return cached;
        }
        return Store(key, build(seed, generationVersion, sizePreset, Profiles.Current, log));
    }

    /// <summary>Forgets every city and the profile, which is read again on the next request.</summary>
    public void Clear()
    {
        // Layouts already handed out stay usable, since only the references held here are dropped.
        lock (gate)
            cache.Clear();
        Profiles.ClearCache();
    }

    private static void RequireCurrentVersion(int generationVersion, IGenerationLog? log)
    {
        if (generationVersion == CurrentVersion)
            return;
        log?.Error(
            FormattableString.Invariant(
                $"[RandomClassicMap] 지원하지 않는 생성 버전은 캐시하거나 현재 버전으로 대체할 수 없습니다. 요청={generationVersion}, 현재={CurrentVersion}"
            )
        );
        throw new ArgumentOutOfRangeException(
            nameof(generationVersion),
            generationVersion,
            $"Random(Classic) generation version {generationVersion} is not supported."
        );
    }

    /// <summary>
    /// Returns the layout that callers must use, which is the one stored earlier if there is one,
    /// not necessarily the argument.
    /// </summary>
    private RandomClassicMapLayout Store(CacheKey key, RandomClassicMapLayout layout)
    {
        lock (gate)
        {
            // Another thread may have finished the same city first.
            if (cache.TryGetValue(key, out var cached))
                return cached;
            // This comes after the lookup, so a city already present never empties the cache. With
            // 4 cities stored, a fifth clears them and is then the only entry.
            if (cache.Count >= MaximumCachedLayouts)
                cache.Clear();
            return cache[key] = layout;
        }
    }
}

namespace Ashgrove.CityGen;

/// <summary>Loads and validates the profile on first use. Safe to share between threads.</summary>
public sealed class RandomClassicMapGenerationProfileProvider(
    Func<RandomClassicMapGenerationProfile> load,
    IGenerationLog? log = null
)
{
    public const string ResourcePath = "RandomClassicMapGenerationProfileV13";

    private readonly Lock gate = new();
    private RandomClassicMapGenerationProfile? current;
    private uint? currentHash;

    /// <param name="cityFolder">Holds the folder <see cref="ResourcePath"/> with the profile's YAML files.</param>
    public RandomClassicMapGenerationProfileProvider(string cityFolder, IGenerationLog? log = null)
        : this(() => ProfileLoader.LoadFolder(Path.Combine(cityFolder, ResourcePath), log), log) { }

    /// <summary>
    /// Shared by all callers, so nobody may change it. A missing profile throws on every read; an invalid one throws
    /// on the read that loads it and is then returned as it stands, since every plan validates it again.
    /// </summary>
    public RandomClassicMapGenerationProfile Current
    {
        get
        {
            lock (gate)
                return LoadLocked();
        }
    }

    /// <summary>The stable hash of <see cref="Current"/>, calculated once per load.</summary>
    public uint CurrentHash
    {
        get
        {
            lock (gate)
                return currentHash ??= LoadLocked().CalculateStableHash();
        }
    }

    public void ClearCache()
    {
        lock (gate)
            (current, currentHash) = (null, null);
    }

    private RandomClassicMapGenerationProfile LoadLocked()
    {
        if (current is not null)
            return current;
        // Kept before it is validated, so that a failed validation is reported once rather than on every read.
        current = load();
        currentHash = null;
        current.ValidateOrThrow(log);
        return current;
    }
}

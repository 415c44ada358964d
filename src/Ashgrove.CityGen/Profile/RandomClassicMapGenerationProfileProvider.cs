namespace Ashgrove.CityGen;

/// <summary>Loads and validates the profile on first use. Safe to share between threads.</summary>
public sealed class RandomClassicMapGenerationProfileProvider(
    Func<RandomClassicMapGenerationProfile> load,
    IGenerationLog? log = null
)
{
    public const string ResourcePath = "RandomClassicMapGenerationProfileV13";

    private readonly Lock gate = new();
    private (RandomClassicMapGenerationProfile Profile, uint Hash)? current;

    /// <param name="cityFolder">Holds the folder <see cref="ResourcePath"/> with the profile's YAML files.</param>
    public RandomClassicMapGenerationProfileProvider(string cityFolder, IGenerationLog? log = null)
        : this(() => ProfileLoader.LoadFolder(Path.Combine(cityFolder, ResourcePath), log), log) { }

    /// <summary>Shared by all callers, so nobody may change it. An invalid profile throws on every read.</summary>
    public RandomClassicMapGenerationProfile Current => Load().Profile;

    /// <summary>The stable hash of <see cref="Current"/>, calculated once.</summary>
    public uint CurrentHash => Load().Hash;

    public void ClearCache()
    {
        lock (gate)
            current = null;
    }

    private (RandomClassicMapGenerationProfile Profile, uint Hash) Load()
    {
        lock (gate)
        {
            if (current is null)
            {
                var profile = load();
                profile.ValidateOrThrow(log);
                current = (profile, profile.CalculateStableHash());
            }
            return current.Value;
        }
    }
}

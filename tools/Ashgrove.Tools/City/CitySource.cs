namespace Ashgrove.Tools;

/// <summary>The generator with the game's own profile.</summary>
internal static class CitySource
{
    public const int Version = RandomClassicMapConstants.GenerationVersion;

    public static RandomClassicMapGenerationProfileProvider CreateProfiles() => new(Content.FullPath("city"));
}

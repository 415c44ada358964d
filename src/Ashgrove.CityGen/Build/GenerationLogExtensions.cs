namespace Ashgrove.CityGen;

/// <summary>Errors that are logged as they are raised.</summary>
internal static class GenerationLogExtensions
{
    public static RandomClassicMapProfileException ProfileError(this IGenerationLog? log, string message)
    {
        log?.Error(message);
        return new(message);
    }
}

using System.Text;

namespace Ashgrove.CityGen;

/// <summary>Turns seed text into the 32-bit seed of a city. Saves and peers rely on every bit.</summary>
public static class RandomMapSeedUtility
{
    public const int MaxSeedTextLength = 64;

    public static string Normalize(string? text)
    {
        // Normalising throws on an unpaired surrogate; the trip through UTF-8 replaces it.
        var normalized = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes((text ?? "").Trim()));

        // It also refuses the non-character U+FFFE.
        normalized = normalized.Replace('\uFFFE', '\uFFFD').Normalize(NormalizationForm.FormC);
        return normalized.Length > MaxSeedTextLength ? normalized[..MaxSeedTextLength] : normalized;
    }

    public static string CreateRandomSeedText() => Guid.NewGuid().ToString("N")[..12].ToUpperInvariant();

    /// <summary>Blank text is replaced by a random one.</summary>
    public static void Resolve(string? text, out string resolvedText, out int seed)
    {
        resolvedText = Normalize(text) is { Length: > 0 } normalized ? normalized : CreateRandomSeedText();
        seed = HashToSeed(resolvedText);
    }

    public static int HashToSeed(string? text)
    {
        var hash = 0x811C9DC5;
        foreach (var value in Encoding.UTF8.GetBytes(Normalize(text)))
            hash = (hash ^ value) * 0x01000193;
        return Mix(hash);
    }

    /// <summary>A value, never 0, that is unrelated for each stream of a seed.</summary>
    public static int Combine(int seed, uint stream) => Mix((uint)seed ^ (stream * 0x9E3779B9));

    private static int Mix(uint x)
    {
        x = (x ^ (x >> 16)) * 0x7FEB352D;
        x = (x ^ (x >> 15)) * 0x846CA68B;
        return (int)Math.Max(1, x ^ (x >> 16));
    }
}

/*
 * Folds integers one by one into a 32-bit state and scales the outcome to a fraction. Nothing but
 * the arguments and their order goes in, so a caller gets a different draw only by changing one of
 * them, such as the salt.
 */
namespace Ashgrove.Game.Challenges;

public static partial class ColdWaveSystem
{
    private const uint HashBasis = 2166136261;
    private const int MapIdSpread = 486187739;

    /// <summary>From 0 up to 1. All the weather is drawn from this, so that every device and every load agree on it.</summary>
    public static float Hash01(params ReadOnlySpan<int> values)
    {
        var hash = HashBasis;
        foreach (var value in values)
            hash = MixHash(hash, value);
        return FinalizeHash(hash);
    }

    public static float DeterministicRange(int seed, int index, int salt, float minimum, float maximum) =>
        Maths.Lerp(minimum, maximum, Hash01(seed, index, salt));

    public static int GetMapSalt(SaveData data) =>
        data.randomMapSeed != 0 ? data.randomMapSeed : unchecked(data.mapId * MapIdSpread);

    private static uint MixHash(uint hash, int value)
    {
        hash = unchecked((hash ^ (uint)value) * 16777619);
        return unchecked((hash ^ (hash >> 13)) * 1540483477);
    }

    /// <summary>
    /// Both sides of the xor fit in 24 bits, which a float holds exactly, so the quotient stays
    /// below 1.
    /// </summary>
    private static float FinalizeHash(uint hash) => ((hash & 0xFFFFFF) ^ (hash >> 15)) / (float)(1 << 24);
}

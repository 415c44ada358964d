namespace Ashgrove.CityGen;

/// <summary>One random stream of a seed. A copy forks the stream: pass it by reference and never keep it in a readonly field.</summary>
public struct RandomMapStableRandom
{
    private const int FractionSteps = 1 << 24;

    private uint state;

    public RandomMapStableRandom(int seed, uint stream)
    {
        state = (uint)RandomMapSeedUtility.Combine(seed, stream);
        for (var warmUp = 0; warmUp < 3; warmUp++)
            NextUInt();
    }

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>An empty range gives its minimum and draws nothing.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive
            ? minInclusive
            : minInclusive + (int)(NextUInt() % (uint)(maxExclusive - minInclusive));

    /// <summary>Always draws, even for a certain outcome.</summary>
    public bool Chance(float probability) => NextUInt() % FractionSteps / (float)FractionSteps < probability;

    public void Shuffle<T>(IList<T> values)
    {
        for (var last = values.Count - 1; last > 0; last--)
        {
            var other = Range(0, last + 1);
            (values[last], values[other]) = (values[other], values[last]);
        }
    }
}

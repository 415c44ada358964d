using System.Numerics;

namespace Ashgrove.Net;

/// <summary>
/// A set of places in the host's order of spawning, a bit each, walked in order: what a walk of one guest's copies
/// has to look at, so that it passes over the objects with nothing for that guest without reading them.
/// </summary>
internal sealed class PlaceSet
{
    private ulong[] words = new ulong[32];
    private ulong[] spare = new ulong[32];

    public bool Contains(int place) => place >> 6 < words.Length && (words[place >> 6] >> place & 1) != 0;

    public void Add(int place)
    {
        Reach(place);
        words[place >> 6] |= 1ul << place;
    }

    public void Remove(int place)
    {
        if (place >> 6 < words.Length)
            words[place >> 6] &= ~(1ul << place);
    }

    /// <summary>Adds every place below a count.</summary>
    public void AddAll(int count)
    {
        if (count <= 0)
            return;
        var last = (count - 1) >> 6;
        Reach(count - 1);
        Array.Fill(words, ~0ul, 0, last);
        words[last] |= count % 64 == 0 ? ~0ul : (1ul << count) - 1;
    }

    public void Clear() => Array.Clear(words);

    /// <summary>The first place of the set from a place on and before an end, or -1.</summary>
    public int Next(int from, int end)
    {
        var word = from >> 6;
        if (from >= end || word >= words.Length)
            return -1;
        var bits = words[word] & ~0ul << from;
        while (bits == 0)
        {
            if (++word >= words.Length || word << 6 >= end)
                return -1;
            bits = words[word];
        }
        var place = (word << 6) + BitOperations.TrailingZeroCount(bits);
        return place < end ? place : -1;
    }

    /// <summary>Moves each place to where the order of spawning, closing its gaps, moves it: -1 for a gap.</summary>
    public void Squeeze(int[] newPlaces, int count)
    {
        Array.Clear(spare);
        if (spare.Length < words.Length)
            spare = new ulong[words.Length];
        for (var place = Next(0, count); place >= 0; place = Next(place + 1, count))
        {
            var moved = newPlaces[place];
            if (moved >= 0)
                spare[moved >> 6] |= 1ul << moved;
        }
        (words, spare) = (spare, words);
    }

    private void Reach(int place)
    {
        if (place >> 6 >= words.Length)
            Array.Resize(ref words, Math.Max((place >> 6) + 1, words.Length * 2));
    }
}

namespace Ashgrove.CityGen;

/// <summary>Walks over candidate places.</summary>
internal static class SlotSequences
{
    /// <summary>Tries the slots in order until <paramref name="count"/> succeed; returns how many did.</summary>
    public static int PlaceUpTo<T>(this IEnumerable<T> slots, int count, Func<T, bool> tryPlace)
    {
        var placed = 0;
        using var slot = slots.GetEnumerator();
        while (placed < count && slot.MoveNext())
        {
            if (tryPlace(slot.Current))
                placed++;
        }
        return placed;
    }

    /// <summary>Every item once, going round from the given index.</summary>
    public static IEnumerable<T> StartingAt<T>(this IReadOnlyList<T> items, int first) =>
        items.Select((_, index) => items[(first + index) % items.Count]);

    /// <summary>The numbers from <paramref name="first"/> up to but not including <paramref name="end"/>.</summary>
    public static IEnumerable<int> Steps(int first, int end, int step = 1)
    {
        for (var value = first; value < end; value += step)
            yield return value;
    }
}

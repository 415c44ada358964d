namespace Ashgrove.CityGen;

/// <summary>The one order in which rules are walked, so that moving a row in a file changes no city.</summary>
public static class RandomClassicProfileOrdering
{
    public static List<T> SortByStableId<T>(this IEnumerable<T> source)
        where T : ProfileRule => [.. source.OrderBy(rule => rule.stableId, StringComparer.Ordinal)];
}

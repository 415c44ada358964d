using System.Collections.Frozen;

namespace Ashgrove.Engine;

/// <summary>
/// All files of <c>content/locale</c>, merged. An entry is <c>"한국어": "English"</c>, or for a symbolic key
/// <c>"Key": { ko: ..., en: ... }</c>. Where two files share a key, the first in name order holds, and a
/// second binding to other texts is listed in <see cref="Conflicts"/> for the content check.
/// </summary>
public static class LocaleTable
{
    [SharedCache]
    private static readonly Lazy<IReadOnlyList<Entry>> All = new(() => [.. Content.List("locale").SelectMany(Read)]);

    [SharedCache]
    private static readonly Lazy<FrozenDictionary<string, Entry>> Merged = new(() =>
        All.Value.DistinctBy(entry => entry.Key).ToFrozenDictionary(entry => entry.Key)
    );

    public static FrozenDictionary<string, Entry> Entries => Merged.Value;

    /// <summary>Every later binding of a key whose texts differ from the binding that holds.</summary>
    public static IReadOnlyList<Conflict> Conflicts => FindConflicts(All.Value);

    public static IReadOnlyList<Conflict> FindConflicts(IEnumerable<Entry> entries)
    {
        var first = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var conflicts = new List<Conflict>();
        foreach (var entry in entries)
        {
            if (!first.TryAdd(entry.Key, entry))
            {
                var kept = first[entry.Key];
                if (kept.Korean != entry.Korean || kept.English != entry.English)
                    conflicts.Add(new Conflict(kept, entry));
            }
        }
        return conflicts;
    }

    private static IEnumerable<Entry> Read(string file) =>
        Content
            .Load<Dictionary<string, object>>(file)
            .Select(pair =>
                pair.Value switch
                {
                    string english => new Entry(pair.Key, pair.Key, english, file),
                    Dictionary<object, object> { Count: 2 } both
                        when both.GetValueOrDefault("ko") is string korean
                            && both.GetValueOrDefault("en") is string english => new Entry(
                        pair.Key,
                        korean,
                        english,
                        file
                    ),
                    _ => throw new ContentException(
                        new SourceLine(file, 0),
                        $"'{pair.Key}' needs a text, or both 'ko' and 'en'."
                    ),
                }
            );

    public sealed record Entry(string Key, string Korean, string English, string File);

    /// <summary>One key bound in two files to different texts; <see cref="Kept"/> is the one the game shows.</summary>
    public sealed record Conflict(Entry Kept, Entry Other);
}

using System.Collections.Frozen;

namespace Ashgrove.Engine;

/// <summary>
/// All files of <c>content/locale</c>, merged. An entry is <c>"한국어": "English"</c>, or for a symbolic key
/// <c>"Key": { ko: ..., en: ... }</c>. Where two files share a key, the first in name order holds.
/// </summary>
public static class LocaleTable
{
    [SharedCache]
    private static readonly Lazy<FrozenDictionary<string, Entry>> Merged = new(() =>
        Content.List("locale").SelectMany(Read).DistinctBy(entry => entry.Key).ToFrozenDictionary(entry => entry.Key)
    );

    public static FrozenDictionary<string, Entry> Entries => Merged.Value;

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
}

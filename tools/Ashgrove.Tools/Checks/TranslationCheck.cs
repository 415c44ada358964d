using System.Text.RegularExpressions;

namespace Ashgrove.Tools;

/// <summary>Every Korean text that the code can show has English, with the same placeholders, and one meaning.</summary>
internal sealed partial class TranslationCheck : IContentCheck
{
    /// <summary>A language is offered under its own name.</summary>
    private const string OwnName = "한국어";

    public IEnumerable<string> FindProblems() =>
        SourceLiteral
            .OfTheGame()
            .Where(LacksEnglish)
            .Select(literal => $"{literal.Place}: \"{literal.Text.ReplaceLineEndings("\\n")}\" has no English.")
            .Concat(
                LocaleTable
                    .Entries.Values.Where(entry => !IsSound(entry))
                    .Select(entry =>
                        $"content/locale: \"{entry.Key}\" in {entry.File} needs English with the same placeholders."
                    )
            )
            .Concat(LocaleTable.Conflicts.Select(Describe));

    /// <summary>A key bound twice to different texts shows only one of them, so the other file is wrong.</summary>
    public static string Describe(LocaleTable.Conflict conflict) =>
        $"content/locale: \"{conflict.Other.Key}\" means \"{conflict.Kept.English}\" in {conflict.Kept.File} "
        + $"but \"{conflict.Other.English}\" in {conflict.Other.File}; bind it once.";

    public static bool LacksEnglish(SourceLiteral literal) =>
        Hangul().IsMatch(literal.Text)
        && !LocaleTable.Entries.ContainsKey(literal.Text)
        && literal.Text != OwnName
        && !LogTag().IsMatch(literal.Text)
        && !ForDevelopers().IsMatch(literal.Lead);

    private static bool IsSound(LocaleTable.Entry entry) =>
        (entry.English != entry.Korean || !Hangul().IsMatch(entry.English))
        && PlaceholdersOf(entry.Korean).SetEquals(PlaceholdersOf(entry.English));

    private static HashSet<string> PlaceholdersOf(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\p{IsHangulSyllables}")]
    private static partial Regex Hangul();

    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^\[[A-Z]\w+\]")]
    private static partial Regex LogTag();

    /// <summary>A log line, an exception, an argument named <c>logLine</c>, or a statement under the comment that says so.</summary>
    [GeneratedRegex(@"\bLog\.|Exception\(|logLine:|// Not translated")]
    private static partial Regex ForDevelopers();
}

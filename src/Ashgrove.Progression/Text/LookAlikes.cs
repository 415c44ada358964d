using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Ashgrove.Progression;

/// <summary>
/// What a text reads as, so that look-alikes compare equal: compatibility forms become the plain ones (full-width,
/// superscript and modifier letters, decomposed Hangul), and every character that passes for another becomes that
/// one, by the table of look-alikes that Unicode keeps for identifiers (<c>content/online/confusables.txt</c>), so
/// that Cherokee "ᎪᎠᎷ" reads as "ADM" and "admın" as "admin".
/// </summary>
public static class LookAlikes
{
    private const string TableResource = "Ashgrove.Progression.confusables.txt";

    private static readonly FrozenDictionary<int, string> Table = ReadTable();

    /// <summary>The text decomposed with its compatibility forms, each character replaced by the plain ones that it
    /// reads as, and decomposed again. Two texts that read alike have the same skeleton.</summary>
    public static string Skeleton(string text)
    {
        var decomposed = text.Normalize(NormalizationForm.FormKD);
        var folded = new StringBuilder(decomposed.Length);
        foreach (var rune in decomposed.EnumerateRunes())
        {
            if (Table.TryGetValue(rune.Value, out var plain))
                folded.Append(plain);
            else
                folded.Append(rune.ToString());
        }
        return folded.ToString().Normalize(NormalizationForm.FormD);
    }

    /// <summary>
    /// Whether the text, in some letter case, reads as holding the word in some letter case. A capital I reads as a
    /// small L, and Cherokee capitals as Latin capitals among small Latin letters, so the text is read as it stands
    /// and in both cases, its look-alikes put in small letters and read again; the word in small and in capitals.
    /// </summary>
    public static bool Holds(string text, string word)
    {
        ReadOnlySpan<string> words = [Fold(word), Fold(word.ToUpperInvariant())];
        ReadOnlySpan<string> texts = [Fold(text), Fold(text.ToLowerInvariant()), Fold(text.ToUpperInvariant())];
        foreach (var each in texts)
        foreach (var form in words)
            if (each.Contains(form, StringComparison.Ordinal))
                return true;
        return false;
    }

    private static string Fold(string text) => Skeleton(Skeleton(text).ToLowerInvariant());

    /// <summary>Lines of a code point, a semicolon and the code points that it reads as, in hexadecimal; "#" begins a
    /// comment.</summary>
    private static FrozenDictionary<int, string> ReadTable()
    {
        using var stream = typeof(LookAlikes).Assembly.GetManifestResourceStream(TableResource)
            ?? throw new InvalidOperationException($"The table {TableResource} is not built in.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var table = new Dictionary<int, string>();
        while (reader.ReadLine() is { } line)
        {
            var content = line.Split('#', 2)[0];
            if (string.IsNullOrWhiteSpace(content))
                continue;
            var parts = content.Split(';');
            table[CodePoint(parts[0])] = string.Concat(
                parts[1]
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(code => char.ConvertFromUtf32(CodePoint(code)))
            );
        }
        return table.ToFrozenDictionary();
    }

    private static int CodePoint(string hex) =>
        int.Parse(hex.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}

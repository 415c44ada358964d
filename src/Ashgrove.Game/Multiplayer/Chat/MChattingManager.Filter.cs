using System.Buffers;
using System.Text.RegularExpressions;

namespace Ashgrove.Game.Multiplayer;

// Cleaning a line before it goes out: one line, no tags, and no word of the list.
public sealed partial class MChattingManager
{
    // Matched in time linear in the line, so no line can stall the cleaning: a limit on the time instead would let a
    // line through uncleaned whenever a busy machine kept the thread waiting for that long.
    private static readonly Regex Tags = new("<.*?>", RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);

    // Every control character (the line feed, the carriage return and the next line among them), the line and
    // paragraph separators, and the marks and overrides of direction.
    private static readonly SearchValues<char> Breaks = SearchValues.Create([
        .. Enumerable.Range(0, 0x20).Select(code => (char)code),
        .. Enumerable.Range(0x7F, 0x21).Select(code => (char)code),
        '\u061C',
        '\u200E',
        '\u200F',
        '\u2028',
        '\u2029',
        '\u202A',
        '\u202B',
        '\u202C',
        '\u202D',
        '\u202E',
        '\u2066',
        '\u2067',
        '\u2068',
        '\u2069',
    ]);

    private static readonly Regex OffensiveWords = new(
        @"\b(fuck|shit|bitch|cunt|asshole|bastard)\b",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking
    );

    /// <summary>Makes the line one line, strips rich-text tags and blanks listed words, letter for letter; a line
    /// that fails to clean stays as it was, but for being one line.</summary>
    public static string FilterChat(string message)
    {
        if (string.IsNullOrEmpty(message))
            return message;
        message = OneLine(message);
        try
        {
            var bare = Tags.Replace(message, "");
            return OffensiveWords.Replace(bare, match => new string(' ', match.Length));
        }
        catch (RegexMatchTimeoutException)
        {
            return message;
        }
    }

    /// <summary>
    /// Line breaks, the other control characters and the ones that turn the direction of what follows become spaces,
    /// so that a line cannot write a second one of its own making into the feed, under another name, or read backwards.
    /// </summary>
    public static string OneLine(string message)
    {
        var index = message.AsSpan().IndexOfAny(Breaks);
        if (index < 0)
            return message;
        return string.Create(message.Length, message, (line, text) =>
        {
            for (var i = 0; i < text.Length; i++)
                line[i] = Breaks.Contains(text[i]) ? ' ' : text[i];
        });
    }
}

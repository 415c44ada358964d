using System.Text.RegularExpressions;

namespace Ashgrove.Game.Multiplayer;

// Cleaning a line before it goes out: no tags, and no word of the list.
public sealed partial class MChattingManager
{
    // Matched in time linear in the line, so no line can stall the cleaning: a limit on the time instead would let a
    // line through uncleaned whenever a busy machine kept the thread waiting for that long.
    private static readonly Regex Tags = new("<.*?>", RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);

    private static readonly Regex OffensiveWords = new(
        @"\b(fuck|shit|bitch|cunt|asshole|bastard)\b",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking
    );

    /// <summary>Strips rich-text tags and blanks listed words, letter for letter; a line that fails to clean stays as it was.</summary>
    public static string FilterChat(string message)
    {
        if (string.IsNullOrEmpty(message))
            return message;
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
}

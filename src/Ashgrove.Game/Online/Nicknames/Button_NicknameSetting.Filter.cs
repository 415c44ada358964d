using System.Text.RegularExpressions;

namespace Ashgrove.Game.Online;

// Masking offensive words in a nickname, letter for letter.
public sealed partial class Button_NicknameSetting
{
    // Matched in time linear in the text, with no limit on the time: a limit would let a nickname through unmasked
    // whenever a busy machine kept the thread waiting for that long.
    private static readonly Regex OffensiveWords = new(
        @"\b(fuck|fucker|fucking|motherfucker|bitch|bitches)\b",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking
    );

    /// <summary>Each listed word standing as a whole word becomes as many "!"; the length never changes, and a text
    /// that fails to match stays as it was.</summary>
    public static string Filter(string message)
    {
        if (string.IsNullOrEmpty(message))
            return message;
        try
        {
            return OffensiveWords.Replace(message, match => new string('!', match.Length));
        }
        catch (RegexMatchTimeoutException)
        {
            return message;
        }
    }
}

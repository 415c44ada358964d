using System.Collections.Immutable;
using System.Text.RegularExpressions;

namespace Ashgrove.Progression;

/// <summary>What a nickname and its colours may be, judged alike by the game before it sends them and by the
/// server that stores them.</summary>
public static partial class NicknameRules
{
    /// <summary>In UTF-16 units.</summary>
    public const int MaxLength = 12;

    private static readonly ImmutableArray<string> ReservedWords = ["admin", "관리자"];

    public const string Empty = "NICKNAME_EMPTY";
    public const string TooLong = "NICKNAME_TOO_LONG";
    public const string NotAllowed = "NICKNAME_NOT_ALLOWED";

    /// <summary>Why a nickname cannot be stored, as the server answers it (<see cref="Empty"/>,
    /// <see cref="TooLong"/> or <see cref="NotAllowed"/>); none when it can. Whoever takes a nickname from a
    /// player asks this.</summary>
    public static string? Refusal(string? nickname) =>
        string.IsNullOrWhiteSpace(nickname) ? Empty
        : nickname.Length > MaxLength ? TooLong
        : HasForbiddenCharacter(nickname) || IsReserved(nickname) ? NotAllowed
        : null;

    /// <summary>Characters that rich text or a path would read as more than a letter, and whatever would let the
    /// nickname pass for another one, as a room's name may not either.</summary>
    public static bool HasForbiddenCharacter(string nickname) =>
        nickname.Contains('\\', StringComparison.Ordinal) || !ShownText.IsPlain(nickname);

    /// <summary>Whether it poses as an administrator, in any letter case, inside a longer word too, and in letters
    /// that only look like the word's (<see cref="LookAlikes"/>). A room's name may not either.</summary>
    public static bool IsReserved(string nickname) => ReservedWords.Any(word => LookAlikes.Holds(nickname, word));

    public static bool IsHexColor(string? color) => HexColor().IsMatch(color ?? "");

    /// <summary>Both ends included.</summary>
    public static bool IsRangeInside(int start, int end, int nicknameLength) =>
        start >= 0 && start <= end && end < nicknameLength;

    [GeneratedRegex(@"^#[0-9A-Fa-f]{6}\z")]
    private static partial Regex HexColor();
}

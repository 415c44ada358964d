/*
 * Turns a challenge type and level into text keys, and into a description whose numbers are
 * coloured. Describe looks up the translated text first and colours the numbers afterwards, so the
 * translations need no markup for it.
 */
using System.Collections.Immutable;
using System.Text.RegularExpressions;

namespace Ashgrove.Game.Menus;

/// <summary>The names and descriptions of the challenges.</summary>
public static partial class ChallengeTexts
{
    /// <summary>
    /// One number with an optional sign, decimal part, part after a colon and percent sign, such as
    /// +1.5%, 3:00 or 20 %.
    /// </summary>
    private const string Number = @"[+-]?\d+(?:[.,]\d+)?(?::\d+)?(?:\s*%)?";

    /// <summary>
    /// Indexed by the value of ChallengeType, so the order must match the enum.
    /// </summary>
    private static readonly ImmutableArray<string> ChallengeNameKeys =
    [
        "과다출혈",
        "밤 연장",
        "시야 제한",
        "좀비 강화",
        "보스 레벨업",
        "혹한기",
    ];

    /// <summary>
    /// Numbers joined by a range sign, arrow or slash form one match, so "10 ~ 20%" gets a single
    /// pair of tags instead of two.
    /// </summary>
    [GeneratedRegex($@"{Number}(?:(?:\s*(?:~|–|→|/)\s*){Number})*", RegexOptions.CultureInvariant)]
    private static partial Regex DescriptionNumericValueRegex { get; }

    public static string NameKey(ChallengeType type) => ChallengeNameKeys[(int)type];

    /// <summary>At <see cref="ChallengeLevel.None"/> the text describes the challenge as a whole.</summary>
    public static string DescriptionKey(ChallengeType type, ChallengeLevel level) => $"Challenge.{type}.{level}";

    public static string Describe(ChallengeType type, ChallengeLevel level) =>
        DescriptionNumericValueRegex.Replace(
            LanguageText.GetText(DescriptionKey(type, level)),
            "<color=blue>$0</color>"
        );
}

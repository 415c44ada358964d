using System.Buffers;
using System.Globalization;
using System.Text;

namespace Ashgrove.Progression;

/// <summary>
/// What a name that other players read may hold: a room's name in the lobby's list, a nickname over an avatar and on
/// the leaderboard. It must show what it says, so that nobody can pass for someone else with a name that looks the
/// same and is not: no invisible or direction-changing characters, no markup, no space but the plain one and none
/// around it, no full-width or styled copies of letters, no mix of alphabets whose letters look alike: Latin,
/// Greek and Cyrillic letters never meet each other or the letters of another script, but for Korean, Chinese and
/// Japanese, which go with any; and no combining mark that stays apart from its letter once the text is composed,
/// where the letter's script writes its marked letters whole.
/// </summary>
public static class ShownText
{
    private enum Alphabet
    {
        None,
        Latin,
        Greek,
        Cyrillic,
        Other,
    }

    public static bool IsPlain(string text)
    {
        if (text.Length == 0 || char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]))
            return false;
        var seen = Alphabet.None;
        for (var index = 0; index < text.Length; )
        {
            // A lone half of a surrogate pair is no character at all.
            if (Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var length) != OperationStatus.Done)
                return false;
            index += length;
            if (!IsPlain(rune))
                return false;
            var alphabet = AlphabetOf(rune);
            if (alphabet == Alphabet.None)
                continue;
            if (seen != Alphabet.None && seen != alphabet)
                return false;
            seen = alphabet;
        }
        return !HasStrayMark(text);
    }

    /// <summary>Latin, Greek and Cyrillic, Korean, Chinese and Japanese have each of their marked letters as one
    /// character, so a mark that composing leaves apart there, or one on no letter, is meant to stack or to hide on a
    /// letter ("i" with a dot above reads as "i"). Scripts whose writing joins marks to letters keep them.</summary>
    private static bool HasStrayMark(string text)
    {
        var bearer = Alphabet.None;
        foreach (var rune in text.Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            if (
                Rune.GetUnicodeCategory(rune)
                is not (
                    UnicodeCategory.NonSpacingMark
                    or UnicodeCategory.SpacingCombiningMark
                    or UnicodeCategory.EnclosingMark
                )
            )
                bearer = AlphabetOf(rune);
            else if (bearer != Alphabet.Other)
                return true;
        }
        return false;
    }

    private static bool IsPlain(Rune rune) =>
        rune.Value is not ('<' or '>')
        && (rune.Value == ' ' || !Rune.IsWhiteSpace(rune))
        && !Rune.IsControl(rune)
        && Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format
        && !IsBlank(rune.Value)
        && !IsStyledLetter(rune.Value);

    /// <summary>Characters that draw nothing although they are no format character: the Hangul fillers, variation
    /// selectors, the grapheme joiner, the Khmer and Mongolian invisibles and the blank braille cell.</summary>
    private static bool IsBlank(int code) =>
        code is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x2800 or 0x3164 or 0xFFA0
        || code is >= 0x180B and <= 0x180F
        || code is >= 0xFE00 and <= 0xFE0F
        || code is >= 0xE0100 and <= 0xE01EF;

    /// <summary>The full-width copies of the printable ASCII characters, and the mathematical letters and digits in
    /// bold, italic, script and the rest, which read as the plain ones.</summary>
    private static bool IsStyledLetter(int code) => code is >= 0xFF01 and <= 0xFF5E or >= 0x1D400 and <= 0x1D7FF;

    private static Alphabet AlphabetOf(Rune rune)
    {
        if (!Rune.IsLetter(rune))
            return Alphabet.None;
        return rune.Value switch
        {
            < 0x80 or (>= 0xC0 and <= 0x2AF) or (>= 0x1E00 and <= 0x1EFF) or (>= 0x2C60 and <= 0x2C7F) =>
                Alphabet.Latin,
            >= 0xA720 and <= 0xA7FF => Alphabet.Latin,
            (>= 0x370 and <= 0x3FF) or (>= 0x1F00 and <= 0x1FFF) => Alphabet.Greek,
            (>= 0x400 and <= 0x52F) or (>= 0x1C80 and <= 0x1C8F) or (>= 0x2DE0 and <= 0x2DFF) => Alphabet.Cyrillic,
            >= 0xA640 and <= 0xA69F => Alphabet.Cyrillic,
            _ when IsEastAsian(rune.Value) => Alphabet.None,
            _ => Alphabet.Other,
        };
    }

    /// <summary>Hangul, the Han characters, kana and bopomofo, which players write among Latin letters and which
    /// have no letters that read as Latin ones.</summary>
    private static bool IsEastAsian(int code) =>
        code is >= 0x1100 and <= 0x11FF or >= 0x3000 and <= 0x31FF or >= 0x3400 and <= 0x4DBF
        || code is >= 0x4E00 and <= 0x9FFF or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF
        || code is >= 0xF900 and <= 0xFAFF or >= 0xFF66 and <= 0xFFDC or >= 0x20000 and <= 0x3FFFF;
}

using System.Collections.Concurrent;
using SkiaSharp;

namespace Ashgrove.Engine;

/// <summary>The system's fonts, with a fallback for each character. Measures are in shares of the font size.</summary>
public static class Fonts
{
    public const float LineHeight = 1.3f;

    /// <summary>From the top of a line down to its baseline.</summary>
    internal const float Baseline = 1;

    private const int Hangul = '가';
    private const float MeasuringSize = 256;

    [SharedCache]
    private static readonly ConcurrentDictionary<int, (SKTypeface Face, float Advance)> Characters = new();

    private static readonly SKTypeface? Preferred = SKFontManager.Default.MatchFamily(
        "NanumSquareRound",
        SKFontStyle.Bold
    )
        is { FamilyName: "NanumSquareRound" } face
        ? face
        : SKFontManager.Default.MatchCharacter(Hangul);

    public static bool HasKorean => Preferred is not null;

    internal static (SKTypeface Face, float Advance) Of(int character) => Characters.GetOrAdd(character, Find);

    /// <summary>How tall a line of the text is inked, from its highest mark to its lowest.</summary>
    public static float InkHeight(string text)
    {
        var (top, bottom) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var rune in text.EnumerateRunes())
        {
            using var font = new SKFont(Of(rune.Value).Face, MeasuringSize) { Hinting = SKFontHinting.None };
            font.MeasureText(rune.ToString(), out var ink);
            if (ink.IsEmpty)
                continue;
            (top, bottom) = (MathF.Min(top, ink.Top), MathF.Max(bottom, ink.Bottom));
        }
        return bottom > top ? (bottom - top) / MeasuringSize : 0;
    }

    private static (SKTypeface, float) Find(int character)
    {
        using var font = new SKFont(Preferred ?? SKTypeface.Default, MeasuringSize)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };
        if (!font.ContainsGlyph(character) && SKFontManager.Default.MatchCharacter(character) is { } fallback)
            font.Typeface = fallback;
        return (font.Typeface, font.MeasureText(char.ConvertFromUtf32(character)) / MeasuringSize);
    }
}

using System.Globalization;

namespace Ashgrove.Engine;

/// <summary>A colour with channels in 0..1 and straight alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>The bright yellow (255, 235, 4) of the room's feed, the charged drone and the player's own row.</summary>
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <inheritdoc cref="TryParseHex"/>
    public static Color Hex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.StartsWith('#'))
            text = text[1..];
        if (
            text.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var digits)
        )
            return false;

        var bits = text.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        if (text.Length is 3 or 6)
            digits = digits << bits | full;
        color = new Color(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        float Channel(int place) => (digits >> (place * bits) & full) / (float)full;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            Maths.Lerp(from.R, to.R, t),
            Maths.Lerp(from.G, to.G, t),
            Maths.Lerp(from.B, to.B, t),
            Maths.Lerp(from.A, to.A, t)
        );

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Adds the channels of light, keeping this alpha.</summary>
    public Color Plus(Color other) => new(R + other.R, G + other.G, B + other.B, A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Brightens or darkens, leaving alpha alone.</summary>
    public Color Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>"#RRGGBB", with "AA" appended unless the colour is opaque.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}" + (A < 1 ? $"{ToByte(A):X2}" : "");

    /// <summary>The four channels as bytes, red in the lowest.</summary>
    public uint ToRgba() => (uint)(ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24);

    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}

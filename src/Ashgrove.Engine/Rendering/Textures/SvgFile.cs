/*
 * Turns each svg file in the art folder into an object with its text, size, pivot and slice
 * borders, and draws it to pixels on demand. All is the way in, as the constructor is private. The
 * constructor reads the text and parses the attributes before the first '>', and Rasterise later
 * draws from that same text.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Ashgrove.Engine;

/// <summary>
/// One drawing below <c>content/art</c>. Its viewBox gives the size; <c>data-pivot="x y"</c> moves the pivot from the
/// centre, and <c>data-slice="left top right bottom"</c> gives nine-slice borders.
/// </summary>
public sealed partial class SvgFile
{
    private const string Folder = "art";

    private SvgFile(string path)
    {
        // Cuts the folder, its slash and the extension, so "art/ui/button.svg" becomes
        // "ui/button"; Rasterise puts them back to name the file in an error.
        Name = path[(Folder.Length + 1)..^".svg".Length];
        Text = Content.ReadText(path);
        var header = HeaderAttribute()
            .Matches(Text[..Math.Max(0, Text.IndexOf('>'))])
            .ToDictionary(
                match => match.Groups[1].Value,
                match =>
                    match
                        .Groups[2]
                        .Value.Split(' ')
                        .Select(number => float.Parse(number, CultureInfo.InvariantCulture))
                        .ToArray()
            );
        // The pattern matches only when exactly four numbers were found; a missing attribute or
        // another count lands here too.
        if (header.GetValueOrDefault("viewBox") is not [var left, var top, var width, var height])
            throw new ContentException(new SourceLine(path, 1), "The svg element needs a viewBox.");

        (Width, Height) = (Maths.CeilToInt(width), Maths.CeilToInt(height));
        // Svg measures y downwards and the pivot upwards, hence the flip: with viewBox "0 0 100
        // 50", a pivot of "25 10" becomes (0.25, 0.8).
        Pivot = header.GetValueOrDefault("data-pivot") is [var x, var y]
            ? new Vector2((x - left) / width, 1 - (y - top) / height)
            : new Vector2(0.5f);
        // The attribute's order changes here: "1 2 3 4" is stored as (1, 4, 3, 2), that is left,
        // bottom, right, top.
        Slices = header.GetValueOrDefault("data-slice") is [var l, var t, var r, var b]
            ? new Vector4(l, b, r, t)
            : default;
    }

    public string Name { get; }
    public string Text { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Pivot { get; }
    public Vector4 Slices { get; }

    public static IReadOnlyList<SvgFile> All() => [.. Content.List(Folder, "*.svg").Select(path => new SvgFile(path))];

    /// <summary>
    /// The caller owns the bitmap and must dispose it.
    /// </summary>
    public SKBitmap Rasterise()
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(Text)
            ?? throw new ContentException(new SourceLine($"{Folder}/{Name}.svg", 0), "This is not a drawing.");
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // Width and Height were rounded up, so the drawing is stretched to fill the last pixel: a
        // picture 10.5 wide is scaled by 11 / 10.5.
        canvas.Scale(Width / picture.CullRect.Width, Height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    [GeneratedRegex("(viewBox|data-pivot|data-slice)=\"([^\"]+)\"")]
    private static partial Regex HeaderAttribute();
}

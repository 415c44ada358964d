/*
 * Draws glyphs into one shared coverage texture and tells, for each character and size, which quad
 * to draw and which part of the texture fills it. Get picks a raster size and looks the glyph up;
 * on a miss Add measures it, takes a place from the packer and has Rasterise copy the pixels in.
 * The dictionary is only true to the packer's present layout, so the two are always reset
 * together.
 */
using SkiaSharp;

namespace Ashgrove.Engine;

/// <summary>Glyphs, rasterised at a few sizes when they are first drawn. It starts afresh when it is full.</summary>
internal sealed class GlyphAtlas
{
    private const int Width = 4096;
    private const int Height = 2048;
    private const int Padding = 2;

    private readonly Dictionary<(int Character, int Pixels), (Rect Area, Rect Uv)> glyphs = [];
    private ShelfPacker packer = new(Width, Height);

    public Texture Texture { get; } = new(Width, Height, () => new byte[Width * Height], TextureFormat.Coverage);

    private static ReadOnlySpan<int> Sizes => [20, 24, 28, 32, 40, 48, 64, 96, 160];

    /// <summary>The area is in shares of the font size, from the pen's place on the baseline.</summary>
    public (Rect Area, Rect Uv) Get(int character, float fontSize)
    {
        // Takes the first step not below the wanted size, so 30 uses 32 and is scaled down; beyond
        // 160 the last step is scaled up.
        var step = 0;
        while (step < Sizes.Length - 1 && Sizes[step] < fontSize)
            step++;
        if (!glyphs.TryGetValue((character, Sizes[step]), out var glyph))
            glyphs[(character, Sizes[step])] = glyph = Add(character, Sizes[step]);
        return glyph;
    }

    private (Rect Area, Rect Uv) Add(int character, int size)
    {
        var text = char.ConvertFromUtf32(character);
        using var font = new SKFont(Fonts.Of(character).Face, size) { Subpixel = true, Hinting = SKFontHinting.None };
        font.MeasureText(text, out var ink);
        // Rounding outwards to whole pixels, after the padding, keeps antialiased edges from being
        // cut off.
        var box = SKRectI.Ceiling(SKRect.Inflate(ink, Padding, Padding), outwards: true);
        if (packer.Place(box.Width, box.Height) is not var (x, y))
        {
            // No place was left, so every entry is dropped with the old packer, and the glyph is
            // placed again in an empty atlas.
            packer = new ShelfPacker(Width, Height);
            glyphs.Clear();
            return Add(character, size);
        }

        // The progress screen of a first start draws before any app is entered on the window's thread.
        if (App.CurrentOrNull is not { Options.HasWindow: false })
            Rasterise(text, font, box, x, y);
        // Skia's y runs down and the area's runs up: at size 32, a box from -24 to 2 gives Y -2/32
        // and height 26/32. The negative UV height makes the same flip.
        return (
            new Rect(
                box.Left / (float)size,
                -box.Bottom / (float)size,
                box.Width / (float)size,
                box.Height / (float)size
            ),
            new Rect(
                x / (float)Width,
                (y + box.Height) / (float)Height,
                box.Width / (float)Width,
                -box.Height / (float)Height
            )
        );
    }

    private void Rasterise(string text, SKFont font, SKRectI box, int x, int y)
    {
        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear();
        canvas.DrawText(text, -box.Left, -box.Top, SKTextAlign.Left, font, paint);
        // Copied row by row, because a bitmap row may be longer than its box and an atlas row is
        // Width bytes.
        for (var row = 0; row < box.Height; row++)
            bitmap
                .GetPixelSpan()
                .Slice(row * bitmap.RowBytes, box.Width)
                .CopyTo(Texture.Pixels.AsSpan((y + row) * Width + x));
        Texture.MarkDirty(y, y + box.Height);
    }
}

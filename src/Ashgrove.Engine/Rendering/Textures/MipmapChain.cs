namespace Ashgrove.Engine;

/// <summary>
/// A picture followed by each smaller level down to one pixel, as the GPU takes them in one upload. Each level halves
/// the one before, rounding down, and each of its pixels is the rounded mean of the up to four that it covers.
/// </summary>
public static class MipmapChain
{
    private const int BytesPerPixel = 4;

    /// <summary>A level with this many rows is shared among threads; a smaller one costs less than the hand-over.</summary>
    private const int RowsForThreads = 256;

    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The chain of a picture that <paramref name="fill"/> writes into its first level; the caller disposes it.</summary>
    public static PixelBuffer Make(int width, int height, FillPixels fill)
    {
        var chain = new PixelBuffer(Length(width, height));
        try
        {
            fill(chain.Span[..(width * height * BytesPerPixel)]);
            MakeLevels(chain, width, height);
            return chain;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }

    private static void MakeLevels(PixelBuffer chain, int width, int height)
    {
        var (source, sourceWidth, sourceHeight) = (0, width, height);
        for (var level = 1; level < Levels(width, height); level++)
        {
            var (targetWidth, targetHeight) = (Math.Max(1, sourceWidth / 2), Math.Max(1, sourceHeight / 2));
            var target = source + sourceWidth * sourceHeight * BytesPerPixel;
            var step = new Step(chain, source, sourceWidth, sourceHeight, target, targetWidth);
            if (targetHeight >= RowsForThreads)
                Parallel.For(0, targetHeight, step.Row);
            else
                for (var row = 0; row < targetHeight; row++)
                    step.Row(row);
            (source, sourceWidth, sourceHeight) = (target, targetWidth, targetHeight);
        }
    }

    private static int Length(int width, int height)
    {
        var (length, levels) = (0, Levels(width, height));
        for (var level = 0; level < levels; level++)
        {
            length += width * height * BytesPerPixel;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return length;
    }

    private sealed record Step(
        PixelBuffer Buffer,
        int Source,
        int SourceWidth,
        int SourceHeight,
        int Target,
        int TargetWidth
    )
    {
        public void Row(int row)
        {
            var chain = Buffer.Span;
            var top = Source + Math.Min(2 * row, SourceHeight - 1) * SourceWidth * BytesPerPixel;
            var bottom = Source + Math.Min(2 * row + 1, SourceHeight - 1) * SourceWidth * BytesPerPixel;
            var output = Target + row * TargetWidth * BytesPerPixel;
            for (var column = 0; column < TargetWidth; column++)
            {
                var left = Math.Min(2 * column, SourceWidth - 1) * BytesPerPixel;
                var right = Math.Min(2 * column + 1, SourceWidth - 1) * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    var sum =
                        chain[top + left + channel]
                        + chain[top + right + channel]
                        + chain[bottom + left + channel]
                        + chain[bottom + right + channel];
                    chain[output + column * BytesPerPixel + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}

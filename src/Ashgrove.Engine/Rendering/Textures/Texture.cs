namespace Ashgrove.Engine;

/// <summary>A picture for the GPU. Pixels are premultiplied RGBA, or one byte of coverage, with the top row first.</summary>
public sealed class Texture
{
    private readonly Lazy<byte[]>? pixels;

    /// <param name="createPixels">Called only if a window ever needs them.</param>
    public Texture(int width, int height, Func<byte[]> createPixels, TextureFormat format = TextureFormat.Rgba) =>
        (Width, Height, Format, pixels) = (width, height, format, new Lazy<byte[]>(createPixels));

    private Texture(int width, int height) => (Width, Height, Format) = (width, height, TextureFormat.RenderTarget);

    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }
    public byte[] Pixels => pixels?.Value ?? [];

    /// <summary>The rows that were changed since the host last uploaded them.</summary>
    public Range? DirtyRows { get; set; }

    public static Texture RenderTarget(int width, int height) => new(width, height);

    public void MarkDirty(int firstRow, int endRow) =>
        DirtyRows = DirtyRows is { } rows
            ? Math.Min(rows.Start.Value, firstRow)..Math.Max(rows.End.Value, endRow)
            : firstRow..endRow;
}

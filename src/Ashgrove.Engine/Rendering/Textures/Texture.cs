namespace Ashgrove.Engine;

/// <summary>A picture for the GPU. Pixels are premultiplied RGBA, or one byte of coverage, with the top row first.</summary>
public sealed class Texture
{
    private readonly Lazy<byte[]>? pixels;
    private readonly FillPixels? fill;
    private PixelBuffer? mipmaps;
    private bool isTaken;

    /// <param name="createPixels">Called only if a window ever needs them.</param>
    public Texture(int width, int height, Func<byte[]> createPixels, TextureFormat format = TextureFormat.Rgba) =>
        (Width, Height, Format, pixels) = (width, height, format, new Lazy<byte[]>(createPixels));

    /// <summary>
    /// An RGBA picture that never changes. Its pixels are written straight into the mipmap chain that goes to the GPU,
    /// which keeps its own copy, so that none is kept here; they are written again if a window must send them again.
    /// </summary>
    public Texture(int width, int height, FillPixels fill) =>
        (Width, Height, Format, this.fill) = (width, height, TextureFormat.Rgba, fill);

    private Texture(int width, int height) => (Width, Height, Format) = (width, height, TextureFormat.RenderTarget);

    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }

    /// <summary>Only a smooth colour picture goes up with its smaller copies.</summary>
    public TextureSampling Sampling { get; init; }

    public bool HasMipmaps => Format == TextureFormat.Rgba && Sampling == TextureSampling.Smooth;

    /// <summary>The pixels; those of a picture that never changes are made anew at each call.</summary>
    public byte[] Pixels => fill is null ? pixels?.Value ?? [] : Filled(fill);

    /// <summary>The rows that were changed since the host last uploaded them.</summary>
    public Range? DirtyRows { get; set; }

    /// <summary>Whether the mipmap chain was made ahead and is still waiting for its upload.</summary>
    public bool IsPrepared => Volatile.Read(ref mipmaps) is not null;

    /// <summary>Whether a window has taken the mipmap chain for an upload.</summary>
    public bool IsTaken => Volatile.Read(ref isTaken);

    /// <summary>
    /// Makes the mipmap chain ahead of the upload, on any thread, so that the window need not wait for it. A texture
    /// that went up meanwhile keeps none: nothing would take it.
    /// </summary>
    public void PrepareMipmaps()
    {
        if (Volatile.Read(ref isTaken))
            return;
        // A full fence, as the window sets the flag before it takes the chain: a plain write could still be on its way
        // when the flag is read here, and the chain would then be kept with nothing to take it.
        Interlocked.Exchange(ref mipmaps, MakeChain())?.Dispose();
        if (Volatile.Read(ref isTaken))
            Interlocked.Exchange(ref mipmaps, null)?.Dispose();
    }

    /// <summary>
    /// The pixels and every smaller level (<see cref="MipmapChain"/>), made now unless prepared. A chain is handed out
    /// once, as it is only needed for the upload, and the caller disposes it once the GPU has its copy.
    /// </summary>
    public PixelBuffer TakeMipmaps()
    {
        Volatile.Write(ref isTaken, true);
        return Interlocked.Exchange(ref mipmaps, null) ?? MakeChain();
    }

    public static Texture RenderTarget(int width, int height) => new(width, height);

    public void MarkDirty(int firstRow, int endRow) =>
        DirtyRows = DirtyRows is { } rows
            ? Math.Min(rows.Start.Value, firstRow)..Math.Max(rows.End.Value, endRow)
            : firstRow..endRow;

    private PixelBuffer MakeChain() =>
        MipmapChain.Make(Width, Height, fill ?? (target => Pixels.AsSpan(0, target.Length).CopyTo(target)));

    private byte[] Filled(FillPixels fill)
    {
        var filled = new byte[Width * Height * 4];
        fill(filled);
        return filled;
    }
}

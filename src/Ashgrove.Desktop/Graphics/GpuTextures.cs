using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>Keeps the GPU's copy of each engine texture up to date, and frees those that are no longer drawn.</summary>
internal sealed unsafe class GpuTextures
{
    private const int IdleFramesBeforeRelease = 3600;
    private const int MipmapLevels = 4;

    private readonly Dictionary<Texture, Entry> entries = [];
    private readonly TexturesAhead ahead;
    private int frame;

    public GpuTextures() => ahead = new TexturesAhead(entries.ContainsKey);

    /// <summary>Queues textures for <see cref="SendAhead"/>; a frame that draws one first sends it itself.</summary>
    public void QueueAhead(IEnumerable<Texture> textures) => ahead.Add(textures);

    /// <summary>Sends one queued texture, if any is waiting (and has its mipmaps, if <paramref name="onlyPrepared"/>).</summary>
    public bool SendAhead(bool onlyPrepared)
    {
        if (ahead.Take(onlyPrepared) is not { } texture)
            return false;
        IdOf(texture);
        return true;
    }

    public uint IdOf(Texture texture) => Fresh(texture).Texture.Id;

    public uint FramebufferOf(Texture target) => Fresh(target).Target!.Value.Id;

    public void EndFrame()
    {
        frame++;
        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > IdleFramesBeforeRelease)
                Release(texture);
        }
    }

    public void Release(Texture texture)
    {
        if (!entries.Remove(texture, out var entry))
            return;
        if (entry.Target is { } target)
            Raylib.UnloadRenderTexture(target);
        else
            Raylib.UnloadTexture(entry.Texture);
    }

    private static PixelFormat FormatOf(Texture texture) =>
        texture.Format == TextureFormat.Coverage ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;

    private static Entry Create(Texture texture)
    {
        RenderTexture2D? target =
            texture.Format == TextureFormat.RenderTarget
                ? Raylib.LoadRenderTexture(texture.Width, texture.Height)
                : null;
        var loaded = target?.Texture ?? Upload(texture);
        Raylib.SetTextureFilter(
            loaded,
            texture.Sampling == TextureSampling.Nearest ? TextureFilter.Point
                : loaded.Mipmaps > MipmapLevels ? TextureFilter.Trilinear
                : TextureFilter.Bilinear
        );
        Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
        return new Entry(loaded, target);
    }

    /// <summary>A colour texture goes up with its mipmaps, made ahead on other cores: a driver that draws in software
    /// makes them far slower, and on the thread that shows the first screen.</summary>
    private static Texture2D Upload(Texture texture)
    {
        texture.DirtyRows = null;
        var hasMipmaps = texture.HasMipmaps;
        // The GPU copies the chain, which is let go at once.
        using var chain = hasMipmaps ? texture.TakeMipmaps() : null;
        fixed (byte* pixels = chain is null ? texture.Pixels : chain.Span)
            return Raylib.LoadTextureFromImage(
                new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = hasMipmaps ? MipmapChain.Levels(texture.Width, texture.Height) : 1,
                    Format = FormatOf(texture),
                }
            );
    }

    private Entry Fresh(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
            entries[texture] = entry = Create(texture);
        entry.LastUsedFrame = frame;

        if (texture.DirtyRows?.GetOffsetAndLength(texture.Height) is var (firstRow, rows))
        {
            fixed (byte* pixels = &texture.Pixels[firstRow * (texture.Pixels.Length / texture.Height)])
                Rlgl.UpdateTexture(entry.Texture.Id, 0, firstRow, texture.Width, rows, FormatOf(texture), pixels);
            texture.DirtyRows = null;
        }
        return entry;
    }

    private sealed record Entry(Texture2D Texture, RenderTexture2D? Target)
    {
        public int LastUsedFrame { get; set; }
    }
}

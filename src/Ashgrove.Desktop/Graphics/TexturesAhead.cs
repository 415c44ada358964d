namespace Ashgrove.Desktop;

/// <summary>
/// Textures to send to the GPU before a frame draws them, a page at a time while the window has nothing else to do, so
/// that the first screen waits only for the pages that it draws.
/// </summary>
internal sealed class TexturesAhead(Func<Texture, bool> isSent)
{
    private readonly List<Texture> waiting = [];

    public void Add(IEnumerable<Texture> textures) => waiting.AddRange(textures);

    /// <summary>
    /// Takes the next texture to send: the first whose mipmaps are made, or the first of all unless
    /// <paramref name="onlyPrepared"/>. Those that a frame has sent meanwhile are dropped.
    /// </summary>
    public Texture? Take(bool onlyPrepared)
    {
        waiting.RemoveAll(texture => isSent(texture));
        var index = waiting.FindIndex(texture => !onlyPrepared || texture.IsPrepared);
        if (index < 0)
            return null;
        var next = waiting[index];
        waiting.RemoveAt(index);
        return next;
    }
}

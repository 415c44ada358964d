using System.Collections.Frozen;
using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

/// <summary>All art, packed into pages. Packing needs only the files' sizes; pixels are made when a window asks.</summary>
public sealed class SpriteAtlas
{
    private const int PageSize = 4096;

    /// <summary>Edge pixels are repeated this far, so that tiles meet without seams in the first three mipmaps.</summary>
    private const int Padding = 8;

    [SharedCache]
    private static readonly Lazy<SpriteAtlas> Instance = new(() => new SpriteAtlas());

    private int paintedSprites;
    private int paintedPages;

    private const string FirstScreenFile = "art/first-screen.txt";

    private SpriteAtlas()
    {
        var files = SvgFile.All();
        var isFirst = FirstScreenArt(files);
        // The first screen's art has pages of its own, so that the rest lies as it would without it: a page that
        // broke off part of the world's art, such as some of the turrets' heads, would cost a scene many batches.
        List<Sprite> sprites =
        [
            .. PackPages(files.Where(file => isFirst(file.Name))),
            .. PackPages(files.Where(file => !isFirst(file.Name))),
        ];
        Pages = [.. sprites.Select(sprite => sprite.Texture).Distinct()];
        FirstScreenPages =
        [
            .. sprites.Where(sprite => isFirst(sprite.Name)).Select(sprite => sprite.Texture).Distinct(),
        ];
        Sprites = sprites.ToFrozenDictionary(sprite => sprite.Name);

        var white = Sprites["white"];
        White = white with { Uv = white.UvOf(new Rect(0.5f, 0.5f, 0, 0)), Size = Vector2.One };
    }

    public static SpriteAtlas Shared => Instance.Value;

    public FrozenDictionary<string, Sprite> Sprites { get; }
    public Sprite White { get; }
    public IReadOnlyList<Texture> Pages { get; }

    /// <summary>The pages that hold the art of the first screen and nothing else, packed first: usually the first page alone.</summary>
    public IReadOnlyList<Texture> FirstScreenPages { get; }

    /// <summary>How much of the art has pixels, from 0 to 1. A page read from the cache counts at once.</summary>
    public float PaintedShare => Math.Min(1, Volatile.Read(ref paintedSprites) / (float)Sprites.Count);

    /// <summary>
    /// Whether a page was painted from its drawings rather than read from the cache: at a first start, or after the art
    /// changed, which takes some seconds.
    /// </summary>
    public bool IsPainting => Volatile.Read(ref paintedPages) > 0;

    /// <summary>Makes the pixels of pages and their mipmaps, as a window needs both before it draws from one.</summary>
    public Task PaintPages(IEnumerable<Texture> pages) =>
        Task.Run(() => Parallel.ForEach(pages, page => page.PrepareMipmaps()));

    /// <summary>Packs the tallest first, which leaves the least room unused; each call begins a page.</summary>
    private List<Sprite> PackPages(IEnumerable<SvgFile> files)
    {
        var waiting = new Queue<SvgFile>(files.OrderByDescending(file => file.Height));
        List<Sprite> sprites = [];
        while (waiting.Count > 0)
            sprites.AddRange(PackPage(waiting));
        return sprites;
    }

    private IEnumerable<Sprite> PackPage(Queue<SvgFile> waiting)
    {
        var packer = new ShelfPacker(PageSize, PageSize);
        List<(SvgFile File, int X, int Y)> placed = [];
        while (waiting.TryPeek(out var file) && packer.Place(Padded(file.Width), Padded(file.Height)) is var (x, y))
            placed.Add((waiting.Dequeue(), x + Padding, y + Padding));
        if (placed.Count == 0)
            throw new ContentException(
                new SourceLine($"art/{waiting.Peek().Name}.svg", 1),
                "The drawing is too large."
            );

        var height = packer.UsedHeight;
        var page = new Texture(PageSize, height, () =>
        {
            var painted = 0;
            var pixels = DiskCache.GetOrCreate("atlas", string.Concat(placed.Select(item => item.File.Text)), () =>
            {
                Interlocked.Increment(ref paintedPages);
                return Paint(placed, height, () =>
                {
                    Interlocked.Increment(ref paintedSprites);
                    Interlocked.Increment(ref painted);
                });
            });
            Interlocked.Add(ref paintedSprites, placed.Count - painted);
            return pixels;
        });
        return placed.Select(item => new Sprite(
            item.File.Name,
            page,
            new Rect(
                item.X / (float)PageSize,
                (item.Y + item.File.Height) / (float)height,
                item.File.Width / (float)PageSize,
                -item.File.Height / (float)height
            ),
            new Vector2(item.File.Width, item.File.Height) / Sprite.PixelsPerUnit,
            item.File.Pivot,
            item.File.Slices / Sprite.PixelsPerUnit
        ));
    }

    /// <summary>
    /// Whether a drawing is art of the first screen: its name, or the folder that it lies in, is a line of the list.
    /// </summary>
    private static Func<string, bool> FirstScreenArt(IReadOnlyList<SvgFile> files)
    {
        var lines = Content.ReadText(FirstScreenFile).Split('\n');
        HashSet<string> listed = [];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (!files.Any(file => file.Name == line || FolderOf(file.Name) == line))
                throw new ContentException(
                    new SourceLine(FirstScreenFile, i + 1),
                    $"No drawing is named {line} or lies in it."
                );
            listed.Add(line);
        }
        return name => listed.Contains(name) || listed.Contains(FolderOf(name));
    }

    private static string FolderOf(string name) => name[..Math.Max(0, name.LastIndexOf('/'))];

    private static int Padded(int size) => (size + 3 * Padding - 1) / Padding * Padding;

    private static byte[] Paint(List<(SvgFile File, int X, int Y)> placed, int height, Action onePainted)
    {
        var page = new byte[PageSize * height * sizeof(uint)];
        Parallel.ForEach(placed, item =>
        {
            var (file, left, top) = item;
            using var bitmap = file.Rasterise();
            var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
            var target = MemoryMarshal.Cast<byte, uint>(page.AsSpan());
            for (var y = -Padding; y < file.Height + Padding; y++)
            for (var x = -Padding; x < file.Width + Padding; x++)
                target[(top + y) * PageSize + left + x] = source[
                    Math.Clamp(y, 0, file.Height - 1) * file.Width + Math.Clamp(x, 0, file.Width - 1)
                ];
            onePainted();
        });
        return page;
    }
}

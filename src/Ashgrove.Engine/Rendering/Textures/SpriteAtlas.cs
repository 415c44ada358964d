using System.Collections.Frozen;
using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

/// <summary>All art, packed into pages. Packing needs only the files' sizes; pixels are made when a window asks.</summary>
public sealed class SpriteAtlas
{
    private const int PageSize = 4096;
    private const int MinimumWidth = 256;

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
        var (groups, groupOf) = FirstScreenArt(files);
        // Each group of the first screen's art has pages of its own, no wider than it needs, so that the window has
        // the least to send before the first screen; the rest lies as it would without it: a page that broke off part
        // of the world's art, such as some of the turrets' heads, would cost a scene many batches.
        List<Sprite> sprites = [];
        for (var group = 0; group < groups; group++)
            sprites.AddRange(PackPages(files.Where(file => groupOf(file.Name) == group), isNarrowed: true));
        var firstScreen = sprites.Count;
        sprites.AddRange(PackPages(files.Where(file => groupOf(file.Name) < 0), isNarrowed: false));
        Pages = [.. sprites.Select(sprite => sprite.Texture).Distinct()];
        FirstScreenPages = [.. sprites.Take(firstScreen).Select(sprite => sprite.Texture).Distinct()];
        Sprites = sprites.ToFrozenDictionary(sprite => sprite.Name);

        var white = Sprites["white"];
        White = white with { Uv = white.UvOf(new Rect(0.5f, 0.5f, 0, 0)), Size = Vector2.One };
    }

    public static SpriteAtlas Shared => Instance.Value;

    public FrozenDictionary<string, Sprite> Sprites { get; }
    public Sprite White { get; }
    public IReadOnlyList<Texture> Pages { get; }

    /// <summary>
    /// The pages that hold the art of the first screen and nothing else, packed first, a group of the list after
    /// another: the first page holds what every first screen draws, the main menu's own art.
    /// </summary>
    public IReadOnlyList<Texture> FirstScreenPages { get; }

    /// <summary>How much of the art has pixels, from 0 to 1. A page read from the cache counts at once.</summary>
    public float PaintedShare => Math.Min(1, Volatile.Read(ref paintedSprites) / (float)Sprites.Count);

    /// <summary>
    /// Whether a page was painted from its drawings rather than read from the cache: at a first start, or after the art
    /// changed, which takes some seconds.
    /// </summary>
    public bool IsPainting => Volatile.Read(ref paintedPages) > 0;

    /// <summary>
    /// Makes the pixels of pages and their mipmaps, as a window needs both before it draws from one, so many pages at
    /// once: each holds tens of megabytes until the window sends it.
    /// </summary>
    public Task PaintPages(IEnumerable<Texture> pages, int atOnce = -1) =>
        Task.Run(() =>
            Parallel.ForEach(pages, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, page =>
                page.PrepareMipmaps()
            )
        );

    /// <summary>
    /// Packs the tallest first, which leaves the least room unused; each call begins a page. Narrowed pages are as
    /// narrow as a power of two can be and still hold the drawings on one page.
    /// </summary>
    private List<Sprite> PackPages(IEnumerable<SvgFile> files, bool isNarrowed)
    {
        var ordered = files.OrderByDescending(file => file.Height).ToArray();
        var width = PageSize;
        while (isNarrowed && width > MinimumWidth && Holds(ordered, width / 2))
            width /= 2;
        var waiting = new Queue<SvgFile>(ordered);
        List<Sprite> sprites = [];
        while (waiting.Count > 0)
            sprites.AddRange(PackPage(waiting, width));
        return sprites;
    }

    private static bool Holds(IEnumerable<SvgFile> files, int width)
    {
        var packer = new ShelfPacker(width, PageSize);
        return files.All(file => packer.Place(Padded(file.Width), Padded(file.Height)) is not null);
    }

    private IEnumerable<Sprite> PackPage(Queue<SvgFile> waiting, int width)
    {
        var packer = new ShelfPacker(width, PageSize);
        List<(SvgFile File, int X, int Y)> placed = [];
        while (waiting.TryPeek(out var file) && packer.Place(Padded(file.Width), Padded(file.Height)) is var (x, y))
            placed.Add((waiting.Dequeue(), x + Padding, y + Padding));
        if (placed.Count == 0)
            throw new ContentException(
                new SourceLine($"art/{waiting.Peek().Name}.svg", 1),
                "The drawing is too large."
            );

        var height = packer.UsedHeight;
        // The drawings and the width of their page give where each lies; a full page's width goes without saying, so
        // that its pixels stay in the cache from before pages could be narrower.
        var texts = string.Concat(placed.Select(item => item.File.Text));
        var source = width == PageSize ? texts : $"{width}\n{texts}";
        // A page's pixels are read again whenever a window must send it again, and count once.
        var counted = 0;
        var page = new Texture(width, height, target =>
        {
            var painted = 0;
            DiskCache.Fill("atlas", source, target, () =>
            {
                Interlocked.Increment(ref paintedPages);
                return Paint(placed, width, height, () =>
                {
                    Interlocked.Increment(ref paintedSprites);
                    Interlocked.Increment(ref painted);
                });
            });
            if (Interlocked.Exchange(ref counted, 1) == 0)
                Interlocked.Add(ref paintedSprites, placed.Count - painted);
        });
        return placed.Select(item => new Sprite(
            item.File.Name,
            page,
            new Rect(
                item.X / (float)width,
                (item.Y + item.File.Height) / (float)height,
                item.File.Width / (float)width,
                -item.File.Height / (float)height
            ),
            new Vector2(item.File.Width, item.File.Height) / Sprite.PixelsPerUnit,
            item.File.Pivot,
            item.File.Slices / Sprite.PixelsPerUnit
        ));
    }

    /// <summary>
    /// The groups of the first screen's art, and which group a drawing is in, or -1 if none: a drawing is in a group
    /// if its name, or the folder that it lies in, is a line of it. Blank lines part the groups of the list.
    /// </summary>
    private static (int Groups, Func<string, int> GroupOf) FirstScreenArt(IReadOnlyList<SvgFile> files)
    {
        var lines = Content.ReadText(FirstScreenFile).Split('\n');
        Dictionary<string, int> listed = [];
        var (groups, isInGroup) = (0, false);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith('#'))
                continue;
            if (line.Length == 0)
            {
                groups += isInGroup ? 1 : 0;
                isInGroup = false;
                continue;
            }
            if (!files.Any(file => file.Name == line || FolderOf(file.Name) == line))
                throw new ContentException(
                    new SourceLine(FirstScreenFile, i + 1),
                    $"No drawing is named {line} or lies in it."
                );
            listed.TryAdd(line, groups);
            isInGroup = true;
        }
        return (groups + (isInGroup ? 1 : 0), name =>
            listed.TryGetValue(name, out var group) || listed.TryGetValue(FolderOf(name), out group) ? group : -1
        );
    }

    private static string FolderOf(string name) => name[..Math.Max(0, name.LastIndexOf('/'))];

    private static int Padded(int size) => (size + 3 * Padding - 1) / Padding * Padding;

    private static byte[] Paint(List<(SvgFile File, int X, int Y)> placed, int width, int height, Action onePainted)
    {
        var page = new byte[width * height * sizeof(uint)];
        Parallel.ForEach(placed, item =>
        {
            var (file, left, top) = item;
            using var bitmap = file.Rasterise();
            var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
            var target = MemoryMarshal.Cast<byte, uint>(page.AsSpan());
            for (var y = -Padding; y < file.Height + Padding; y++)
            for (var x = -Padding; x < file.Width + Padding; x++)
                target[(top + y) * width + left + x] = source[
                    Math.Clamp(y, 0, file.Height - 1) * file.Width + Math.Clamp(x, 0, file.Width - 1)
                ];
            onePainted();
        });
        return page;
    }
}

namespace Ashgrove.Game.World;

/// <summary>
/// Makes a generated city's picture: a photograph of its ground from above while the scene shows it, or else one drawn
/// straight from its layout, a colour for each ground with the buildings and the fences over it and a frame round it.
/// The last picture is kept while the same city and region are asked for.
/// </summary>
public static partial class RandomClassicMinimapRenderer
{
    public const int TargetPixelsPerCell = 4;
    public const int MinimumCaptureSize = 256;
    public const int TinyMinimumCaptureSize = 768;

    /// <summary>Every device the game runs on takes textures at least this large.</summary>
    public const int MaximumCaptureSize = 1024;

    private const float HalfCell = RandomClassicMapConstants.CellSize / 2;

    private static Cache Cached => App.Current.Slot<Cache>();

    public static Sprite GetSprite(
        int seed,
        int generationVersion,
        RandomClassicMapSizePreset sizePreset,
        SaveData.Region region
    )
    {
        var layout = GeneratedCities.Exact(seed, generationVersion, sizePreset);
        if (region == SaveData.Region.Sewer && layout.Sewer is null)
        {
            Log.Error(
                "[RandomClassicMap] 하수도가 없는 Tiny 레이아웃에서 하수도 미니맵을 요청했습니다. 월드 미니맵을 대신 사용합니다."
            );
            region = SaveData.Region.World;
        }

        var cache = Cached;
        var live = LiveRoot(layout, region);
        // A flat picture of the city on show gives way to a photograph, where the app has a window to take one.
        var isPhotographDue = live is not null && !cache.FromTilemap && App.Current.Options.HasWindow;
        if (cache.Sprite is { } held && cache.Matches(layout, region) && !isPhotographDue)
            return held;

        ReleaseCachedSprite();
        var size = CalculateTextureSize(layout, region);
        if (live is null)
            ReportNotShown(layout);
        var sprite = live is null ? null : TryPhotograph(live, layout, region, size);
        cache.FromTilemap = sprite is not null;
        sprite ??= DrawFlatMap(layout, region, size);
        (cache.Sprite, cache.Seed, cache.Version, cache.MapSize) = (
            sprite,
            layout.Seed,
            layout.GenerationVersion,
            layout.Width
        );
        (cache.ProfileHash, cache.LayoutSignature, cache.Region) = (layout.ProfileHash, layout.Signature, region);
        return sprite;
    }

    /// <summary>The world's rectangle that the picture shows; the sewer's is a square round its cells.</summary>
    public static void GetWorldBounds(
        RandomClassicMapLayout layout,
        SaveData.Region region,
        out Vector2 mapMin,
        out Vector2 mapMax
    )
    {
        ArgumentNullException.ThrowIfNull(layout);
        var origin = layout.MinPosition.ToVector();
        if (region == SaveData.Region.Sewer && layout.Sewer is { Bounds: var cells })
        {
            var (low, high) = (
                origin + new Vector2(cells.xMin, cells.yMin) * RandomClassicMapConstants.CellSize,
                origin + new Vector2(cells.xMax, cells.yMax) * RandomClassicMapConstants.CellSize
            );
            var half = MathF.Max(high.X - low.X, high.Y - low.Y) / 2;
            var center = (low + high) / 2;
            (mapMin, mapMax) = (center - new Vector2(half), center + new Vector2(half));
            return;
        }
        mapMax = new Vector2(layout.Width, layout.Height) * HalfCell;
        mapMin = -mapMax;
    }

    /// <summary>Its texture goes with the last reference to it.</summary>
    public static void ReleaseCachedSprite() => Cached.Clear();

    /// <summary>Four pixels a cell, within the device's limit; a tiny city is never drawn smaller than 768.</summary>
    internal static int CalculateTextureSize(RandomClassicMapLayout layout, SaveData.Region region)
    {
        const int cap = MaximumCaptureSize;
        if (region == SaveData.Region.Sewer && layout.Sewer is { Bounds: var cells })
            return Math.Min(
                cap,
                Math.Max(
                    MinimumCaptureSize,
                    TargetPixelsPerCell * Math.Max(Math.Abs(cells.width), Math.Abs(cells.height))
                )
            );
        var minimum =
            region == SaveData.Region.World && layout.SizePreset == RandomClassicMapSizePreset.Tiny
                ? TinyMinimumCaptureSize
                : MinimumCaptureSize;
        return Math.Min(cap, Math.Max(minimum, TargetPixelsPerCell * Math.Max(layout.Width, layout.Height)));
    }

    internal static string BuildTextureName(RandomClassicMapLayout layout, SaveData.Region region) =>
        $"RandomClassicMinimap_{region}_{layout.Seed}_{layout.GenerationVersion}_{layout.ProfileHash:X8}_{layout.Signature:X8}";

    /// <summary>
    /// Colours the pixels of one cell of a grid stretched over the picture, rows from the bottom. Every cell covers at
    /// least one pixel, and neighbours never overlap.
    /// </summary>
    internal static void PaintCell(
        uint[] pixels,
        int textureSize,
        int mapWidth,
        int mapHeight,
        int cellX,
        int cellY,
        uint color
    )
    {
        if (cellX < 0 || cellY < 0 || cellX >= mapWidth || cellY >= mapHeight)
            return;
        var (x0, x1) = Span(cellX, mapWidth);
        var (y0, y1) = Span(cellY, mapHeight);
        for (var row = y0; row < y1; row++)
            pixels.AsSpan(Index(textureSize, x0, row), x1 - x0).Fill(color);

        (int From, int To) Span(int cell, int cells)
        {
            var from = (int)Math.Min(textureSize, (long)cell * textureSize / cells);
            return (from, (int)Math.Min(textureSize, Math.Max(from + 1, (long)(cell + 1) * textureSize / cells)));
        }
    }

    /// <summary>The texture holds its top row first.</summary>
    private static int Index(int size, int column, int row) => (size - 1 - row) * size + column;

    private sealed class Cache
    {
        public Sprite? Sprite;
        public int Seed;
        public int Version;
        public int MapSize;
        public uint ProfileHash;
        public uint LayoutSignature;
        public SaveData.Region Region;
        public bool FromTilemap;

        public bool Matches(RandomClassicMapLayout layout, SaveData.Region region) =>
            (Seed, Version, MapSize, ProfileHash, LayoutSignature, Region)
            == (layout.Seed, layout.GenerationVersion, layout.Width, layout.ProfileHash, layout.Signature, region);

        public void Clear() =>
            (Sprite, Seed, Version, MapSize, ProfileHash, LayoutSignature, Region, FromTilemap) = (
                null,
                0,
                0,
                0,
                0,
                0,
                0,
                false
            );
    }
}

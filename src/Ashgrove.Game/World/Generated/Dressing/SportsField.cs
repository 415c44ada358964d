using System.Collections.Immutable;

namespace Ashgrove.Game.World;

/// <summary>
/// The chalk lines of a pitch: one picture of 23 by 15 cells, set on the middle cell of a court, made once and shared
/// by every city.
/// </summary>
public static class SportsField
{
    public const int SportsFieldPixelsPerCell = 16;
    public const int PixelWidth = 368;
    public const int PixelHeight = 240;

    /// <summary>
    /// Texture pixels to a pixel of the pitch: the camera comes close enough to a court that lines of 16 pixels a cell
    /// would show their steps.
    /// </summary>
    public const int Density = 4;
    private const float HalfLineWidth = 1.15f;
    private const float CentreX = PixelWidth / 2f;
    private const float CentreY = PixelHeight / 2f;
    private const float CentreCircleRadius = 40;
    private const float CentreSpotRadius = 1.5f;

    /// <summary>Chalk, premultiplied: (245, 245, 235) at 245 of 255.</summary>
    private static ReadOnlySpan<byte> Chalk => [235, 235, 226, 245];

    [SharedCache]
    private static readonly Lazy<Tile> LineTile = new(MakeTile);

    /// <summary>The outline, the halfway line and the goal areas of (x0, y0, x1, y1), in pixels from the lower left.</summary>
    private static readonly ImmutableArray<(float, float, float, float)> Rectangles =
    [
        (8, 8, 360, 232),
        (8, 56, 72, 184),
        (296, 56, 360, 184),
        (8, 88, 40, 152),
        (328, 88, 360, 152),
    ];

    public static Tile GetParkSportsFieldLineTile() => LineTile.Value;

    /// <summary>Lines each park's sports court, turned a quarter on a court that is taller than wide.</summary>
    public static void PaintParkSportsFieldLines(Tilemap map, RandomClassicMapLayout layout)
    {
        foreach (
            var area in layout.SpecialAreas.Where(area => area.type == RandomClassicSpecialAreaType.ParkSportsCourt)
        )
        {
            var bounds = area.bounds;
            map[bounds.xMin + bounds.width / 2, bounds.yMin + bounds.height / 2] = GetParkSportsFieldLineTile() with
            {
                QuarterTurns = bounds.width < bounds.height ? 1 : 0,
            };
        }
    }

    /// <summary>Whether a point lies on the outline of a rectangle drawn <paramref name="halfWidth"/> thick.</summary>
    public static bool IsSportsFieldRectangleLine(
        float x,
        float y,
        float minimumX,
        float minimumY,
        float maximumX,
        float maximumY,
        float halfWidth
    ) =>
        minimumY - halfWidth <= y
            && y <= maximumY + halfWidth
            && (MathF.Abs(x - minimumX) <= halfWidth || MathF.Abs(x - maximumX) <= halfWidth)
        || minimumX - halfWidth <= x
            && x <= maximumX + halfWidth
            && (MathF.Abs(y - minimumY) <= halfWidth || MathF.Abs(y - maximumY) <= halfWidth);

    /// <summary>Whether a point of the pitch, in its pixels from the lower left, is chalk.</summary>
    public static bool IsLine(float x, float y)
    {
        foreach (var (minimumX, minimumY, maximumX, maximumY) in Rectangles)
        {
            if (IsSportsFieldRectangleLine(x, y, minimumX, minimumY, maximumX, maximumY, HalfLineWidth))
                return true;
        }
        var fromCentre = float.Hypot(x - CentreX, y - CentreY);
        return 8 <= y && y <= 232 && MathF.Abs(x - CentreX) <= HalfLineWidth
            || fromCentre * fromCentre <= CentreSpotRadius * CentreSpotRadius
            || MathF.Abs(fromCentre - CentreCircleRadius) <= HalfLineWidth;
    }

    private static Tile MakeTile()
    {
        var texture = new Texture(PixelWidth * Density, PixelHeight * Density, Fill)
        {
            Sampling = TextureSampling.Linear,
        };
        var sprite = new Sprite(
            "RandomClassic_ParkSportsFieldLines_Sprite",
            texture,
            new Rect(0, 1, 1, -1),
            new Vector2(PixelWidth, PixelHeight) / SportsFieldPixelsPerCell * MapGrid.CellSize,
            new Vector2(0.5f)
        );
        return new Tile(sprite);
    }

    /// <summary>
    /// The pitch is the same across both of its middle lines, so a quarter of it is tested and mirrored. The texture's
    /// rows run from the top, the pitch's from the bottom.
    /// </summary>
    private static void Fill(Span<byte> target)
    {
        target.Clear();
        var (width, height) = (PixelWidth * Density, PixelHeight * Density);
        for (var row = 0; row < height / 2; row++)
        for (var column = 0; column < width / 2; column++)
        {
            if (!IsLine((column + 0.5f) / Density, (row + 0.5f) / Density))
                continue;
            foreach (var y in (ReadOnlySpan<int>)[row, height - 1 - row])
            foreach (var x in (ReadOnlySpan<int>)[column, width - 1 - column])
                Chalk.CopyTo(target[(((height - 1 - y) * width + x) * 4)..]);
        }
    }
}

namespace Ashgrove.CityGen;

/// <summary>The state of one build: the layout so far, the profile, and which cells are taken.</summary>
internal sealed partial class CityBuild(
    RandomClassicMapLayout layout,
    RandomClassicMapGenerationProfile profile,
    IGenerationLog? log = null
)
{
    private readonly bool[] occupied = new bool[layout.Width * layout.Height];

    public RandomClassicMapLayout Layout => layout;
    public RandomClassicMapGenerationProfile Profile => profile;
    public IGenerationLog? Log => log;

    /// <summary>A cell off the grid is never free.</summary>
    public bool IsFree(CellCoord cell) => layout.ContainsCell(cell) && !occupied[cell.y * layout.Width + cell.x];

    public bool IsFree(CellRect rect)
    {
        if (!layout.Bounds.Encloses(rect))
            return false;
        for (var y = rect.yMin; y < rect.yMax; y++)
        {
            if (Row(rect, y).Contains(true))
                return false;
        }
        return true;
    }

    /// <summary>Takes the part of the rectangle that lies on the grid.</summary>
    public void MarkOccupied(CellRect rect)
    {
        if (!layout.Bounds.Overlaps(rect))
            return;
        var clipped = rect.ExpandAndClip(0, layout.Width, layout.Height);
        for (var y = clipped.yMin; y < clipped.yMax; y++)
            Row(clipped, y).Fill(true);
    }

    /// <summary>Logs why this seed fails, and gives the error that makes the caller try the next.</summary>
    public RandomClassicMapValidationException Rejection(string message, string? summary = null)
    {
        log?.Error(message);
        return new(summary ?? message);
    }

    /// <summary>Logs why the build cannot go on, and gives the error that ends it: no other seed is tried.</summary>
    public InvalidOperationException Failure(string message, string? summary = null)
    {
        log?.Error(message);
        return new(summary ?? message);
    }

    public RandomClassicMapProfileException ProfileError(string message) => log.ProfileError(message);

    private Span<bool> Row(CellRect rect, int y) =>
        occupied.AsSpan(y * layout.Width + rect.xMin, rect.xMax - rect.xMin);
}

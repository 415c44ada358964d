/*
 * Draws straight footpaths across a residential zone, horizontally, vertically or both. Run
 * collects the rows covered by buildings, rolls for the directions and leaves the drawing to
 * Paint, which skips cells that are occupied or not paintable, so a line may be broken by houses.
 */
namespace Ashgrove.CityGen;

/// <summary>Straight footpaths between the rows of houses and across the zone.</summary>
internal sealed class ResidentialPaths(CityBuild city, Zone zone) : PathPhase(city, zone, 0xAA90A28D)
{
    private const int TwoPathWidth = 24;

    public override void Run()
    {
        var builtRows = ZoneBuildings
            .SelectMany(building =>
                SlotSequences.Steps(
                    Math.Max(building.footprint.yMin, Buildable.yMin),
                    Math.Min(building.footprint.yMax, Buildable.yMax)
                )
            )
            .Distinct()
            .Order()
            .ToList();
        // A gap needs a built row on either side, so fewer than two rows rule out paths
        // altogether.
        if (Buildable.width <= 3 || Buildable.height <= 4 || builtRows.Count < 2)
            return;

        var horizontal = random.Chance(0.55f);
        // Vertical is certain when horizontal fails, which makes it about 57% overall: 0.45 + 0.55
        // * 0.22.
        var vertical = !horizontal || random.Chance(0.22f);
        if (horizontal)
            PaintHorizontalPaths(builtRows);
        if (vertical)
            PaintVerticalPaths();
    }

    /// <summary>A path down the middle of the first gap between rows, and perhaps of one more.</summary>
    private void PaintHorizontalPaths(List<int> builtRows)
    {
        // Built rows 3, 4, 8, 9 leave one gap, between 4 and 8, and the path runs on row 6.
        var gaps = builtRows.Zip(builtRows.Skip(1)).Where(rows => rows.Second > rows.First + 1);
        foreach (var (below, above) in gaps.Where((_, index) => index == 0 || random.Chance(0.62f)).Take(2))
            Paint(new(Zone.bounds.xMin, (below + above) / 2, Zone.bounds.width, 1));
    }

    private void PaintVerticalPaths()
    {
        var count = Buildable.width >= TwoPathWidth && random.Chance(0.35f) ? 2 : 1;
        // Paths split the width into equal parts: two in a width of 24 lie 8 and 16 cells from
        // xMin.
        for (var path = 1; path <= count; path++)
            Paint(new(Buildable.xMin + path * Buildable.width / (count + 1), Zone.bounds.yMin, 1, Zone.bounds.height));
    }

    private void Paint(CellRect line)
    {
        foreach (var cell in line.Cells.Where(cell => IsPaintable(cell) && IsFree(cell)))
            Layout.SetSurface(cell, Surface.Path);
    }
}

/*
 * Paints a trail across the forest column by column, then a branch up from it at two thirds of the
 * width and one down at a third. PaintTrail must run first, because the branches start from the
 * rows it returns. For two of the layout strategies a clearing is then laid, and it may cover
 * parts of the paths. Trail and branches draw from one random stream, so changing the order of
 * draws changes the forest a seed gives.
 */
namespace Ashgrove.CityGen;

/// <summary>A forest's winding trail with a branch to each side, and the clearing of its camp or logging site.</summary>
internal sealed class ForestPaths(CityBuild city, Zone zone) : TerrainPhase(city, zone)
{
    private const int ClearingMargin = 2;

    private RandomMapStableRandom random = OpenTerrainStream(city, zone, ForestStream);

    private int PathWidth => Area is { width: >= 20, height: >= 18 } ? 3 : 2;

    public override void Run()
    {
        var rows = PaintTrail();
        var (upper, lower) = (2 * Area.width / 3, Area.width / 3);
        PaintForestVerticalBranch(Area.xMin + upper, rows[upper], Area.yMax - 1);
        PaintForestVerticalBranch(Area.xMin + lower, rows[lower], Area.yMin);

        if (Zone.layoutStrategy == Strategy.ForestCamping)
            AddClearing(AreaType.ForestCampingClearing, 14, 10, Surface.Grass, "캠핑존");
        else if (Zone.layoutStrategy == Strategy.ForestAbandonedLogging)
            AddClearing(AreaType.ForestAbandonedLoggingClearing, 22, 16, Surface.ParkPath, "폐벌목지");
    }

    private int DrawRun() => random.Range(4, 8);

    /// <summary>
    /// Moves by up to two cells and keeps the whole path width one cell inside both edges. With min
    /// 0, end 20 and a path 3 wide, the result lies from 1 to 16, so the path's last cell is at
    /// most 18.
    /// </summary>
    private int Wander(int position, int min, int end) =>
        Limit(position + random.Range(-2, 3), min + 1, end - PathWidth - 1);

    /// <summary>Crosses the forest from left to right; returns the trail's lowest row in each column.</summary>
    private int[] PaintTrail()
    {
        var rows = new int[Area.width];
        var y = Wander(Area.Center.y, Area.yMin, Area.yMax);
        var run = DrawRun();
        for (var x = Area.xMin; x < Area.xMax; x++)
        {
            rows[x - Area.xMin] = y;
            Paint(new(x, y, 1, PathWidth), Surface.ParkPath);
            // No bend starts in the last two columns, because the joining piece reaches PathWidth
            // - 1 columns ahead, up to two.
            if (--run > 0 || x >= Area.xMax - 2)
                continue;
            var next = Wander(y, Area.yMin, Area.yMax);
            Paint(Between(new(x, y), new(x + PathWidth - 1, next)), Surface.ParkPath);
            (y, run) = (next, DrawRun());
        }
        return rows;
    }

    private void PaintForestVerticalBranch(int startX, int startY, int lastY)
    {
        var run = DrawRun();
        var x = Limit(startX, Area.xMin + 1, Area.xMax - PathWidth - 1);
        // The step's sign comes from the start, so one loop serves both directions; it ends on
        // reaching lastY exactly.
        for (var y = startY; ; y += Math.Sign(lastY - startY))
        {
            Paint(new(x, y, PathWidth, 1), Surface.ParkPath);
            if (y == lastY)
                return;
            if (--run > 0)
                continue;
            var next = Wander(x, Area.xMin, Area.xMax);
            Paint(Between(new(x, y), new(next, y + PathWidth - 1)), Surface.ParkPath);
            (x, run) = (next, DrawRun());
        }
    }

    private void AddClearing(AreaType type, int width, int height, Surface surface, string siteName)
    {
        // Takes the spot nearest the zone's centre that holds no road, sidewalk or cell outside
        // the zone. An empty rectangle means that no spot qualified.
        var clearing = Area.Inset(ClearingMargin)
            .Positions(width, height)
            .OrderBy(rect => rect.Center.ManhattanTo(Zone.bounds.Center))
            .FirstOrDefault(rect => !rect.Any(cell => !IsInnerGround(cell)));
        if (clearing.Area == 0)
            throw Failure(
                $"[RandomClassicMap] {siteName} 중앙 공터를 예약하지 못했습니다. zone={Zone.id}, bounds={Zone.bounds}, buildable={Area}"
            );
        City.AddSpecialArea(Zone, type, clearing, surface);
    }
}

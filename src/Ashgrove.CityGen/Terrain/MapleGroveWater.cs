/*
 * Digs a pond near the middle of the zone and joins it to two opposite edges by rivers, either
 * north and south or east and west. The pond's position is drawn first, since both rivers start at
 * its rim. AddRiver builds each river from the pond outwards although the water flows inwards. The
 * bank is painted last, once pond and rivers are registered.
 */
using Flow = Ashgrove.CityGen.RandomClassicWaterFlowDirection;

namespace Ashgrove.CityGen;

/// <summary>A maple grove's pond, and the two rivers that wind into it from opposite edges.</summary>
internal sealed class MapleGroveWater(CityBuild city, Zone zone) : TerrainPhase(city, zone)
{
    private const int PondHalfWidth = 6;
    private const int PondHalfHeight = 5;
    private const int MouthLength = 2;
    private const int MouthWidth = 5;
    private const int BankWidth = 2;

    private RandomMapStableRandom random = OpenTerrainStream(city, zone, ForestStream);

    private static ReadOnlySpan<int> PondRowWidths => [5, 7, 9, 11, 13, 13, 13, 11, 9, 7, 5];
    private static ReadOnlySpan<int> PondRowShifts => [0, -1, -1, 0, 0, 0, 0, 0, 1, 0, 0];

    public override void Run()
    {
        // The limits leave at least one cell between the pond's 13 by 11 box and the edges of the
        // area.
        var pond = new CellCoord(
            Limit(Area.Center.x + random.Range(-2, 3), Area.xMin + PondHalfWidth + 1, Area.xMax - PondHalfWidth - 2),
            Limit(Area.Center.y + random.Range(-2, 3), Area.yMin + PondHalfHeight + 1, Area.yMax - PondHalfHeight - 2)
        );
        AddStillWater("forest.maple_grove.pond", [.. PondCells(pond).Distinct().Where(IsInnerGround)]);
        if (random.Range(0, 2) == 0)
        {
            AddRiver("forest.maple_grove.river.north", pond, ZoneSide.Top, Flow.Down);
            AddRiver("forest.maple_grove.river.south", pond, ZoneSide.Bottom, Flow.Up);
        }
        else
        {
            AddRiver("forest.maple_grove.river.east", pond, ZoneSide.Right, Flow.Left);
            AddRiver("forest.maple_grove.river.west", pond, ZoneSide.Left, Flow.Right);
        }
        City.PaintWaterBank(Zone, Surface.ForestWaterBank, BankWidth);
    }

    /// <summary>
    /// The top and bottom rows are already five wide, the width of a mouth. On the left and right,
    /// rows two above and below the centre are only 11 wide, so their end cells are added here.
    /// Other end cells are duplicates, which Run removes.
    /// </summary>
    private static List<CellCoord> PondCells(CellCoord pond)
    {
        List<CellCoord> cells = [];
        for (var row = 0; row < PondRowWidths.Length; row++)
            cells.AddRange(
                Around(pond + new CellCoord(PondRowShifts[row], row - PondHalfHeight), PondRowWidths[row], 1).Cells
            );
        // Both ends are squared off to the width of a river's mouth.
        for (var y = pond.y - MouthWidth / 2; y <= pond.y + MouthWidth / 2; y++)
            cells.AddRange(new CellCoord(pond.x - PondHalfWidth, y), new CellCoord(pond.x + PondHalfWidth, y));
        return cells;
    }

    private void AddRiver(string stableId, CellCoord pond, ZoneSide source, Flow flow)
    {
        var runsAlongX = source.RunsAlongY;
        var (crossMin, crossEnd) = Area.SpanOf(source);
        var centre = runsAlongX ? pond.y : pond.x;
        var mouth = pond + source.Outward * ((runsAlongX ? PondHalfWidth : PondHalfHeight) + 1);
        // A run is at least three slices, longer than the two-slice mouth, so the river leaves the
        // pond straight before it can bend.
        var run = random.Range(3, 6);
        List<CellCoord> cells = [];
        for (var at = mouth; Area.Contains(at); at += source.Outward)
        {
            var width = at.ManhattanTo(mouth) < MouthLength ? MouthWidth : random.Range(4, 6);
            var half = (width - 1) / 2;
            // Keeps the whole slice inside the area. Width 4 covers centre - 1 to centre + 2, and
            // width 5 covers centre - 2 to centre + 2, hence the different allowances at the two
            // ends.
            centre = Limit(centre, crossMin + half, crossEnd - 1 - width / 2);
            CellRect slice = runsAlongX ? new(at.x, centre - half, 1, width) : new(centre - half, at.y, width, 1);
            cells.AddRange(slice.Cells.Where(IsInnerGround));
            if (--run > 0)
                continue;
            centre += random.Range(-1, 2);
            run = random.Range(3, 6);
        }
        AddFlowingWater(stableId, flow, cells);
    }
}

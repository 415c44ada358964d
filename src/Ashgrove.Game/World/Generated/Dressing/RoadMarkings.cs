/*
 * Derives the paint on a city's roads from its layout alone, as markings for single cells. Lane
 * lines are laid along each road and stop short of crossings, edges are found for military asphalt
 * from the shape of the surface, and crosswalks come last so that they win a shared cell. Manholes
 * are a separate sequence, meant for a layer above the lines. Places on a road are given as across
 * and along, and only one helper turns these into map cells.
 */
using Surface = Ashgrove.CityGen.RandomClassicSurface;

namespace Ashgrove.Game.World;

/// <summary>The lines, crosswalks and manholes of a generated city's roads.</summary>
public sealed class RoadMarkings(RandomClassicMapLayout layout)
{
    /// <summary>The letters "RDET".</summary>
    private const uint ManholeStream = 1380205908;
    private const int CellsPerManhole = 34;
    private const int ShortestRoadWithManhole = 12;
    private const int AttemptsPerManhole = 12;
    private const int ManholeMargin = 4;
    private const int LongestRun = 5;
    private const string Edge = "edge";

    /// <summary>Of two on one cell, the later holds.</summary>
    public IEnumerable<Marking> Lines() =>
        layout.Roads.SelectMany(LanesOf).Concat(ServiceRoadEdges()).Concat(layout.Roads.SelectMany(CrosswalksOf));

    public IEnumerable<Marking> Manholes()
    {
        // The layout's seed and a fixed stream drive the draws, and all roads share one generator.
        // An added or removed draw therefore shifts the manholes of the roads that follow.
        var random = new RandomMapStableRandom(layout.Seed, ManholeStream);
        HashSet<CellCoord> cells = [];
        foreach (var road in layout.Roads.Where(road => !IsLane(road) && road.alongLength >= ShortestRoadWithManhole))
        {
            // A road of 100 cells wants 2 manholes and has 24 attempts for them. Attempts that hit
            // a crossing or a taken cell are spent, so a road may end up with fewer.
            var wanted = Math.Max(1, road.alongLength / CellsPerManhole);
            for (var attempts = wanted * AttemptsPerManhole; attempts > 0 && wanted > 0; attempts--)
            {
                // The margin keeps manholes off the road's ends; the shortest road allowed, 12
                // cells, still leaves 4 to draw from.
                var along = random.Range(road.alongStart + ManholeMargin, road.AlongEnd - ManholeMargin);
                if (!IsRoadIntersection(road, along) && cells.Add(CellOf(road, road.width / 2, along)))
                    wanted--;
            }
        }
        return cells.Select(cell => new Marking("manhole", cell));
    }

    /// <summary>The marking of each cell across a road.</summary>
    private static (string Name, int Turns)[] BuildRoadTemplate(RandomClassicRoadType type) =>
        type switch
        {
            RandomClassicRoadType.Avenue =>
            [
                (Edge, 0),
                ("lane", 0),
                ("median", 3),
                ("median", 1),
                ("lane", 0),
                (Edge, 2),
            ],
            RandomClassicRoadType.Street => [(Edge, 0), ("divider", 0), (Edge, 2)],
            _ => [(Edge, 0), (Edge, 2)],
        };

    private static bool IsLane(RandomClassicRoad road) => road.type == RandomClassicRoadType.Lane;

    /// <summary>
    /// The pictures are drawn for a vertical road, so a horizontal one adds a quarter turn.
    /// </summary>
    private static int TurnsOf(RandomClassicRoad road) =>
        road.orientation == RandomClassicRoadOrientation.Vertical ? 0 : 1;

    private static CellCoord CellOf(RandomClassicRoad road, int across, int along) =>
        road.orientation == RandomClassicRoadOrientation.Vertical
            ? new(road.start + across, along)
            : new(along, road.start + across);

    /// <summary>Whether a crossing road, grown by a cell on every side, holds the middle of the road at this point.</summary>
    private bool IsRoadIntersection(RandomClassicRoad road, int along) => IsCrossed(road, along, margin: 1);

    /// <summary>Whether a crossing road itself holds the middle of the road at this point.</summary>
    private bool IsOtherRoadCrossing(RandomClassicRoad road, int along) => IsCrossed(road, along, margin: 0);

    private bool IsCrossed(RandomClassicRoad road, int along, int margin)
    {
        // Only the middle cell is tested, so the answer holds for the road's whole width and its
        // lines stop together.
        var middle = CellOf(road, road.width / 2, along);
        return layout.Roads.Exists(other =>
            other.orientation != road.orientation && other.Bounds.Expand(margin).Contains(middle)
        );
    }

    private IEnumerable<Marking> LanesOf(RandomClassicRoad road)
    {
        var lanes = BuildRoadTemplate(road.type);
        // The template has one entry for each cell across, so a road whose width differs from it
        // gets an empty range and no lines. The mask wraps the turns: a median at 3 on a
        // horizontal road becomes 4 and so 0.
        return from along in Enumerable.Range(road.alongStart, lanes.Length == road.width ? road.alongLength : 0)
            where !IsRoadIntersection(road, along)
            from lane in lanes.Index()
            let cell = CellOf(road, lane.Index, along)
            where layout.IsSurface(cell, Surface.Road)
            select new Marking(lane.Item.Name, cell, (lane.Item.Turns + TurnsOf(road)) & 3);
    }

    /// <summary>Where a lane meets a larger road, only the lane gets crosswalks.</summary>
    private IEnumerable<Marking> CrosswalksOf(RandomClassicRoad road) =>
        from other in layout.Roads
        where other.orientation != road.orientation && !IsLane(other) && other.Bounds.Overlaps(road.Bounds)
        from along in new[] { other.start - 1, other.start + other.width }
        where along >= road.alongStart && along < road.AlongEnd && !IsOtherRoadCrossing(road, along)
        from across in Enumerable.Range(0, road.width)
        select new Marking("crosswalk", CellOf(road, across, along), TurnsOf(road));

    /// <summary>
    /// A cell whose run is shorter sideways than up and down belongs to an upright strip, and gets
    /// an edge if asphalt is missing beside it. In a long upright strip two cells wide, the left
    /// cell counts 0 + 1 against 5 + 5 and gets turn 0, the right one turn 2. Equal sums give no
    /// direction and no edge, as in the middle of a broad yard.
    /// </summary>
    private IEnumerable<Marking> ServiceRoadEdges()
    {
        foreach (var cell in layout.Bounds.Cells.Where(cell => layout.GetSurface(cell) == Surface.MilitaryAsphalt))
        {
            var (left, right) = (CountSurfaceRun(cell, new(-1, 0)), CountSurfaceRun(cell, new(1, 0)));
            var (down, up) = (CountSurfaceRun(cell, new(0, -1)), CountSurfaceRun(cell, new(0, 1)));
            if (left + right < down + up && (left == 0 || right == 0))
                yield return new(Edge, cell, left > 0 ? 2 : 0);
            else if (left + right > down + up && (down == 0 || up == 0))
                yield return new(Edge, cell, down > 0 ? 3 : 1);
        }
    }

    /// <summary>
    /// The starting cell is not counted, and the count stops at 5, which is enough to compare
    /// directions without walking the whole road.
    /// </summary>
    private int CountSurfaceRun(CellCoord from, CellCoord step) =>
        Enumerable
            .Range(1, LongestRun)
            .TakeWhile(distance => layout.IsSurface(from + step * distance, Surface.MilitaryAsphalt))
            .Count();
}

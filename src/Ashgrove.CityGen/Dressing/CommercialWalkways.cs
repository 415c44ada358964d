/*
 * Lays paths over a commercial zone by growing one connected network: each new path is searched
 * from its start to the nearest cell already paved. Run collects the cells that may carry a path,
 * paves an entry, links a hub and perhaps a distant roadside cell, then tries the doorsteps of
 * each building. The searches share the walkable set, the network and the trail. Lawns come after
 * the paths, since they take only cells still on the industrial surface, and a plaza is painted
 * last.
 */
namespace Ashgrove.CityGen;

/// <summary>A network of walkways from the road to a hub, the far side and every doorstep, and lawns beside houses.</summary>
internal sealed class CommercialWalkways(CityBuild city, Zone zone) : PathPhase(city, zone, 0xAD979D95)
{
    private const int MaximumYards = 3;
    private const int MinimumYardSide = 2;

    /// <summary>
    /// Paintable cells of the zone outside building footprints, filled once in Run. Searches,
    /// paving and lawns all stay within it.
    /// </summary>
    private readonly HashSet<CellCoord> walkable = [];
    /// <summary>
    /// Cells paved by this instance, and so the targets of each search. A cell that already had the
    /// path surface does not count until it is paved here.
    /// </summary>
    private readonly HashSet<CellCoord> network = [];
    private readonly Dictionary<CellCoord, CellCoord> previous = [];
    private readonly Queue<CellCoord> frontier = [];

    /// <summary>Shuffled before every search, so that routes do not all bend the same way.</summary>
    private readonly List<CellCoord> directions = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];

    public override void Run()
    {
        var cells = Zone
            .bounds.Cells.Where(IsPaintable)
            .Except(ZoneBuildings.SelectMany(building => building.footprint.Cells))
            .ToList();
        // The nearest-cell lookups below need at least one cell to choose from.
        if (cells.Count == 0)
            return;
        walkable.UnionWith(cells);
        ConnectRoadAndHub(cells);

        var buildings = random.Shuffled(ZoneBuildings);
        // Doorsteps are tried in random order until one connects; a building whose doorsteps are
        // all cut off from the network gets no path.
        foreach (var building in buildings)
            random
                .Shuffled(Doorsteps(building.footprint))
                .PlaceUpTo(1, doorstep => TryConnect(doorstep, width: 1, wideChance: 0.34f));

        buildings
            .Where(building =>
                building.templateName == BuildingRule.House2.Name || building.templateName == BuildingRule.House4.Name
            )
            .PlaceUpTo(MaximumYards, house => random.Chance(0.58f) && TryPaintGrassYard(house.footprint));
        if (FindArea(AreaType.CommercialPlaza) is { } plaza)
            CommercialPlazaLayout.PaintCommercialPlazaSurface(City, Zone, plaza);
    }

    private void ConnectRoadAndHub(List<CellCoord> cells)
    {
        CellCoord Nearest(CellCoord desired) => cells.MinBy(cell => cell.ManhattanTo(desired));

        var roadside = cells.FindAll(cell =>
            Layout.GetSurface(cell) == Surface.Sidewalk && Layout.HasAdjacentSurface(cell, Surface.Road)
        );
        var entry = roadside.Count > 0 ? random.Pick(roadside) : Nearest(Buildable.Center);
        // The entry has to be paved before the first search: with an empty network FindNetwork
        // finds nothing and every TryConnect would return false.
        Pave(entry);

        // The hub strays from the centre by up to a fifth of each side, then snaps to the nearest
        // usable cell. A width of 23 gives offsets from -4 to 4.
        var (reachX, reachY) = (Math.Max(1, Buildable.width / 5), Math.Max(1, Buildable.height / 5));
        var hub = Nearest(
            Buildable.Center + new CellCoord(random.Range(-reachX, reachX + 1), random.Range(-reachY, reachY + 1))
        );
        TryConnect(hub, width: 2, wideChance: 0.28f);

        // The far link is made only when it is worth a path: a 20 by 12 area needs a distance of
        // at least 6. Without roadside cells the entry itself stands in, at distance 0.
        var farSide = roadside.DefaultIfEmpty(entry).MaxBy(cell => cell.ManhattanTo(entry));
        if (farSide.ManhattanTo(entry) >= Math.Min(Buildable.width, Buildable.height) / 2)
            TryConnect(farSide, width: 2, wideChance: 0.2f);
    }

    private IEnumerable<CellCoord> Doorsteps(CellRect footprint)
    {
        // xMin - 1 and xMax are the columns just outside the footprint, as yMin - 1 and yMax are
        // the rows. Corner cells are left out, since they touch the building only diagonally.
        var belowAndAbove = SlotSequences
            .Steps(footprint.xMin, footprint.xMax)
            .SelectMany(x => new CellCoord[] { new(x, footprint.yMin - 1), new(x, footprint.yMax) });
        var leftAndRight = SlotSequences
            .Steps(footprint.yMin, footprint.yMax)
            .SelectMany(y => new CellCoord[] { new(footprint.xMin - 1, y), new(footprint.xMax, y) });
        return belowAndAbove.Concat(leftAndRight).Where(walkable.Contains);
    }

    private bool TryConnect(CellCoord start, int width, float wideChance)
    {
        random.Shuffle(directions);
        if (FindNetwork(start) is not { } joint)
            return false;

        // The trail leads from each cell back towards start, so the route runs from the joint to
        // start. If start is already in the network, the route is that one cell.
        List<CellCoord> route = [joint];
        while (route[^1] != start)
            route.Add(previous[route[^1]]);
        PaintCommercialRoute(route, random.Chance(wideChance) ? width + 1 : width, random.Sign());
        return true;
    }

    /// <summary>The nearest cell of the network by a breadth-first search, which leaves its trail in <see cref="previous"/>.</summary>
    private CellCoord? FindNetwork(CellCoord start)
    {
        previous.Clear();
        frontier.Clear();
        // The start maps to itself so that the search cannot enter it again and give it another
        // predecessor.
        previous[start] = start;
        frontier.Enqueue(start);
        while (frontier.TryDequeue(out var cell))
        {
            if (network.Contains(cell))
                return cell;
            foreach (var direction in directions)
            {
                // TryAdd is also the visited test: the first way to reach a cell is kept, and
                // breadth-first order makes that a shortest one.
                if (walkable.Contains(cell + direction) && previous.TryAdd(cell + direction, cell))
                    frontier.Enqueue(cell + direction);
            }
        }
        return null;
    }

    private void PaintCommercialRoute(List<CellCoord> route, int width, int sign)
    {
        foreach (var (index, cell) in route.Index())
        {
            Pave(cell);
            if (width == 1 || route.Count == 1)
                continue;

            // The step from the previous to the next cell gives the direction of travel, and the
            // extra cell goes across it: a run of (2, 0) widens along y, (0, 2) along x. A corner
            // such as (1, 1) widens along y.
            var run = route[Math.Min(index + 1, route.Count - 1)] - route[Math.Max(index - 1, 0)];
            var aside = Math.Abs(run.x) < Math.Abs(run.y) ? new CellCoord(sign, 0) : new CellCoord(0, sign);
            Pave(cell + aside);
            if (width > 2)
                Pave(cell - aside);
        }
    }

    /// <summary>
    /// Cells outside the walkable set are dropped silently, so a widened route may brush a wall or
    /// the zone's edge. Add is false for a cell already paved, which is not painted again.
    /// </summary>
    private void Pave(CellCoord cell)
    {
        if (walkable.Contains(cell) && network.Add(cell))
            Layout.SetSurface(cell, Surface.Path);
    }

    private bool TryPaintGrassYard(CellRect house)
    {
        // The shift never exceeds the extra length, so a yard always spans the whole side of the
        // house. With xMin 10, width 4, extra 2 and shift 1 it covers x 9 to 14, and the house 10
        // to 13.
        var depth = random.Range(2, 4);
        var extra = random.Range(0, 3);
        var shift = extra == 0 ? 0 : random.Range(0, extra + 1);
        CellRect[] yards =
        [
            new(house.xMin - shift, house.yMin - depth, house.width + extra, depth),
            new(house.xMin - shift, house.yMax, house.width + extra, depth),
            new(house.xMin - depth, house.yMin - shift, depth, house.height + extra),
            new(house.xMax, house.yMin - shift, depth, house.height + extra),
        ];
        foreach (var yard in random.Shuffled(yards))
        {
            // One path cell, building or other surface rules out the whole yard, so lawns never
            // cover a walkway; the next side is then tried.
            if (
                yard.width < MinimumYardSide
                || yard.height < MinimumYardSide
                || yard.Any(cell => !walkable.Contains(cell) || Layout.GetSurface(cell) != Surface.Industrial)
            )
                continue;
            foreach (var cell in yard.Cells)
                Layout.SetSurface(cell, Surface.Grass);
            return true;
        }
        return false;
    }
}

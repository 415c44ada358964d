/*
 * Dresses the open ground of hospital, school and military zones. Each of the three entry methods
 * opens one random stream, starts a set of taken cells and then runs its placers in the order
 * listed. A placer filters the zone's cells down to open blocks, picks some and claims them with
 * Take, so later placers find less room. The generator is handed on by reference, so adding,
 * removing or reordering a placer changes the draws of those after it. Cells barred for the whole
 * zone come from Kept, whatever is being placed.
 */
using Surface = Ashgrove.CityGen.RandomClassicSurface;

namespace Ashgrove.Game.World;

/// <summary>
/// The open ground of hospitals, schools and bases: flowerbeds and a helipad, bike racks and play equipment,
/// tents, sandbags and watchtowers. Nothing lands on a doorstep, a road, a prop or a place where players appear.
/// </summary>
public sealed partial class ZoneDressing
{
    /// <summary>Cells kept clear around each building, so that its doors and their approach stay open.</summary>
    private const int BuildingClearance = 2;

    /// <summary>
    /// Built on first use and then held for the life of this object, so a later change to the
    /// layout's buildings, props or fences would not show here.
    /// </summary>
    private HashSet<CellCoord> Kept => field ??= KeptCells();

    /// <param name="garden">What stands there already.</param>
    private IEnumerable<Decoration> HospitalGrounds(List<Decoration> garden)
    {
        var random = Stream(239, "HGRD"u8);
        // The cast cuts a position down to its cell: a piece at (12.5, 7.5) takes (12, 7). Just
        // that cell is taken, without the margin that Take adds.
        var taken = garden.Select(piece => new CellCoord((int)piece.At.X, (int)piece.At.Y)).ToHashSet();
        // Counted once before anything is placed, so the shares below do not shrink as pieces go
        // down. With 200 cells there are 200 / 24 = 8 flowerbeds and 200 / 30 = 6 benches at most.
        var grass = OpenCells(Surface.Grass);
        return
        [
            .. garden,
            .. Scatter("helipad", 1, 4, Surface.Grass, taken, ref random, turns: false),
            .. Ambulances(random.Range(1, 3), taken, ref random),
            .. Scatter("flowerbed", Share(grass, 24, 4, 20), 1, Surface.Grass, taken, ref random),
            .. Scatter(BenchName, Share(grass, 30, 3, 16), 1, Surface.Grass, taken, ref random),
        ];
    }

    /// <summary>Nothing stands on the lined pitch.</summary>
    private IEnumerable<Decoration> SchoolGrounds()
    {
        var random = Stream(241, "SGRD"u8);
        // The field's cells are claimed before the first piece is drawn, which is what keeps the
        // scatter off the pitch.
        var taken = Areas
            .Where(area => area.type == RandomClassicSpecialAreaType.SchoolGrassField)
            .SelectMany(area => area.bounds.Cells)
            .ToHashSet();
        // OpenCells knows nothing of the claimed field, so its cells are subtracted here. Share
        // lifts even a negative figure to its minimum.
        var grass = OpenCells(Surface.Grass) - taken.Count;
        return
        [
            .. new[] { "slide", "swings", "roundabout" }.SelectMany(piece =>
                Scatter(piece, 1, 1, Surface.Playground, taken, ref random)
            ),
            .. Scatter("court", Share(grass, 180, 1, 3), 3, Surface.Grass, taken, ref random),
            .. Scatter("bike_rack", random.Range(4, 9), 1, Surface.Grass, taken, ref random, NearBuilding),
            .. Scatter(BenchName, Share(grass, 16, 4, 24), 1, Surface.Grass, taken, ref random),
            .. Scatter("flowerbed", Share(grass, 18, 3, 24), 1, Surface.Grass, taken, ref random),
        ];
    }

    private IEnumerable<Decoration> MilitaryGrounds()
    {
        // The flagpole has one possible cell and the towers must stay near their corners, so they
        // go first. Tents need 2 by 2 blocks and come before the single-cell pieces that would
        // break up the ground.
        var random = Stream(251, "MGRD"u8);
        var taken = new HashSet<CellCoord>();
        var (sand, grass) = (OpenCells(Surface.Playground), OpenCells(Surface.Grass));
        return
        [
            .. Flagpoles(taken),
            .. Watchtowers(taken, ref random),
            .. Scatter("army_tent", Share(sand, 60, 2, 6), 2, Surface.Playground, taken, ref random),
            .. Scatter("army_tent", Share(grass, 150, 1, 4), 2, Surface.Grass, taken, ref random),
            .. Scatter("sandbag_nest", Share(sand, 50, 3, 8), 1, Surface.Playground, taken, ref random),
            .. Scatter("sandbag_nest", Share(grass, 90, 2, 6), 1, Surface.Grass, taken, ref random),
            .. Scatter("supply_crates", Share(sand, 40, 4, 10), 1, Surface.Playground, taken, ref random),
            .. Scatter("supply_crates", Share(grass, 70, 2, 8), 1, Surface.Grass, taken, ref random),
            .. Scatter("jersey_barrier", random.Range(3, 7), 1, Surface.Grass, taken, ref random, BesideTarmac),
        ];
    }

    /// <summary>One piece for so many cells of open ground, within bounds.</summary>
    private static int Share(int openCells, int cellsEach, int fewest, int most) =>
        Math.Clamp(openCells / cellsEach, fewest, most);

    /// <summary>
    /// Passes an empty set, so claims are ignored, while kept cells, water and cells near traffic
    /// are still left out.
    /// </summary>
    private int OpenCells(Surface surface) => OpenBlocks(1, surface, []).Count();

    /// <summary>The flag flies in the middle of the parade ground.</summary>
    private IEnumerable<Decoration> Flagpoles(HashSet<CellCoord> taken)
    {
        List<Decoration> poles = [];
        foreach (var ground in Areas.Where(area => area.type == RandomClassicSpecialAreaType.MilitaryParadeGround))
        {
            var middle = new CellRect(ground.bounds.Center.x, ground.bounds.Center.y, 1, 1);
            // Surface is not tested here, since IsFree looks at claims, kept cells and water. A
            // parade ground whose middle is not free gets no pole.
            if (!IsFree(ground.bounds.Center, taken))
                continue;
            Take(middle, taken);
            poles.Add(Decoration.InBlock("flagpole", middle));
        }
        return poles;
    }

    /// <summary>A tower in two opposite corners of the base, each as near its corner as the ground allows.</summary>
    private IEnumerable<Decoration> Watchtowers(HashSet<CellCoord> taken, ref RandomMapStableRandom random)
    {
        var area = zone.buildableBounds;
        // The draw picks one of the two diagonals. The maxima are exclusive, so xMax - 2 is the
        // last column where a block two cells wide fits: with xMax 40 it covers 38 and 39.
        var corners = random.Chance(0.5f)
            ? new[] { new CellCoord(area.xMin, area.yMin), new CellCoord(area.xMax - 2, area.yMax - 2) }
            : [new CellCoord(area.xMax - 2, area.yMin), new CellCoord(area.xMin, area.yMax - 2)];
        List<Decoration> towers = [];
        foreach (var corner in corners)
        {
            // The search runs anew for each corner, so the second tower sees the first one's
            // claim. The sort is stable and grass is listed first, so grass wins a tie in
            // distance.
            var block = OpenBlocks(2, Surface.Grass, taken)
                .Concat(OpenBlocks(2, Surface.Playground, taken))
                .OrderBy(block => new CellCoord(block.xMin, block.yMin).SquaredDistanceTo(corner))
                .FirstOrDefault();
            // With no open block the default rectangle comes back, with width 0. The limit is 8
            // cells in a straight line: an offset of (8, 0) gives 64 and passes, (6, 6) gives 72
            // and fails.
            if (block.width == 0 || new CellCoord(block.xMin, block.yMin).SquaredDistanceTo(corner) > 64)
                continue;
            Take(block, taken);
            towers.Add(Decoration.InBlock("watchtower", block, random.Range(0, 4)));
        }
        return towers;
    }

    /// <summary>An ambulance stands on two free parking cells, along the lot.</summary>
    private IEnumerable<Decoration> Ambulances(int count, HashSet<CellCoord> taken, ref RandomMapStableRandom random)
    {
        List<Decoration> ambulances = [];
        foreach (var lot in layout.ParkingPlacements.Where(lot => lot.zoneId == zone.id))
        {
            var alongY = lot.longAxis == RandomClassicRoadOrientation.Vertical;
            // OpenBlocks can't serve here, because NearTraffic rejects parking cells. Each inner
            // cell of the lot starts a candidate two cells long, so neighbouring candidates
            // overlap.
            var spots = lot
                .bounds.Inset(1)
                .Cells.Select(cell => new CellRect(cell.x, cell.y, alongY ? 1 : 2, alongY ? 2 : 1))
                .Where(spot => spot.Cells.All(cell => IsOwn(cell, Surface.Parking) && IsFree(cell, taken)))
                .ToList();
            random.Shuffle(spots);
            // Tested again because each ambulance placed claims cells that other candidates in
            // this list still cover.
            foreach (var spot in spots.Where(spot => spot.Cells.All(cell => !taken.Contains(cell))))
            {
                // The count holds for the whole zone, not for each lot.
                if (ambulances.Count == count)
                    return ambulances;
                Take(spot, taken);
                // Gives 0 or 2 along y and 1 or 3 along x, so the ambulance keeps to the lot's
                // axis and chance decides which way it points.
                ambulances.Add(Decoration.InBlock("ambulance", spot, (alongY ? 0 : 1) + 2 * random.Range(0, 2)));
            }
        }
        return ambulances;
    }

    /// <summary>
    /// Places up to count pieces and returns fewer, without an error, when the ground runs out. It
    /// fills a list instead of yielding, since an iterator can't take a ref parameter, and so its
    /// claims are complete before the next placer starts.
    /// </summary>
    private IEnumerable<Decoration> Scatter(
        string name,
        int count,
        int size,
        Surface surface,
        HashSet<CellCoord> taken,
        ref RandomMapStableRandom random,
        Func<CellRect, bool>? where = null,
        bool turns = true
    )
    {
        var blocks = OpenBlocks(size, surface, taken).Where(where ?? (_ => true)).ToList();
        random.Shuffle(blocks);
        List<Decoration> placed = [];
        foreach (var block in blocks)
        {
            if (placed.Count == count)
                break;
            // The blocks were listed before this call placed anything, so one that was open then
            // may since overlap a claimed block or its margin.
            if (block.Cells.Any(taken.Contains))
                continue;
            Take(block, taken);
            placed.Add(Decoration.InBlock(name, block, turns ? random.Range(0, 4) : 0));
        }
        return placed;
    }

    /// <summary>Each piece keeps a cell of open ground around it.</summary>
    private static void Take(CellRect block, HashSet<CellCoord> taken) => taken.UnionWith(block.Expand(1).Cells);

    /// <summary>
    /// Every cell of a block must have the same surface, so a tent never straddles sand and grass.
    /// The filter runs during enumeration and reads the claims as they stand at that moment.
    /// </summary>
    private IEnumerable<CellRect> OpenBlocks(int size, Surface surface, HashSet<CellCoord> taken) =>
        zone
            .buildableBounds.Positions(size, size)
            .Where(block => block.Cells.All(cell => IsOwn(cell, surface) && IsFree(cell, taken) && !NearTraffic(cell)));

    private bool IsFree(CellCoord cell, HashSet<CellCoord> taken) =>
        !taken.Contains(cell) && !Kept.Contains(cell) && !layout.IsWaterCell(cell);

    /// <summary>
    /// Cells off the map are skipped before their surface is read. Military asphalt is not in this
    /// list, which leaves BesideTarmac cells to choose from.
    /// </summary>
    private bool NearTraffic(CellCoord cell) =>
        cell.Square(1)
            .Cells.Any(near =>
                layout.ContainsCell(near)
                && layout.GetSurface(near) is Surface.Road or Surface.Sidewalk or Surface.Parking
            );

    /// <summary>
    /// Kept already bars the 2 cells around a building, and this reaches 3, so a one-cell bike rack
    /// can only land in the third ring.
    /// </summary>
    private bool NearBuilding(CellRect block) =>
        layout.Buildings.Exists(building =>
            building.zoneId == zone.id && building.footprint.Expand(BuildingClearance + 1).Overlaps(block)
        );

    private bool BesideTarmac(CellRect block) =>
        block.Expand(1).Cells.Any(cell => layout.ContainsCell(cell) && layout.IsSurface(cell, Surface.MilitaryAsphalt));

    /// <summary>Doorsteps, props, fences, fixtures, boss points, sewer doors and the places where players appear.</summary>
    private HashSet<CellCoord> KeptCells()
    {
        HashSet<CellCoord> kept = [];
        foreach (var building in layout.Buildings.Where(building => building.zoneId == zone.id))
            kept.UnionWith(building.footprint.Expand(BuildingClearance).Cells);
        foreach (var prop in layout.Props.Where(prop => prop.zoneId == zone.id || zone.bounds.Contains(prop.cell)))
            kept.UnionWith(prop.cell.Square(1).Cells);
        // Fences of the whole map are taken in, not just the zone's, so one along a neighbour's
        // edge also keeps its margin here.
        foreach (var fence in layout.Fences)
        {
            // A fence may run in either direction, so its ends are sorted first. Both end cells
            // belong to it, hence the + 1 below: from 5 to 9 is 5 cells.
            var (low, high) = (
                Math.Min(fence.startCell.x, fence.endCell.x),
                Math.Max(fence.startCell.x, fence.endCell.x)
            );
            var (bottom, top) = (
                Math.Min(fence.startCell.y, fence.endCell.y),
                Math.Max(fence.startCell.y, fence.endCell.y)
            );
            kept.UnionWith(new CellRect(low, bottom, high - low + 1, top - bottom + 1).Expand(1).Cells);
        }
        foreach (
            var point in layout.WorldFixtures.Select(fixture => fixture.position).Concat(layout.SafeSpawnPositions)
        )
            kept.UnionWith(layout.WorldToCell(point).Square(1).Cells);
        foreach (var boss in BossGrounds.Cells(layout).Values)
            kept.UnionWith(boss.Square(2).Cells);
        // A layout without a sewer adds nothing.
        foreach (var door in layout.Sewer?.Entrances ?? [])
            kept.UnionWith(door.cell.Square(2).Cells);
        return kept;
    }
}

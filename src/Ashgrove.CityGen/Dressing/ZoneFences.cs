/*
 * Chooses one fencing plan for a zone from its strategy, type or variant, and carries it out.
 * Plans that follow a feature rule draw from that rule's own roll, while house gaps and dense
 * commercial pieces use the zone's stream in the random field. Most plans propose runs to
 * TryAddFenceSegment, which checks the ground and then calls AddFence; closed perimeters call
 * AddFence directly. AddFence records the run and occupies its cells, and that is how later runs
 * avoid earlier ones.
 */
namespace Ashgrove.CityGen;

/// <summary>Gives one zone the fences of its kind. A run of fence is a rectangle one cell thick.</summary>
internal sealed partial class ZoneFences(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    private const uint FenceStream = 0x46454E43; // FENC
    private const string DenseVariant = "commercial.dense";
    private const int LongestHouseGapFence = 7;
    private const int LongestYardHedge = 5;

    /// <summary>
    /// The zone id enters the seed, so each zone has its own stream and fences in one do not shift
    /// those in another.
    /// </summary>
    private RandomMapStableRandom random = new(city.Layout.Seed, FenceStream + (uint)(zone.id * 131));

    private CellRect Buildable => Zone.buildableBounds;

    public void Run()
    {
        // The first matching case wins, so order matters: strategies with a special perimeter
        // stand before the general case of their type, and the dense variant before other
        // commercial zones. A zone that matches nothing, such as a park with the plain strategy,
        // gets no fence.
        switch (Zone)
        {
            case { layoutStrategy: Strategy.WarehouseContainerDepot }:
                PlaceWoodenEdgeFences(
                    "[RandomClassicMap] 컨테이너 창고 외곽 목재 울타리를 최소 개수만큼 배치하지 못했습니다. "
                );
                break;
            case { layoutStrategy: Strategy.SchoolEvacuationCenter }:
                PlaceSchoolEvacuationPerimeterFences();
                break;
            case { type: ZoneType.Military }:
                PlaceMilitaryPerimeterFences();
                break;
            case { layoutStrategy: Strategy.HospitalConvalescent }:
                PlaceWoodenEdgeFences(
                    "[RandomClassicMap] 요양 병원 외곽 목재 울타리를 최소 개수만큼 배치하지 못했습니다. "
                );
                break;
            case { type: ZoneType.Residential }:
                PlaceHouseGapFences();
                PlaceRandomFences("residential.hedge_fence", FenceType.Hedge, shortest: 2, longest: 5);
                PlaceRandomFences("residential.general_metal_fence", FenceType.GeneralMetal, shortest: 3, longest: 6);
                break;
            case { type: ZoneType.Commercial, variantStableId: DenseVariant }:
                PlaceDenseCommercialPerimeterFences();
                break;
            case { type: ZoneType.Commercial }:
                PlaceCommercialYardHedges();
                break;
            case { type: ZoneType.Warehouse }:
                PlaceRandomFences("warehouse.general_metal_fence", FenceType.GeneralMetal, shortest: 4, longest: 8);
                break;
            case { type: ZoneType.Park, layoutStrategy: not Strategy.Park }:
                PlaceParkEdgeFences();
                break;
        }
    }

    private void PlaceHouseGapFences()
    {
        var houses = ZoneBuildings.Select(building => building.footprint).ToList();
        // Skip(index + 1) looks at each pair of houses once. The pair is also tried transposed and
        // the result turned back, so one function finds both upright and level gaps.
        var runs = houses.SelectMany(
            (house, index) =>
                houses
                    .Skip(index + 1)
                    .SelectMany(other =>
                        new[]
                        {
                            FenceBetween(house, other),
                            FenceBetween(house.Transposed, other.Transposed)?.Transposed,
                        }
                    )
        );
        // Nine houses allow up to 4 fences, and the limit stays between 1 and 6. Pairs without a
        // usable gap gave null and were removed by OfType.
        random
            .Shuffled(runs.OfType<CellRect>())
            .PlaceUpTo(Math.Clamp(houses.Count / 2, 1, 6), run => TryAddFenceSegment(run, FenceType.Wood));
    }

    /// <summary>An upright run midway between two houses that stand side by side.</summary>
    private static CellRect? FenceBetween(CellRect a, CellRect b)
    {
        // For houses at x 0 to 6 and 10 to 16, the gap runs from 6 to 10 and the fence stands at x
        // = 8. Houses that overlap in x give a negative gap and so no fence.
        var (gapStart, gapEnd) = (Math.Min(a.xMax, b.xMax), Math.Max(a.xMin, b.xMin));
        var bottom = Math.Max(a.yMin, b.yMin);
        var overlap = Math.Min(a.yMax, b.yMax) - bottom;
        var length = Math.Min(overlap, LongestHouseGapFence);
        // The run is centered on the shared stretch: an overlap of 12 is cut to 7 and starts 5 / 2
        // = 2 cells above its bottom. The gap must be at least 2 wide and the overlap at least 3
        // long.
        return gapEnd - gapStart >= 2 && overlap > 2
            ? new((gapStart + gapEnd) / 2, bottom + (overlap - length) / 2, 1, length)
            : null;
    }

    private void PlaceRandomFences(string stableId, FenceType type, int shortest, int longest)
    {
        if (Activate(FindFeatureRule(stableId)) is not { } roll)
            return;
        roll.Attempt(roll.ResolveFeatureCount(Zone.cellCount), () =>
        {
            var length = roll.Random.Range(shortest, longest + 1);
            var (width, height) = roll.Random.Chance(0.5f) ? (length, 1) : (1, length);
            // Only the starting cell is drawn inside the buildable bounds; the run extends from
            // there toward higher x or y and may reach past them, so TryAddFenceSegment has to
            // judge every cell.
            var start = roll.Random.CellIn(Buildable);
            return TryAddFenceSegment(new(start.x, start.y, width, height), type, roll.Clearance);
        });
    }

    private void PlaceCommercialYardHedges()
    {
        if (Activate(FindFeatureRule("commercial.hedge_fence")) is not { } roll)
            return;

        var rows = GrassRuns(Buildable, (x, y) => new(x, y));
        // Columns are scanned as rows of the transposed area. The lookup swaps the coordinates
        // back to read the map, and each run found is transposed back as well.
        var columns = GrassRuns(Buildable.Transposed, (y, x) => new(x, y)).Select(run => run.Transposed);
        var runs = rows.Concat(columns).ToList();
        var remaining = roll.ResolveFeatureCount(Zone.cellCount);
        // Each pass reshuffles all runs and places the first that still fits. The loop ends when
        // the count is used up or no run fits, so it cannot go on forever.
        while (remaining > 0 && roll.Random.Shuffled(runs).Exists(run => TryAddFenceSegment(run, FenceType.Hedge)))
            remaining--;
    }

    /// <summary>The start of every stretch of lawn in the rows of an area.</summary>
    private IEnumerable<CellRect> GrassRuns(CellRect area, Func<int, int, CellCoord> cellAt)
    {
        for (var y = area.yMin; y < area.yMax; y++)
        {
            for (var x = area.xMin; x < area.xMax; x++)
            {
                var start = x;
                // The inner loop stops on a cell that is not lawn or at the row's end, so the
                // outer step can pass over it. A stretch of 8 cells yields one run of its first 5,
                // and a single cell yields none.
                while (x < area.xMax && Layout.GetSurface(cellAt(x, y)) == Surface.Grass)
                    x++;
                if (x - start >= 2)
                    yield return new(start, y, Math.Min(x - start, LongestYardHedge), 1);
            }
        }
    }

    private bool TryAddFenceSegment(CellRect run, FenceType type, int clearance = 0)
    {
        // Metal fences may cross industrial paving in any zone, wooden ones only in the two named
        // variants, and hedges need grass throughout.
        var allowsPaving =
            type == FenceType.GeneralMetal
            || (type == FenceType.Wood && Zone.variantStableId is "warehouse.container_depot" or DenseVariant);
        // One unsuitable cell rejects the whole run; it is not shortened to fit.
        if (
            !IsFree(run)
            || Layout.IsInsideParkingLot(run)
            || run.Any(cell =>
                !IsZoneGround(cell, Surface.Grass) && !(allowsPaving && IsZoneGround(cell, Surface.Industrial))
            )
        )
            return false;
        AddFence(run, type, clearance);
        return true;
    }

    /// <summary>
    /// The end cell is stored inclusively, so a run with xMin 3 and xMax 7 is saved as 3 to 6.
    /// Nothing is tested here: callers wanting a check go through TryAddFenceSegment.
    /// </summary>
    private void AddFence(CellRect run, FenceType type, int clearance = 0)
    {
        Layout.Fences.Add(
            new()
            {
                zoneId = Zone.id,
                type = type,
                startCell = new(run.xMin, run.yMin),
                endCell = new(run.xMax - 1, run.yMax - 1),
            }
        );
        // Clearance widens only the occupied area, not the stored fence.
        Occupy(run.Expand(clearance));
    }
}

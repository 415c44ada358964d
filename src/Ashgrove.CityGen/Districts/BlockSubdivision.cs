/*
 * Cuts basic land that is too large into smaller parcels by adding lanes. Each pass of Run first
 * reserves parcels for the non-residential rules, then splits the largest parcel still over its
 * limit, and ends when none is left. Reservations raise a parcel's limit, so they must be renewed
 * before sizes are judged. Split adds the lane to the layout and then cuts the parcel map, which
 * the next pass reads.
 */
namespace Ashgrove.CityGen;

/// <summary>Splits oversized basic land with lanes, and keeps suitable parcels whole for the basic rules that are not residential.</summary>
internal sealed partial class BlockSubdivision(CityBuild city, DistrictPlan plan) : BuildPhase(city)
{
    private const uint SubdivisionStream = 0x959E8E94;
    private const int DefaultBasicComponentMaximumCells = 1050;
    private const int MinimumSideToSplit = 18;
    private const int MinimumPassLimit = 30;
    private const int MaximumAspect = 3;
    private const int CoreInset = 2;

    private readonly ParcelMap parcels = new(city.Layout, plan);
    /// <summary>
    /// The sorted order decides ties between rules of equal minimum area, because the later
    /// OrderByDescending is stable.
    /// </summary>
    private readonly List<ZoneRule> rules = city.Profile.basicZoneRules.SortByStableId();
    private RandomMapStableRandom random = new(city.Layout.Seed, SubdivisionStream);

    public void Run()
    {
        var targets = AreaShares.Divide(rules, parcels.BasicParcels.Sum(parcel => parcel.CellCount));
        // A map of 50,000 cells allows 48 splits (47.6 rounded up); small maps get 30.
        var passLimit = Math.Max(
            MinimumPassLimit,
            (int)MathF.Ceiling((float)Map.Area / DefaultBasicComponentMaximumCells)
        );
        for (var pass = 0; ; pass++)
        {
            SelectProtectedBasicComponents(targets);
            if (parcels.BasicParcels.Where(IsOversized).MaxBy(parcel => parcel.CellCount) is not { } largest)
                return;
            // The limit is tested after the search, so the pass following the last permitted split
            // can still find the work complete.
            if (pass == passLimit)
                throw Failure(
                    $"[RandomClassicMap] Basic 지선 상한 안에 분할을 완료하지 못했습니다. cells={largest.CellCount}, bounds={largest.Bounds}",
                    "Random(Classic) basic subdivision pass limit exceeded."
                );
            Split(largest);
        }
    }

    private void SelectProtectedBasicComponents(Dictionary<ZoneRule, long> targets)
    {
        var reservations = plan.basicRuleReservations;
        reservations.Clear();
        // Rules with the largest minimum area choose first, before smaller rules can take the few
        // parcels big enough for them.
        foreach (
            var rule in rules
                .Where(rule => rule.zoneType != ZoneType.Residential)
                .OrderByDescending(rule => rule.minimumArea)
        )
        {
            // The closest to the preferred area comes first, then the smaller, then by position,
            // so that ties resolve the same way.
            var candidates = parcels
                .BasicParcels.Where(parcel =>
                    !reservations.ContainsKey(parcel.First) && CanAssignBasicRule(parcel, rule)
                )
                .OrderBy(parcel =>
                    (
                        Math.Abs(parcel.CellCount - PreferredArea(rule)),
                        parcel.CellCount,
                        parcel.Bounds.y,
                        parcel.Bounds.x
                    )
                );
            var missing = targets[rule];
            // TakeWhile rereads missing before each parcel, so the last one may overshoot: 900
            // missing takes parcels of 500 and 600. OrderBy has buffered the candidates by then,
            // so adding reservations does not disturb the loop.
            foreach (var parcel in candidates.TakeWhile(_ => missing > 0))
            {
                reservations[parcel.First] = rule;
                missing -= parcel.CellCount;
            }
        }
    }

    private static long PreferredArea(ZoneRule rule) => Math.Max(rule.minimumArea, rule.preferredAreaPerInstance);

    private bool CanAssignBasicRule(Parcel parcel, ZoneRule rule) =>
        parcel.IsLargeEnoughFor(rule)
        && parcel.LongSide <= MaximumAspect * parcel.ShortSide
        && (rule.layoutStrategy != Strategy.Commercial || HasSolidStructuredCore(parcel));

    /// <summary>
    /// Ragged edges are allowed, but the part two cells in must exist and be all basic land. A 4x4
    /// parcel has no such core.
    /// </summary>
    private bool HasSolidStructuredCore(Parcel parcel) =>
        parcel.Bounds.Inset(CoreInset) is { Area: > 0 } core && !core.Any(cell => !parcels.IsBasicLand(cell));

    private bool IsOversized(Parcel parcel)
    {
        // For a minimum of 400, a preferred area of 600 and a long side of 40, the limit is 2 *
        // max(600, 440) = 1200.
        var limit = plan.basicRuleReservations.TryGetValue(parcel.First, out var rule)
            ? 2 * Math.Max(PreferredArea(rule), (long)rule.minimumArea + parcel.LongSide)
            : DefaultBasicComponentMaximumCells;
        return parcel.ShortSide >= MinimumSideToSplit && parcel.CellCount > limit;
    }

    private void Split(Parcel parcel)
    {
        var bounds = parcel.Bounds;
        // A wide parcel gets a vertical lane, which shortens its long side. The random draw is
        // made only for square bounds; if no lane fits, the other direction is tried before
        // failing.
        var isVertical = bounds.width == bounds.height ? random.Chance(0.5f) : bounds.width > bounds.height;
        var orientation = isVertical ? Orientation.Vertical : Orientation.Horizontal;
        var lane = FindLane(parcel, orientation)
            ?? FindLane(parcel, orientation.Across())
            ?? throw Failure(
                $"[RandomClassicMap] 비대한 Basic 연결 성분을 시설 침범 없이 분할하지 못했습니다. cells={parcel.CellCount}, bounds={bounds}",
                "Random(Classic) oversized basic component could not be subdivided."
            );
        lane.residentialPattern = RoadPattern.Through;
        // One above the highest id in use gives the lane a group of its own; with no roads yet it
        // is 1.
        lane.residentialPatternGroupId =
            Layout.Roads.Select(road => road.residentialPatternGroupId).DefaultIfEmpty().Max() + 1;
        Layout.AddRoad(lane);
        parcels.Cut(lane);
    }
}

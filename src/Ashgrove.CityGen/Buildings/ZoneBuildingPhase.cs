/*
 * Chooses the building step for a zone and gives its subclasses shared ways to pick rules and
 * place buildings. Fill picks come from the first matching Fill set by stable id. The draws of one
 * zone advance a single random stream, so changing their order or number changes what is placed
 * later. Clusters test a whole block at once, while rows test one plot at a time.
 */
namespace Ashgrove.CityGen;

/// <summary>Fills one zone with its ordinary buildings.</summary>
internal abstract class ZoneBuildingPhase(CityBuild city, Zone zone) : FootprintPhase(city, zone), IZoneStep
{
    private const uint BuildingStream = 0x4255494C; // BUIL
    private const int MaximumClusterSide = 4;

    /// <summary>
    /// Must stay writable, because it is passed by ref and each draw advances it. Zone 3 opens the
    /// stream at BuildingStream + 291.
    /// </summary>
    protected RandomMapStableRandom random = new(city.Layout.Seed, BuildingStream + (uint)(zone.id * 97));

    private StructureSet? FillSet =>
        field ??= Profile
            .structureSetRules.Where(set =>
                set.pass == RandomClassicStructureSetPass.Fill && Zone.Matches(set.zoneType, set.zoneVariantId)
            )
            .MinBy(set => set.stableId, StringComparer.Ordinal);

    private string ZoneDescription => $"zone={Zone.id}, type={Zone.type}, variant={Zone.variantStableId}";

    /// <summary>
    /// Strategies are matched before types, so a zone with a camp or logging strategy gets that
    /// step whatever its type; a zone that fits no arm gets null.
    /// </summary>
    public static IZoneStep? For(CityBuild city, Zone zone) =>
        zone switch
        {
            { layoutStrategy: Strategy.ForestAbandonedLogging } => new LoggingSite(city, zone),
            { layoutStrategy: Strategy.ParkReliefCamp } => new ReliefCampSite(city, zone),
            { layoutStrategy: Strategy.ForestCamping } => new ForestCampSite(city, zone),
            { type: ZoneType.Residential } => new ResidentialBuildings(city, zone),
            { type: ZoneType.Commercial } => new CommercialBuildings(city, zone),
            _ => null,
        };

    public abstract void Run();

    /// <summary>
    /// Sorting by stable id first settles ties, since MinBy keeps the first smallest area; the long
    /// cast keeps the product from overflowing.
    /// </summary>
    protected BuildingRule SmallestRuleForZone() =>
        BuildingRule.Of(
            FillSet
                ?.variants.OrderBy(variant => variant.stableId, StringComparer.Ordinal)
                .MinBy(variant => (long)variant.width * variant.height)
                ?? throw ProfileError(
                    $"[RandomClassicMap] 구역의 최소 Fill 구조물을 찾지 못했습니다. {ZoneDescription}"
                )
        );

    protected BuildingRule PickRuleForZone() =>
        (FillSet is { } set ? PickStructureVariant(set, ref random) : null)
        ?? throw ProfileError(
            $"[RandomClassicMap] 구역을 채울 Structure Set variant를 찾지 못했습니다. {ZoneDescription}"
        );

    /// <summary>One building for every so many cells of the zone, rounded up.</summary>
    protected int CountAtDensity(float cellsPerBuilding) => (int)MathF.Ceiling(Zone.cellCount / cellsPerBuilding);

    /// <summary>Places a block of equal buildings in a grid, if any arrangement of them fits.</summary>
    protected void TryPlaceRectangularBuildingCluster(BuildingRule rule, int maximumCount)
    {
        // A maximum of 10 leaves 12 of the 16 grid shapes, each with two rotations and two gaps,
        // so 48 arrangements; a maximum below 2 leaves none.
        var arrangements =
            from rows in Enumerable.Range(1, MaximumClusterSide)
            from columns in Enumerable.Range(1, MaximumClusterSide)
            where rows * columns >= 2 && rows * columns <= maximumCount
            from turns in Enumerable.Range(0, 2)
            from gap in Enumerable.Range(0, 2)
            select (rows, columns, turns, gap);
        var isFree = SurveyFreeGround(surface => RefusesBuildings(surface) || surface == Surface.WarehouseYard);
        foreach (var (rows, columns, turns, gap) in random.Shuffled(arrangements))
        {
            var (width, height) = rule.SizeAt(turns);
            var (pitchX, pitchY) = (width + gap, height + gap);
            // The last gap is not part of the block: three columns of width 5 with gap 1 need 3 *
            // 6 - 1 = 17 cells.
            if (
                random.Sample(Inner.Positions(columns * pitchX - gap, rows * pitchY - gap).Where(isFree))
                is not { } block
            )
                continue;

            // The buildings go in without a further test, since the block was surveyed as one
            // footprint. Testing them singly would refuse neighbours, whose free rings overlap the
            // buildings beside them.
            foreach (var place in new CellRect(0, 0, columns, rows).Cells)
                AddBuilding(rule.At(block.xMin + place.x * pitchX, block.yMin + place.y * pitchY, turns));
            return;
        }
    }

    /// <summary>Walks one row from the left, placing what fits; returns the height of its tallest building.</summary>
    protected int PlaceRow(
        CellRect area,
        int y,
        int gap,
        int tries,
        int maximumCount,
        Func<BuildingPlot, bool> tryPlace,
        ref int count
    )
    {
        var rowHeight = 0;
        // Hits and misses both use up a try. A building of width 6 with gap 2 moves x by 8, a miss
        // by 1, and a new rule is drawn at each stop.
        for (var x = area.xMin; tries > 0 && x < area.xMax && count < maximumCount; tries--)
        {
            var plot = PickRuleForZone().At(x, y, random.HalfTurn());
            if (area.Encloses(plot.Footprint) && tryPlace(plot))
            {
                x += plot.Footprint.width + gap;
                rowHeight = Math.Max(rowHeight, plot.Footprint.height);
                count++;
            }
            else
                x++;
        }
        return rowHeight;
    }
}

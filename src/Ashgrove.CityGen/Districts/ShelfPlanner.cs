/*
 * Packs the facilities into shelves, chooses the avenue's column between the two sides, and turns
 * the shelves of each side into bands that fill the map's height. Facilities are reserved in the
 * plan before any road is added, because the plan tests roads against them. The avenue, the
 * separators, the lanes and the supplementary connectors follow in that order. The random stream
 * depends on whether the city will be transposed, though the planning itself is the same for both.
 */
using PackedShelf = Ashgrove.CityGen.RandomClassicFacilityPackingShelf;

namespace Ashgrove.CityGen;

/// <summary>Stacks the facilities in bands on both sides of a vertical avenue, and plans the roads around them.</summary>
internal sealed partial class ShelfPlanner(CityBuild city, DistrictPlan plan, bool transposed) : BuildPhase(city)
{
    private const uint ShelfStream = 0x00EDE3D6;
    private const uint TransposedShelfStream = 0xF2F5DDE7;
    private const float StreetSeparatorChance = 0.55f;
    private const float LaneAfterStreetChance = 0.65f;

    private RandomMapStableRandom random = new(city.Layout.Seed, transposed ? TransposedShelfStream : ShelfStream);

    private int Size => Layout.Width;
    private IReadOnlyList<RandomClassicResolvedZoneInstance> Instances => Layout.GenerationPlan.ZoneInstances;

    public void Run()
    {
        var (packedLeft, packedRight) = PackFacilityShelves();
        Layout.FacilityShelfCount = packedLeft.Count + packedRight.Count;
        Layout.FacilityShelfCountOnLowSide = packedLeft.Count;

        var leftWidth = RequiredShelfSideWidth(packedLeft);
        var slack = Size - leftWidth - RequiredShelfSideWidth(packedRight) - Roads.AvenueWidth;
        // With Size 100 and sides needing 40 and 30, the slack is 24; 35 to 65 percent of it goes
        // left, which puts the avenue at column 48 to 55 and leaves both sides wide enough.
        var spine = leftWidth + slack * random.Range(35, 66) / 100;
        var spineEnd = spine + Roads.AvenueWidth;

        var leftSeparators = BuildShelfSeparatorTypes(packedLeft.Count - 1);
        var rightSeparators = BuildShelfSeparatorTypes(packedRight.Count - 1);
        var left = BuildShelfBands(packedLeft, 0, spine, leftSeparators);
        var right = BuildShelfBands(packedRight, spineEnd, Size - spineEnd, rightSeparators);
        foreach (var shelf in left.Concat(right))
            ReserveShelfFacilities(shelf);

        // Must be the first road in the plan, since DistrictPlanner reads the avenue's column from
        // there.
        AddRequiredPlannedRoad(Roads.Vertical(RoadType.Avenue, spine, 0, Size));
        AddShelfSeparatorRoads(left, leftSeparators, 0, spineEnd);
        AddShelfSeparatorRoads(right, rightSeparators, spine, Size);
        AddResidentialShelfRoads(left);
        AddResidentialShelfRoads(right);
        AddSupplementalResidentialConnectors(spine);
    }

    /// <summary>
    /// An empty side needs a width of 0, where Max alone would throw.
    /// </summary>
    private static int RequiredShelfSideWidth(List<PackedShelf> shelves) =>
        shelves.Select(shelf => shelf.groupWidth).DefaultIfEmpty().Max();

    private (List<PackedShelf> Left, List<PackedShelf> Right) PackFacilityShelves()
    {
        if (Instances.Count == 0)
            return ([], []);

        // The index travels through the packing, so that ReserveShelfFacilities can find the
        // instance again from a shelf's source indices.
        var items = Instances.Select(
            (zone, index) =>
                new RandomClassicFacilityPackingItem(
                    index,
                    zone.planInstanceId,
                    zone.zoneType,
                    zone.envelopeWidth,
                    zone.envelopeHeight
                )
        );
        var sideWidth = RandomClassicFacilityPackingUtility.CalculateSideWidthCapacity(Size);
        if (!RandomClassicFacilityPackingUtility.TryPack(items, sideWidth, Size, out var packed, out var reason))
            throw ProfileError($"[RandomClassicMap] 해결된 계획을 실제 shelf로 패킹하지 못했습니다. {reason}");

        // Swapping the sides and shuffling their shelves varies the city without changing what was
        // packed together.
        var (left, right) = random.Chance(0.5f) ? (packed.highSide, packed.lowSide) : (packed.lowSide, packed.highSide);
        return (random.Shuffled(left), random.Shuffled(right));
    }

    /// <summary>Streets and lanes; at least one is a street, and two streets seldom follow each other.</summary>
    private RoadType[] BuildShelfSeparatorTypes(int separatorCount)
    {
        // An empty side passes -1, which becomes no separators.
        var types = new RoadType[Math.Max(0, separatorCount)];
        for (var i = 0; i < types.Length; i++)
        {
            types[i] = random.Chance(StreetSeparatorChance) ? RoadType.Street : RoadType.Lane;
            // After a street, another street survives with a chance of 0.55 * 0.35, about 19
            // percent.
            if (i > 0 && types[i - 1] == RoadType.Street && random.Chance(LaneAfterStreetChance))
                types[i] = RoadType.Lane;
        }
        if (types.Length > 0 && !types.Contains(RoadType.Street))
            types[random.Range(0, types.Length)] = RoadType.Street;
        return types;
    }

    /// <summary>Shares out the spare height, so that the bands and their separators fill the map exactly.</summary>
    private List<FacilityShelf> BuildShelfBands(List<PackedShelf> packed, int x, int width, RoadType[] separators)
    {
        // What remains after the separators and the shelves' own heights; the weights of 2 to 5
        // divide it unevenly.
        var spare = Size - separators.Sum(Roads.RoadWidth) - packed.Sum(shelf => shelf.BandHeight);
        var weights = packed.ConvertAll(_ => random.Range(2, 6));
        List<FacilityShelf> shelves = [];
        var y = 0;
        foreach (var (i, shelf) in packed.Index())
        {
            var isLast = i == packed.Count - 1;
            // With Size 100, shelves of 30 and 40, a street between them and weights 2 and 4, the
            // spare is 27: the first band gets 30 + 9 = 39, and the last runs from 42 to the edge,
            // 58 high. Taking the rest also absorbs what integer division drops.
            var height = isLast ? Size - y : shelf.BandHeight + spare * weights[i] / weights.Sum();
            // The first band aligns to its top and the last of several to its bottom, so both rows
            // of facilities touch a separator rather than the map's edge.
            shelves.Add(new(new(x, y, width, height), alignToTop: i == 0 || !isLast && random.Chance(0.5f), shelf));
            if (!isLast)
                y += height + Roads.RoadWidth(separators[i]);
        }
        return shelves;
    }

    private void ReserveShelfFacilities(FacilityShelf shelf)
    {
        var band = shelf.bounds;
        var spare = band.width - shelf.Packed.groupWidth;
        // A spare width of 10 gives an offset of 2 to 8, which keeps a lane's width free at both
        // ends. At 4 or less there is no such choice, and the row is centred.
        var x =
            band.xMin
            + (spare > 2 * Roads.LaneWidth ? random.Range(Roads.LaneWidth, spare - Roads.LaneWidth + 1) : spare / 2);
        foreach (var zone in shelf.Packed.sourceIndices.Select(index => Instances[index]))
        {
            var y = shelf.alignToTop ? band.yMax - zone.envelopeHeight : band.yMin;
            var bounds = new CellRect(x, y, zone.envelopeWidth, zone.envelopeHeight);
            plan.districts.Add(new(zone, bounds));
            shelf.facilityBounds.Add(bounds);
            // The gap is where the stem lane runs after the first facility.
            x = bounds.xMax + Roads.LaneWidth;
        }
    }
}

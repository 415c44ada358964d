/*
 * Answers whether a set of envelopes fits beside the avenue, and how. TryPack sorts the items,
 * puts each on the shelf it fills best, and then splits the finished shelves between the two sides
 * so that their heights are as even as possible. It keeps no state and the sort fixes the order,
 * so equal input gives equal output. No items at all count as a success with two empty sides.
 */
namespace Ashgrove.CityGen;

/// <summary>Packs facility envelopes onto shelves, and the shelves onto both sides of the main avenue. It draws nothing.</summary>
internal static class RandomClassicFacilityPackingUtility
{
    /// <summary>The rows that a shelf needs beyond its tallest envelope.</summary>
    public const int VerticalPadding = 8;

    private const int SpareWidthWeight = 1000;

    /// <summary>
    /// Rounds down, so an odd remainder leaves one column unused. A map no wider than the avenue
    /// gives less than 1, which TryPack rejects.
    /// </summary>
    public static int CalculateSideWidthCapacity(int mapWidth) => (mapWidth - Roads.AvenueWidth) / 2;

    public static bool TryPack(
        IEnumerable<RandomClassicFacilityPackingItem> sourceItems,
        int sideWidthCapacity,
        int mapHeight,
        [NotNullWhen(true)] out RandomClassicFacilityPackingResult? result,
        out string failureReason
    )
    {
        result = null;
        if (sideWidthCapacity < 1 || mapHeight < 1)
        {
            failureReason = $"패킹 가용 크기가 잘못됐습니다. sideWidth={sideWidthCapacity}, height={mapHeight}";
            return false;
        }

        List<RandomClassicFacilityPackingShelf> shelves = [];
        // Tallest first means that a shelf's height is set by its first item and later ones never
        // raise it. The type and instance id settle ties between equal sizes.
        foreach (
            var item in sourceItems.OrderBy(item => (-item.height, -item.width, item.zoneType, item.planInstanceId))
        )
        {
            // Only the width is compared with the space here; an envelope too tall for the map
            // fails later, when the shelves are split.
            if (item.width > sideWidthCapacity || item.width < 1 || item.height < 1)
            {
                failureReason =
                    $"시설 envelope가 간선 한쪽의 가용 폭보다 큽니다. instance={item.planInstanceId}, "
                    + $"type={item.zoneType}, size={item.width}x{item.height}, available={sideWidthCapacity}";
                return false;
            }
            AddToTightestShelf(shelves, item, sideWidthCapacity);
        }

        result = TryPartitionShelves(shelves, mapHeight);
        // Used only in the message. With shelves on both sides, each side needs one street fewer
        // than it has shelves, so five shelves need three streets.
        var required = shelves.Sum(shelf => shelf.BandHeight) + Roads.StreetWidth * Math.Max(0, shelves.Count - 2);
        failureReason = result is not null
            ? ""
            : $"시설 shelf를 간선 양쪽 높이에 맞게 분할할 수 없습니다. shelves={shelves.Count}, required={required}, capacity={mapHeight * 2}";
        return result is not null;
    }

    private static void AddToTightestShelf(
        List<RandomClassicFacilityPackingShelf> shelves,
        RandomClassicFacilityPackingItem item,
        int capacity
    )
    {
        // Least spare width wins, and the lower shelf breaks a tie: 10 spare cells beat 11 as long
        // as the heights differ by less than 1000.
        var tightest = shelves
            .Where(shelf => shelf.WidthWith(item) <= capacity)
            .MinBy(shelf => (capacity - shelf.WidthWith(item)) * SpareWidthWeight + shelf.maximumHeight);
        if (tightest is null)
            shelves.Add(tightest = new());
        tightest.Add(item);
    }

    /// <summary>The most even split of the shelves, found as a subset sum; null if none fits.</summary>
    private static RandomClassicFacilityPackingResult? TryPartitionShelves(
        List<RandomClassicFacilityPackingShelf> shelves,
        int mapHeight
    )
    {
        // Each shelf is counted with the street above it, which the last one of a side does not need.
        var sizes = shelves.ConvertAll(shelf => shelf.BandHeight + Roads.StreetWidth);
        var capacity = mapHeight + Roads.StreetWidth;
        var total = sizes.Sum();
        var reachable = ReachableSums(sizes, capacity);
        // Starting at total - capacity leaves the other side no more than it can hold. Two or more
        // shelves must use both sides. On a tie the smaller low side wins, so a single shelf goes
        // to the high side.
        var lowHeight = SlotSequences
            .Steps(Math.Max(0, total - capacity), capacity + 1)
            .Where(low => reachable[sizes.Count, low] && (sizes.Count < 2 || low != 0 && low != total))
            .DefaultIfEmpty(-1)
            .MinBy(low => Math.Abs(total - 2 * low));
        if (lowHeight < 0)
            return null;

        var result = new RandomClassicFacilityPackingResult([], []);
        // Walks the table backwards, taking a shelf for the low side when the earlier ones can
        // make up the rest. Sizes 60, 80 and 50 with a low height of 80: 50 would leave 30, which
        // is out of reach, so it goes high; 80 leaves 0 and goes low; 60 goes high.
        for (var i = sizes.Count - 1; i >= 0; i--)
        {
            var isLow = lowHeight >= sizes[i] && reachable[i, lowHeight - sizes[i]];
            (isLow ? result.lowSide : result.highSide).Add(shelves[i]);
            if (isLow)
                lowHeight -= sizes[i];
        }
        return result;
    }

    /// <summary>Entry [i, sum] says whether some of the first i sizes add up to the sum.</summary>
    private static bool[,] ReachableSums(List<int> sizes, int capacity)
    {
        var reachable = new bool[sizes.Count + 1, capacity + 1];
        reachable[0, 0] = true;
        for (var i = 0; i < sizes.Count; i++)
        {
            // A sum is reached either without this size or by adding it to an earlier sum; the
            // comparison keeps the index from going negative.
            for (var sum = 0; sum <= capacity; sum++)
                reachable[i + 1, sum] = reachable[i, sum] || sum >= sizes[i] && reachable[i, sum - sizes[i]];
        }
        return reachable;
    }
}

/*
 * Measures how varied the zones are and whether the avenues match the macro topology that the
 * layout declares. The first check works on zone sizes, with thresholds that depend on the size
 * preset. The second splits the avenues into those along the main axis and those across it, then
 * applies the rule for a spine, a dogleg or a T. The two checks share no state and can run in
 * either order.
 */
using static Ashgrove.CityGen.RandomClassicMacroTopology;

namespace Ashgrove.CityGen;

/// <summary>The blocks vary enough not to look stamped out, and the avenues have the shape that the city claims.</summary>
internal sealed class TopologyCheck(ContractRun run) : ContractCheck(run)
{
    /// <summary>
    /// A block is too large only when it reaches both limits. One of 17 by 70 cells has 1190 cells
    /// but passes on its short side; one of 30 by 36 has 1080 cells and fails.
    /// </summary>
    private const int OversizedBlockCells = 1051;
    private const int OversizedBlockSide = 18;
    /// <summary>
    /// The lowest accepted ratio of the standard deviation of block areas to their mean.
    /// </summary>
    private const double MinimumBlockVariation = 0.34;

    private static ReadOnlySpan<int> MinimumDistinctAreas => [4, 8, 12, 14, 16];
    private static ReadOnlySpan<int> MinimumResidentialZones => [2, 6, 8, 10, 12];

    public void ValidateTopologyVariation()
    {
        var blocks = Zones.Where(zone => zone.type == ZoneType.Residential).ToList();
        foreach (var zone in blocks)
            Require(
                zone.cellCount < OversizedBlockCells || zone.bounds.ShortSide < OversizedBlockSide,
                $"주거 단일 블록이 지선 분할 상한을 넘습니다. zone={zone.id}, cells={zone.cellCount}, bounds={zone.bounds}"
            );

        // Counts different areas over zones of every type, whereas the other tests here look at
        // residential blocks alone.
        var areas = Zones.DistinctBy(zone => zone.cellCount).Count();
        var (leastAreas, leastBlocks) = (ForPreset(MinimumDistinctAreas), ForPreset(MinimumResidentialZones));
        Require(
            areas >= leastAreas,
            $"구역 면적 종류가 프리셋 기준보다 적습니다. uniqueAreas={areas}/{leastAreas}, zones={Layout.Zones.Count}"
        );
        Require(
            blocks.Count >= leastBlocks,
            $"지선이 주거지를 프리셋 기준만큼 나누지 못했습니다. residentialZones={blocks.Count}/{leastBlocks}"
        );
        // A single block has no spread to measure, and Average would throw on an empty list, so
        // this guard must stay ahead of the statistics. Tiny maps are exempt from the variation
        // rule only.
        if (blocks.Count < 2 || Layout.SizePreset == RandomClassicMapSizePreset.Tiny)
            return;

        var mean = blocks.Average(zone => zone.cellCount);
        // The population standard deviation, divided by the mean so that the limit does not depend
        // on block size. Areas 400, 600 and 1100 have mean 700 and deviation of about 294, giving
        // 0.42, which passes; 600, 700 and 800 give about 0.12, which fails.
        var deviation = Math.Sqrt(blocks.Average(zone => (zone.cellCount - mean) * (zone.cellCount - mean)));
        var variation = mean > 0 ? deviation / mean : 0;
        Require(
            variation >= MinimumBlockVariation,
            $"주거 블록 면적 편차가 너무 낮아 기계적인 반복으로 보일 수 있습니다. cv={variation:F3}, count={blocks.Count}"
        );
    }

    public void ValidateMacroTopology()
    {
        var topology = Layout.MacroTopology;
        // An unknown value also gets the horizontal axis here, without effect, because the switch
        // below reports it.
        var axis = topology is VerticalSpine or VerticalDogleg or VerticalT
            ? Orientation.Vertical
            : Orientation.Horizontal;
        // Key true holds the avenues that run along the main axis. A lookup gives an empty
        // sequence for a missing key, so either list may be empty.
        var avenues = Layout
            .Roads.Where(road => road.type == RoadType.Avenue)
            .ToLookup(road => road.orientation == axis);
        List<Road> spine = [.. avenues[true]];
        List<Road> crossing = [.. avenues[false]];
        var full = spine.FindAll(road => CountBoundaryEnds(road) == 2);
        switch (topology)
        {
            case VerticalSpine or HorizontalSpine:
                Require(
                    full.Count > 0 && crossing.Count == 0,
                    $"직선형 매크로 토폴로지의 Avenue 구성이 맞지 않습니다. topology={topology}, full={full.Count > 0}, perpendicular={crossing.Count}"
                );
                break;
            case VerticalDogleg or HorizontalDogleg:
                ValidateDogleg(spine, crossing, full.Count);
                break;
            case VerticalT or HorizontalT:
                // An arm touches exactly one border and overlaps an avenue that runs from border
                // to border. Since the search covers only those full avenues, a T without a full
                // spine has no arm and fails the same test.
                var hasArm = crossing.Exists(road => CountBoundaryEnds(road) == 1 && Crossed(full, road).Any());
                Require(
                    hasArm,
                    $"T자형 매크로 토폴로지의 관통 spine과 단일 경계 arm이 맞지 않습니다. topology={topology}, full={full.Count > 0}, arms={crossing.Count}, connectedArm={hasArm}"
                );
                break;
            default:
                Report($"알 수 없는 매크로 토폴로지입니다. value={(int)topology}");
                break;
        }
    }

    private static IEnumerable<Road> Crossed(List<Road> roads, Road by) =>
        roads.Where(road => road.Bounds.Overlaps(by.Bounds));

    /// <summary>
    /// Counts the parallel lines on which the roads lie: two segments with the same start are one
    /// line.
    /// </summary>
    private static int CountStarts(IEnumerable<Road> roads) => roads.DistinctBy(road => road.start).Count();

    /// <summary>
    /// Gives 2 for a road that runs right across the map, 1 for one that ends inside it and 0 for
    /// one that touches neither border.
    /// </summary>
    private int CountBoundaryEnds(Road road) =>
        (road.alongStart == 0 ? 1 : 0) + (road.AlongEnd == Layout.Width ? 1 : 0);

    private void ValidateDogleg(List<Road> spine, List<Road> crossing, int full)
    {
        var (starts, partial) = (CountStarts(spine), spine.Count - full);
        var low = spine.Exists(road => road.alongStart == 0);
        var high = spine.Exists(road => road.AlongEnd == Layout.Width);
        // The connector stays clear of both borders and overlaps spine avenues on at least two
        // lines. With a vertical axis, spines at start 60 (0 to 120) and start 110 (114 to 200)
        // are joined by a horizontal avenue of width 6 at start 114 running from 60 to 116.
        var connector = crossing.Exists(road =>
            road.alongStart > 0 && road.AlongEnd != Layout.Width && CountStarts(Crossed(spine, road)) >= 2
        );
        // As no spine avenue may be full, low and high must come from two different roads.
        Require(
            full == 0 && starts >= 2 && low && high && connector,
            $"굴절형 매크로 토폴로지의 분절 Avenue와 실제 연결부가 맞지 않습니다. topology={Layout.MacroTopology}, starts={starts}, partial={partial}, full={full > 0}, low={low}, high={high}, connector={connector}"
        );
    }
}

/*
 * Tests the residential lanes road by road and then group by group.
 * ValidateResidentialRoadPatterns first checks that each road's pattern, group ID, type and width
 * fit together, then sends each group to ValidateGroup. That method wants one pattern, the right
 * number of segments each way and an unbroken connection. A road of the wrong type or width is
 * reported in the first pass but still counts in its group.
 */
namespace Ashgrove.CityGen;

/// <summary>The lanes of each residential pattern have that pattern's shape and hang together.</summary>
internal sealed class LanePatternCheck(ContractRun run) : ContractCheck(run)
{
    private const int LaneWidth = 2;

    public void ValidateResidentialRoadPatterns()
    {
        foreach (var (index, road) in Layout.Roads.Index())
        {
            var (pattern, group) = (road.residentialPattern, road.residentialPatternGroupId);
            if (pattern == RoadPattern.None)
                Require(group == 0, $"문법이 없는 도로에 주거 지선 그룹 ID가 있습니다. road={index}, group={group}");
            else if (group <= 0)
                Report($"주거 지선 문법에 유효한 그룹 ID가 없습니다. road={index}, pattern={pattern}");
            else if (road is not { type: RoadType.Lane, width: LaneWidth })
                Report(
                    $"주거 지선 문법은 2셀 폭 Lane으로만 구성해야 합니다. road={index}, pattern={pattern}, type={road.type}, width={road.width}"
                );
        }

        // Patterned roads without a positive group ID were reported above and are left out, as
        // they belong to no group.
        var lanes = Layout.Roads.FindAll(road =>
            road is { residentialPattern: not RoadPattern.None, residentialPatternGroupId: > 0 }
        );
        var groups = lanes.ToLookup(road => road.residentialPatternGroupId);
        var patterns = lanes.DistinctBy(road => road.residentialPattern).Count();
        // Both counts must reach two, except on Tiny: three groups that are all Bend fail with one
        // pattern.
        Require(
            Layout.SizePreset == RandomClassicMapSizePreset.Tiny || (groups.Count >= 2 && patterns >= 2),
            $"주거 지선 문법 다양성이 너무 낮습니다. groups={groups.Count}, patterns={patterns}"
        );
        foreach (var group in groups)
            ValidateGroup(group.Key, [.. group]);
    }

    /// <summary>
    /// Compares only the number of segments in each direction. A UShape with three horizontal and
    /// one vertical passes, one with two of each fails, and None or an unlisted pattern fails
    /// whatever its counts.
    /// </summary>
    private static bool HasShape(RoadPattern pattern, int horizontal, int vertical) =>
        pattern switch
        {
            RoadPattern.Through => horizontal + vertical == 1,
            RoadPattern.DeadEndT or RoadPattern.Bend or RoadPattern.Ladder => (horizontal, vertical) is (1, 1),
            RoadPattern.UShape => (horizontal, vertical) is (1, 3) or (3, 1),
            _ => false,
        };

    /// <summary>
    /// Spreads from the first road over roads that overlap or touch, and compares the number
    /// reached with the group's size. The list must not be empty, which holds for groups from a
    /// lookup.
    /// </summary>
    private static bool IsConnectedRoadGroup(List<Road> roads) =>
        ContractGeometry
            .Flood(roads[0], from => roads.Where(to => AreRoadBoundsConnected(from.Bounds, to.Bounds)))
            .Count == roads.Count;

    private static bool AreRoadBoundsConnected(CellRect a, CellRect b) => a.Overlaps(b) || a.IsAttachedTo(b);

    private void ValidateGroup(int group, List<Road> roads)
    {
        // The first road's pattern stands for the whole group, in the shape test as well.
        var pattern = roads[0].residentialPattern;
        foreach (var road in roads)
            Require(
                road.residentialPattern == pattern,
                $"같은 주거 지선 그룹에 서로 다른 문법이 섞였습니다. group={group}, first={pattern}, actual={road.residentialPattern}"
            );

        var horizontal = roads.Count(road => road.orientation == Orientation.Horizontal);
        var vertical = roads.Count - horizontal;
        var geometry = roads.Select(road => $"{road.orientation}:{road.Bounds}");
        Require(
            HasShape(pattern, horizontal, vertical),
            $"주거 지선 그룹의 선분 수/방향이 문법과 다릅니다. group={group}, pattern={pattern}, roads={roads.Count}, horizontal={horizontal}, vertical={vertical}"
        );
        Require(
            IsConnectedRoadGroup(roads),
            $"주거 지선 그룹의 선분이 서로 연결되지 않았습니다. group={group}, pattern={pattern}, geometry={string.Join(" / ", geometry)}"
        );
    }
}

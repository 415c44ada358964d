namespace Ashgrove.CityGen;

/// <summary>Where the facilities lie and which roads separate them. All other land is basic land.</summary>
internal sealed class DistrictPlan(CellRect map)
{
    private int nextResidentialRoadPatternGroupId = 1;

    public List<DistrictReservation> districts { get; } = [];

    /// <summary>In the order in which they are painted.</summary>
    public List<Road> roads { get; } = [];

    /// <summary>The parcels kept for a basic rule, by their first cell.</summary>
    public Dictionary<CellCoord, ZoneRule> basicRuleReservations { get; } = [];

    /// <summary>Roads may cross each other, but neither a facility nor the edge of the map.</summary>
    public bool CanAddPlannedRoad(Road road)
    {
        var bounds = road.Bounds;
        return road.alongLength >= Roads.LaneWidth && map.Encloses(bounds) && !IsReserved(bounds);
    }

    public bool IsReserved(CellRect rect)
    {
        foreach (var district in districts)
        {
            if (district.bounds.Overlaps(rect))
                return true;
        }
        return false;
    }

    public bool IsRoadCoveredOrTooClose(Road candidate, int minimumGap) =>
        roads.Exists(road =>
            road.Bounds.Encloses(candidate.Bounds)
            || road.orientation == candidate.orientation
                && road.alongStart < candidate.AlongEnd
                && candidate.alongStart < road.AlongEnd
                && Math.Abs(candidate.start - road.start) < minimumGap + road.width
        );

    /// <summary>Adds all the roads or none. Those of a pattern form one group.</summary>
    public bool TryAddPlannedRoads(List<Road> group, RoadPattern pattern = RoadPattern.None)
    {
        if (!group.TrueForAll(CanAddPlannedRoad))
            return false;
        var groupId = pattern == RoadPattern.None ? 0 : nextResidentialRoadPatternGroupId++;
        foreach (var road in group)
            (road.residentialPattern, road.residentialPatternGroupId) = (pattern, groupId);
        roads.AddRange(group);
        return true;
    }

    /// <summary>Swaps x and y of everything.</summary>
    public void Transpose()
    {
        for (var i = 0; i < districts.Count; i++)
            districts[i] = districts[i] with { bounds = districts[i].bounds.Transposed };
        foreach (var road in roads)
            road.orientation = road.orientation.Across();
    }
}

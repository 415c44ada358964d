namespace Ashgrove.CityGen;

internal sealed partial class BlockSubdivision
{
    private const int LaneEdgeMargin = 3;
    private const int MinimumLaneLength = 14;

    /// <summary>Tries lanes outward from near the middle of the parcel, to each side in turn.</summary>
    private Road? FindLane(Parcel parcel, Orientation orientation)
    {
        // In this frame x runs across the lane and y along it.
        var frame = orientation == Orientation.Vertical ? parcel.Bounds : parcel.Bounds.Transposed;
        var (first, last) = (frame.xMin + LaneEdgeMargin, frame.xMax - LaneEdgeMargin - Roads.LaneWidth);
        var centre = Math.Clamp((first + last) / 2 + random.Range(-2, 3), first, last);
        var firstSide = random.Chance(0.5f) ? 1 : -1;
        return Enumerable
            .Range(0, last - first + 1)
            .Select(i => centre + (i % 2 == 1 ? firstSide : -firstSide) * ((i + 1) / 2))
            .Where(across => across >= first && across <= last)
            .Select(across => TraceLane(parcel, frame, orientation, across))
            .FirstOrDefault(lane => lane is { alongLength: >= MinimumLaneLength } && plan.CanAddPlannedRoad(lane));
    }

    /// <summary>Grows a lane both ways from the parcel's middle; null unless it meets a road at one end or both.</summary>
    private Road? TraceLane(Parcel parcel, CellRect frame, Orientation orientation, int across)
    {
        var middle = SlotSequences
            .Steps(frame.yMin, frame.yMax)
            .Where(along => !Pair(along).Any(cell => parcels.ParcelIdAt(cell) != parcel.Id))
            .DefaultIfEmpty(-1)
            .MinBy(along => Math.Abs(along - frame.Center.y));
        if (middle < 0)
            return null;

        var (low, high) = (Reach(-1), Reach(1));
        return low.MeetsRoad || high.MeetsRoad
            ? Roads.CreatePlannedRoad(orientation, RoadType.Lane, across, low.End, high.End + 1)
            : null;

        CellRect Pair(int along) =>
            orientation == Orientation.Vertical
                ? new(across, along, Roads.LaneWidth, 1)
                : new(along, across, 1, Roads.LaneWidth);

        (int End, bool MeetsRoad) Reach(int step)
        {
            for (var along = middle + step; ; along += step)
            {
                var pair = Pair(along);
                if (!Map.Encloses(pair) || plan.IsReserved(pair))
                    return (along - step, false);
                if (!pair.Any(cell => Layout.GetSurface(cell) != Surface.Road))
                    return (along, true);
            }
        }
    }
}

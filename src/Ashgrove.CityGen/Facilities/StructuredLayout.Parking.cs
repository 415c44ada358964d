/*
 * Reserves a parking lot together with a straight driveway to a road. FindDriveways tries the
 * cells along all four sides of the lot, DistanceToRoad measures the way out from each, and
 * AddStructuredParking takes the cheapest. All checks come before the first change, so a failure
 * throws with the layout untouched. Layouts call this before placing buildings, whose group check
 * rejects footprints inside a recorded lot.
 */
namespace Ashgrove.CityGen;

internal abstract partial class StructuredLayout
{
    /// <summary>One more cell of driveway outweighs this many cells off the middle of the lot's side.</summary>
    private const int DrivewayCellCost = 100;

    protected ParkingStyle DrawParkingStyle(float unmarkedChance) =>
        random.Chance(unmarkedChance) ? ParkingStyle.Unmarked : ParkingStyle.Striped;

    /// <summary>Reserves a lot on the road side of the area and paves it and its driveway.</summary>
    protected void AddStructuredParking(int along, int alongSize, int depthSize, ParkingStyle style)
    {
        var lot = Rect(along, 0, alongSize, depthSize);
        var (inside, overlap) = (InZone(lot), Layout.IsInsideParkingLot(lot));
        // MinBy gives null when no side reaches a road, and the first candidate on a tie, so the
        // order of ZoneSide decides between equals.
        var driveway = FindDriveways(lot).MinBy(driveway => driveway.Cost);
        if (!inside || overlap || driveway is null)
        {
            throw Failure(
                $"[RandomClassicMap] 구조형 시설 주차장을 예약하지 못했습니다. zone={Zone.id}, type={Zone.type}, zoneBounds={Zone.bounds}, "
                    + $"buildable={Zone.buildableBounds}, parking={lot}, inside={inside}, overlap={overlap}, access={driveway is not null}",
                "Random(Classic) structured parking reservation failed."
            );
        }

        Layout.ParkingLots.Add(lot);
        Layout.ParkingPlacements.Add(
            new()
            {
                zoneId = Zone.id,
                bounds = lot,
                style = style,
                longAxis = lot.width < lot.height ? Orientation.Vertical : Orientation.Horizontal,
                accessCell = driveway.AccessCell,
            }
        );
        // Only the driveway's middle line was probed, so its outer cells may lie off the map or on
        // a road; those are left alone.
        foreach (var cell in lot.Cells.Concat(driveway.Bounds.Cells))
        {
            if (Layout.ContainsCell(cell) && Layout.GetSurface(cell) != Surface.Road)
                Layout.SetSurface(cell, Surface.Parking);
        }
    }

    private IEnumerable<Driveway> FindDriveways(CellRect lot)
    {
        foreach (var side in Enum.GetValues<ZoneSide>())
        {
            var (first, end) = lot.SpanOf(side);
            // Skips both corner cells so that the three-cell width stays within the side; a side
            // shorter than three cells offers no driveway.
            for (var along = first + 1; along < end - 1; along++)
            {
                var access = lot.EdgeCell(side, along);
                if (DistanceToRoad(access, side.Outward) is not { } distance)
                    continue;
                var across = side.Outward.TurnedLeft;
                // From edge cell (5, 4) going down to a road at (5, 1), the distance is 3 and the
                // bounds cover x 4 to 6 and y 2 to 4: the edge row is included, the road is not.
                var bounds = CellGeometry.BoundsOf([access - across, access + across + side.Outward * (distance - 1)]);
                // Three cells off the middle with the road at distance 1 costs 103 and beats a
                // centred way of distance 2, which costs 200.
                yield return new(access, bounds, Math.Abs(along - (first + end) / 2) + DrivewayCellCost * distance);
            }
        }
    }

    /// <summary>Null when the way leaves the map or enters another zone first.</summary>
    private int? DistanceToRoad(CellCoord from, CellCoord step)
    {
        for (var distance = 1; distance <= Math.Max(Zone.bounds.width, Zone.bounds.height); distance++)
        {
            var cell = from + step * distance;
            // Tested before the zone check, so a road counts whatever zone id its cell has. Cells
            // with a negative id may be crossed.
            if (Layout.IsSurface(cell, Surface.Road))
                return distance;
            if (!Layout.ContainsCell(cell) || (Layout.GetZoneId(cell) >= 0 && !InZone(cell)))
                break;
        }
        return null;
    }

    /// <summary>A three-cell-wide way from the lot's edge cell to a road.</summary>
    private sealed record Driveway(CellCoord AccessCell, CellRect Bounds, int Cost);
}

/*
 * Tests the parking lots against their zones, the ground, one another and the surface buildings.
 * ValidateParking skips the rest for a lot whose bounds aren't a valid map rectangle, while a
 * missing zone is reported and the other tests still run. ValidatePaving and ValidateAccess share
 * IsParkingOf as the rule for a good cell.
 */
namespace Ashgrove.CityGen;

/// <summary>Every parking lot is paved, stands free inside its zone and has a straight driveway to a road.</summary>
internal sealed class ParkingCheck(ContractRun run) : ContractCheck(run)
{
    public void ValidateParking()
    {
        foreach (var (index, lot) in Layout.ParkingPlacements.Index())
        {
            Require(
                FindZone(lot.zoneId) is not null,
                $"주차장이 존재하지 않는 구역을 참조합니다. parking={index}, zone={lot.zoneId}"
            );
            if (
                !Require(
                    IsValidMapRect(lot.bounds),
                    $"주차장 bounds가 맵 범위를 벗어나거나 비어 있습니다. parking={index}, bounds={lot.bounds}"
                )
            )
                continue;

            ValidatePaving(index, lot);
            ValidateAccess(index, lot);
            // Comparing with earlier lots only tests each pair once: lot 2 meets lots 0 and 1.
            foreach (var (earlier, other) in Layout.ParkingPlacements.Take(index).Index())
                Require(!Collides(other.bounds, lot.bounds), $"주차장 bounds가 겹칩니다. parking={earlier}/{index}");
            foreach (var (number, building) in Run.SurfaceBuildings)
                Require(
                    !Collides(building.footprint, lot.bounds),
                    $"주차장과 건물이 겹칩니다. parking={index}, building={number}"
                );
        }
    }

    private bool IsParkingOf(int zoneId, CellCoord cell) =>
        Layout.IsInZone(cell, zoneId) && SurfaceAt(cell) == Surface.Parking;

    private void ValidatePaving(int index, RandomClassicParkingPlacement lot)
    {
        // Reports only the first bad cell, so a lot that is wholly unpaved gives one report here.
        if (lot.bounds.Cells.Find(cell => !IsParkingOf(lot.zoneId, cell)) is not { } bad)
            return;
        if (Layout.IsInZone(bad, lot.zoneId))
            Report($"주차장 bounds 안에 Parking이 아닌 표면이 있습니다. parking={index}, cell={bad}");
        else
            Report($"주차장 일부가 소유 구역 밖입니다. parking={index}, zone={lot.zoneId}, cell={bad}");
    }

    /// <summary>
    /// Stops at the first failure. The driveway search needs the zone for its length limit, so it
    /// is left out when the zone is missing.
    /// </summary>
    private void ValidateAccess(int index, RandomClassicParkingPlacement lot)
    {
        var access = lot.accessCell;
        if (!lot.bounds.Contains(access))
            Report(
                $"주차장 진입 셀이 맵 또는 주차장 bounds 밖입니다. parking={index}, access={access}, bounds={lot.bounds}"
            );
        else if (!IsParkingOf(lot.zoneId, access))
            Report($"주차장 진입 셀이 소유 구역의 Parking 표면이 아닙니다. parking={index}, access={access}");
        else if (FindZone(lot.zoneId) is { } zone && !HasStraightParkingRoadConnection(access, zone.bounds.LongSide))
            Report($"주차장 진입 셀에서 도로까지 이어지는 실제 진입로가 없습니다. parking={index}, access={access}");
    }

    /// <summary>
    /// In each direction, takes the first surface beyond the access cell that isn't Parking, and
    /// that must be Road. Parking, Parking, Road passes; any third surface before the Road blocks
    /// that direction. The search starts one cell out and goes no further than the limit.
    /// </summary>
    private bool HasStraightParkingRoadConnection(CellCoord accessCell, int maximumDistance) =>
        CellGeometry.Clockwise.Any(step =>
            Enumerable
                .Range(1, Math.Max(0, maximumDistance))
                .Select(distance => SurfaceAt(accessCell + step * distance))
                .FirstOrDefault(surface => surface != Surface.Parking) == Surface.Road
        );
}

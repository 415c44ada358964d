/*
 * Parks trucks in zones that use the warehouse strategy and leaves others alone. Run gathers bays
 * from the zone's parking lots, shuffles them and fills them up to the rolled count. A missing or
 * unexpected feature rule, or fewer trucks than the rule's minimum, ends generation with an error.
 */
namespace Ashgrove.CityGen;

/// <summary>Trucks parked down the middle of a warehouse's lot.</summary>
internal sealed class LogisticsTrucks(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    private const int BayPitch = 4;

    public void Run()
    {
        if (Zone.layoutStrategy != Strategy.Warehouse)
            return;
        // The negated pattern also matches null, so a rule that does not activate fails like one
        // with another kind or limits.
        if (
            Activate(FindFeatureRule("warehouse.logistics_trucks"))
            is not {
                Rule: { featureKind: FeatureKind.SupermarketLogisticsObject, minimumCount: 4, maximumCount: 7 }
            } roll
        )
            throw ProfileError($"[RandomClassicMap] 기본 창고 물류 트럭 Feature Rule이 잘못됐습니다. zone={Zone.id}");

        var bays = roll.Random.Shuffled(
            ZoneParking
                .SelectMany(Bays)
                .Select(bay => (Bounds: bay, Rotation: roll.Random.EitherWay(bay.width > 1 ? 0 : 90)))
        );
        var placed = bays.PlaceUpTo(roll.ResolveFeatureCount(Zone.cellCount), bay =>
        {
            if (PropsAreFull || !IsFree(bay.Bounds) || bay.Bounds.Any(cell => !IsZoneGround(cell, Surface.Parking)))
                return false;
            AddProp(PropType.SupermarketLogistics, roll.PickFeatureVariant(), bay.Bounds.Center, bay.Rotation);
            // The margin of 1 still leaves the next bay free: a truck on row 12 takes rows 11 to
            // 13, and the next bay is on row 16.
            Occupy(bay.Bounds.Expand(1));
            return true;
        });
        if (placed < roll.Rule.minimumCount)
            throw Failure(
                $"[RandomClassicMap] 기본 창고 물류 트럭을 최소 수량만큼 배치하지 못했습니다. zone={Zone.id}, actual={placed}"
            );
    }

    private static IEnumerable<CellRect> Bays(RandomClassicParkingPlacement parking)
    {
        var lot = parking.bounds;
        // Bays are 3 cells long and lie across the lot's long axis. A vertical lot with yMin 10
        // and yMax 24 gets rows 12, 16 and 20.
        return parking.longAxis == Orientation.Vertical
            ? SlotSequences
                .Steps(lot.yMin + 2, lot.yMax - 1, BayPitch)
                .Select(y => new CellRect(lot.Center.x - 1, y, 3, 1))
            : SlotSequences
                .Steps(lot.xMin + 2, lot.xMax - 1, BayPitch)
                .Select(x => new CellRect(x, lot.Center.y - 1, 1, 3));
    }
}

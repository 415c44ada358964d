/*
 * Puts cars on a zone's parking lots when its parking rule activates, and otherwise does nothing.
 * Run takes the count from the zone's size, shuffles the bays of all its lots together and offers
 * them to the roll, refusing those that are occupied or no longer parking surface.
 */
namespace Ashgrove.CityGen;

/// <summary>Cars on a zone's parking lots: in the bays of a striped lot, anyhow on an unmarked one.</summary>
internal sealed class ParkedCars(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    private const int AislePitch = 5;
    private const int BayPitch = 2;

    public void Run()
    {
        if (Activate(FindFeatureRule(FeatureKind.ParkingCar)) is not { } roll)
            return;

        var count = roll.ResolveFeatureCount(Zone.cellCount);
        roll.Attempt(count, roll.Random.Shuffled(ZoneParking.SelectMany(parking => Bays(parking, roll))), bay =>
        {
            if (PropsAreFull || Layout.GetSurface(bay.Cell) != Surface.Parking || !IsFree(bay.Cell))
                return false;
            AddProp(PropType.Car, roll.PickFeatureVariant(), bay.Cell, bay.Rotation);
            // Reserves the rolled clearance around the car, so later bays within it are refused.
            Occupy(bay.Cell.Square(roll.Clearance));
            return true;
        });
    }

    private static IEnumerable<(CellCoord Cell, float Rotation)> Bays(
        RandomClassicParkingPlacement parking,
        FeatureRoll roll
    )
    {
        if (parking.style == ParkingStyle.Unmarked)
            return parking.bounds.Inset(1).Cells.Select(cell => (cell, roll.Random.RightAngle()));

        var vertical = parking.longAxis == Orientation.Vertical;
        // A horizontal lot is transposed so one grid serves both directions, and the select swaps
        // the coordinates back. A lot 20 wide and 10 high at the origin gets cars on rows 2 and 7,
        // at x 2, 4 and on to 18.
        var lot = vertical ? parking.bounds : parking.bounds.Transposed;
        return from across in SlotSequences.Steps(lot.xMin + 2, lot.xMax - 2, AislePitch)
            from along in SlotSequences.Steps(lot.yMin + 2, lot.yMax - 1, BayPitch)
            select (
                vertical ? new CellCoord(across, along) : new CellCoord(along, across),
                roll.Random.EitherWay(vertical ? 0 : 90)
            );
    }
}

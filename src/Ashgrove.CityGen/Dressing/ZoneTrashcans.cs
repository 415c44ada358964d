/*
 * Places trash cans in forests and evacuation schools by random trial, as many as the activated
 * rule allows, and occupies the cells around each one.
 */
namespace Ashgrove.CityGen;

/// <summary>Trash cans beside forest paths and on the lawns of an evacuation school.</summary>
internal sealed class ZoneTrashcans(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    public void Run()
    {
        var isForest = Zone.type == ZoneType.Forest;
        if (
            !(isForest || Zone.layoutStrategy == Strategy.SchoolEvacuationCenter)
            || Activate(FindFeatureRule(FeatureKind.Trashcan)) is not { } roll
        )
            return;

        roll.Attempt(roll.ResolveFeatureCount(Zone.cellCount), () =>
        {
            var cell = roll.Random.CellIn(Zone.bounds.Inset(1));
            // Forest cans must also touch a park path, while those at a school may stand on any
            // free lawn. A rejected draw only uses up an attempt.
            if (
                !IsZoneGround(cell, Surface.Grass)
                || !IsFree(cell)
                || (isForest && !Layout.HasAdjacentSurface(cell, Surface.ParkPath))
            )
                return false;
            AddProp(PropType.Trashcan, roll.PickFeatureVariant(), cell, roll.Random.RightAngle());
            Occupy(cell.Square(roll.Clearance));
            return true;
        });
    }
}

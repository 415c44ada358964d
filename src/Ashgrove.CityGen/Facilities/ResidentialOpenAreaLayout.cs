/*
 * Gives a residential zone at most one open feature: a helipad if that quota is open and a place
 * is found, otherwise an open lot. Both searches filter the places from OpenPlaces and let
 * PickNearRoad draw one near the access side. The quotas are shared between zones and are raised
 * only after a success, so a zone without room leaves its share to others. Side must be set first,
 * because road distance and the access strip are measured from it.
 */
namespace Ashgrove.CityGen;

/// <summary>A helipad or an open lot near the road of a residential zone, while the map still wants one.</summary>
internal sealed class ResidentialOpenAreaLayout(CityBuild city, Zone zone, FeatureQuota helipads, FeatureQuota openLots)
    : StructuredLayout(city, zone)
{
    private const int HelipadSize = 12;
    private const int OpenLotLength = 15;
    private const int OpenLotWidth = 11;
    private const int MinimumOpenLotZoneCells = 620;

    /// <summary>How much farther from the road than the nearest place a place may be.</summary>
    private const int DistanceTolerance = 5;

    public override void Run()
    {
        Side = Layout.GetAccessSide(Zone);
        // A helipad that finds no place falls through to the open lot, since the attempt is part
        // of the condition.
        if (helipads.IsOpen && TryPlaceHelipad())
            helipads.Placed++;
        else if (openLots.IsOpen && Zone.cellCount >= MinimumOpenLotZoneCells && TryPlaceOpenLot())
            openLots.Placed++;
    }

    private bool TryPlaceHelipad()
    {
        // The access strip is tested for each pad before the draw, so the pad picked below can be
        // built without another check.
        var places = OpenPlaces(HelipadSize, HelipadSize, helipads.Spacing)
            .Where(pad => CanReserveResidentialAccess(BuildResidentialHelipadAccess(pad)));
        if (PickNearRoad(places) is not { } pad)
            return false;

        AddSpecialArea(AreaType.ResidentialHelipad, pad, Surface.ResidentialHelipad);
        var access = BuildResidentialHelipadAccess(pad);
        foreach (var cell in access.Cells)
            Layout.SetSurface(cell, Surface.ResidentialHelipad);
        // Pad and strip each get a margin of one cell, which keeps later building off their edges.
        Occupy(pad.Expand(1));
        Occupy(access.Expand(1));
        return true;
    }

    private bool TryPlaceOpenLot()
    {
        // Turns the longer side of the lot along the longer side of the zone; a square zone gets
        // 15 by 11.
        var (width, height) =
            Zone.bounds.width < Zone.bounds.height ? (OpenLotWidth, OpenLotLength) : (OpenLotLength, OpenLotWidth);
        if (PickNearRoad(OpenPlaces(width, height, openLots.Spacing)) is not { } lot)
            return false;

        AddSpecialArea(AreaType.ResidentialOpenLot, lot, Surface.ResidentialOpenLot);
        Occupy(lot.Expand(1));
        return true;
    }

    private IEnumerable<CellRect> OpenPlaces(int width, int height, int spacing)
    {
        // An obstacle is a cell that is not this zone's grass or is already occupied; one of them
        // inside a place rules it out.
        var obstacles = new CellTally(Area, cell => !IsZoneGround(cell, Surface.Grass) || !IsFree(cell));
        // The spacing widens only the test against special areas, so free ground is needed under
        // the place itself and not around it.
        return Area.Positions(width, height)
            .Where(place => !obstacles.Any(place) && !Layout.HasSpecialAreaOverlap(place.Expand(spacing)));
    }

    private CellRect? PickNearRoad(IEnumerable<CellRect> candidates)
    {
        var places = candidates.ToList();
        if (places.Count == 0)
            return null;
        // Keeps some variety near the road: if the nearest place is 4 cells away, those up to 9
        // cells away take part in the draw.
        var limit = places.Min(DistanceFromRoadSide) + DistanceTolerance;
        return random.Pick(places.FindAll(place => DistanceFromRoadSide(place) <= limit));
    }

    /// <summary>
    /// Both edge cells have the same position along the side, so the Manhattan distance comes down
    /// to the gap between the place and the zone's edge.
    /// </summary>
    private int DistanceFromRoadSide(CellRect place) =>
        place.EdgeCell(Side, 0).ManhattanTo(Zone.bounds.EdgeCell(Side, 0));

    /// <summary>A strip three cells wide from the middle of the pad to the zone's edge.</summary>
    private CellRect BuildResidentialHelipadAccess(CellRect pad)
    {
        // For a pad that spans 20 to 31 the middle is 26, and the strip takes 25 to 27.
        var middle = pad.SpanOf(Side).First + HelipadSize / 2;
        // Two opposite corners define the strip: the cell just outside the pad and the cell on the
        // zone's edge. For a pad that touches that edge the first corner lies outside the zone,
        // and CanReserveResidentialAccess refuses it.
        return CellGeometry.BoundsOf([
            pad.EdgeCell(Side, middle - 1) + Side.Outward,
            Zone.bounds.EdgeCell(Side, middle + 1),
        ]);
    }

    /// <summary>
    /// The strip may cross the sidewalk, unlike the pad, which needs grass; roads, other surfaces
    /// and special areas block it.
    /// </summary>
    private bool CanReserveResidentialAccess(CellRect access) =>
        !access.Any(cell => !InZone(cell) || Layout.GetSurface(cell) is not (Surface.Grass or Surface.Sidewalk))
        && !Layout.HasSpecialAreaOverlap(access);
}

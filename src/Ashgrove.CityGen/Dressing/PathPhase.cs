/*
 * Holds what the path painters share: a random stream, the buildable bounds and the test for
 * paintable cells. For chooses the painter by zone type and returns null for types without one.
 */
namespace Ashgrove.CityGen;

/// <summary>Paints the footpaths of one zone. Paths change surfaces only, and take no cells.</summary>
internal abstract class PathPhase(CityBuild city, Zone zone, uint stream) : ZonePhase(city, zone), IZoneStep
{
    /// <summary>
    /// The zone id shifts the painter's stream number, so zones draw from different streams.
    /// </summary>
    protected RandomMapStableRandom random = new(city.Layout.Seed, stream + (uint)(zone.id * 251));

    protected CellRect Buildable => Zone.buildableBounds;

    public static IZoneStep? For(CityBuild city, Zone zone) =>
        zone.type switch
        {
            ZoneType.Residential => new ResidentialPaths(city, zone),
            ZoneType.Commercial => new CommercialWalkways(city, zone),
            _ => null,
        };

    public abstract void Run();

    protected bool IsPaintable(CellCoord cell) =>
        InZone(cell)
        && Layout.GetSurface(cell) is Surface.Grass or Surface.Sidewalk or Surface.Path or Surface.Industrial;
}

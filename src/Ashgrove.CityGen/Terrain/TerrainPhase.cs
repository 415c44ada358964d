/*
 * Gives the terrain phases their shared tools: a zone's buildable area, small rectangle helpers, a
 * random stream for each zone, and ways to paint cells and register water. A derived class does
 * its work in Run and draws its own shapes with these.
 */
namespace Ashgrove.CityGen;

/// <summary>Shapes the ground of one zone before any structure stands on it.</summary>
internal abstract class TerrainPhase(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    protected const uint ForestStream = 0xA09EA08A;

    private const int ZoneStride = 181;

    protected CellRect Area => Zone.buildableBounds;

    public abstract void Run();

    /// <summary>Unlike <see cref="Math.Clamp(int, int, int)"/> it accepts a range that a small zone has turned inside out.</summary>
    protected static int Limit(int value, int low, int high) => value < low ? low : Math.Min(value, high);

    /// <summary>
    /// Covers both corner cells, given in either order: (5, 7) and (8, 3) give x 5 to 8 and y 3 to
    /// 7.
    /// </summary>
    protected static CellRect Between(CellCoord a, CellCoord b) => CellGeometry.BoundsOf([a, b]);

    /// <summary>
    /// An even size has its extra cell on the low side: width 4 around 10 covers 8 to 11, width 5
    /// covers 8 to 12.
    /// </summary>
    protected static CellRect Around(CellCoord centre, int width, int height) =>
        new(centre.x - width / 2, centre.y - height / 2, width, height);

    /// <summary>
    /// Starts the sequence afresh on each call, so two phases opening the same stream for one zone
    /// get the same draws.
    /// </summary>
    protected static RandomMapStableRandom OpenTerrainStream(CityBuild city, Zone zone, uint stream) =>
        new(city.Layout.Seed, stream + (uint)(zone.id * ZoneStride));

    protected void Paint(CellRect rect, Surface surface)
    {
        // The outcome for each cell is ignored, so a refused cell doesn't stop the rest.
        foreach (var cell in rect.Cells)
            City.TrySetSpecialSurface(Zone, cell, surface);
    }

    protected bool IsInnerGround(CellCoord cell) =>
        InZone(cell) && Layout.GetSurface(cell) is not (Surface.Road or Surface.Sidewalk);

    protected void AddStillWater(string stableId, List<CellCoord> cells) =>
        City.RegisterWaterPlacement(
            Zone.id,
            stableId,
            RandomClassicWaterKind.Still,
            RandomClassicWaterFlowDirection.Down,
            cells
        );

    protected void AddFlowingWater(string stableId, RandomClassicWaterFlowDirection flow, List<CellCoord> cells) =>
        City.RegisterWaterPlacement(Zone.id, stableId, RandomClassicWaterKind.Flowing, flow, cells);
}

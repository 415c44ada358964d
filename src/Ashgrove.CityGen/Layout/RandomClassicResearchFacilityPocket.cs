namespace Ashgrove.CityGen;

/// <summary>The space to the right of the city in which the research facility is built.</summary>
public static class RandomClassicResearchFacilityPocket
{
    public const int WidthCells = 108;
    public const int HeightCells = 60;
    public const int SurfaceGapCells = 48;

    // Keep these as products: the literal 138.24f differs in its last bit, and the bits enter the signature.
    private const float Gap = SurfaceGapCells * RandomClassicMapConstants.CellSize;
    private const float HalfWidth = WidthCells * RandomClassicMapConstants.CellSize * 0.5f;

    public static WorldPoint GetCenter(RandomClassicMapLayout? layout) =>
        layout is null ? default : new(layout.MaxPosition.x + Gap + HalfWidth, 0);
}

namespace Ashgrove.CityGen;

/// <summary>The sewer's size in cells, its mazes and its key routes.</summary>
public sealed class RandomClassicSewerGenerationSettings
{
    public int width = 156;
    public int height = 119;
    public int mazeSpacing = 12;
    public int corridorWidth = 2;
    public int minimumRouteDeadEnds = 4;
    public int maximumLightCount = 23;
    public List<RandomClassicSewerRouteRule> progressionRoutes = [];
}

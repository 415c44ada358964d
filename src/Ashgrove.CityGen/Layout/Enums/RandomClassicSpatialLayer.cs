namespace Ashgrove.CityGen;

/// <summary>Whether a building stands in the city or in the pocket beside it.</summary>
public enum RandomClassicSpatialLayer : byte
{
    Surface,
    ResearchFacility,
}

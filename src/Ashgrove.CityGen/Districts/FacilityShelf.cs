namespace Ashgrove.CityGen;

/// <summary>A band on one side of the main avenue, with facilities in a row along its top or its bottom.</summary>
internal sealed record FacilityShelf(CellRect bounds, bool alignToTop, RandomClassicFacilityPackingShelf Packed)
{
    /// <summary>From left to right.</summary>
    public List<CellRect> facilityBounds { get; } = [];

    /// <summary>The smallest rectangle around the facilities.</summary>
    public CellRect Extent => facilityBounds.Aggregate((extent, facility) => extent.Union(facility));
}

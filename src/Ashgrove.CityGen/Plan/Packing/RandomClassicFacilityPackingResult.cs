namespace Ashgrove.CityGen;

/// <summary>The shelves on the two sides of the main avenue.</summary>
internal sealed record RandomClassicFacilityPackingResult(
    List<RandomClassicFacilityPackingShelf> lowSide,
    List<RandomClassicFacilityPackingShelf> highSide
);

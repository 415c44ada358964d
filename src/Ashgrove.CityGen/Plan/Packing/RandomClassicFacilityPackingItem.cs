namespace Ashgrove.CityGen;

/// <summary>One facility envelope to pack; the source index is the caller's own.</summary>
internal readonly record struct RandomClassicFacilityPackingItem(
    int sourceIndex,
    int planInstanceId,
    ZoneType zoneType,
    int width,
    int height
);

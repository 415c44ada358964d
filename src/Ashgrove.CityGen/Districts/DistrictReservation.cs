namespace Ashgrove.CityGen;

/// <summary>The place of one planned facility.</summary>
internal sealed record DistrictReservation(RandomClassicResolvedZoneInstance Instance, CellRect bounds);

namespace Ashgrove.CityGen;

/// <summary>A building that is proposed but not yet placed.</summary>
internal readonly record struct BuildingPlot(string TemplateName, CellRect Footprint, int QuarterTurns);

/*
 * Builds roads from a type, a first row or column and a range along the road, deriving the width
 * and the major flag from the type. Adding a road to a layout lists it and gives its cells the
 * road surface.
 */
namespace Ashgrove.CityGen;

/// <summary>Makes roads and paints them.</summary>
internal static class Roads
{
    public const int AvenueWidth = 6;
    public const int StreetWidth = 3;
    public const int LaneWidth = 2;

    private const int MinimumLength = 3;

    public static int RoadWidth(RoadType type) =>
        type switch
        {
            RoadType.Avenue => AvenueWidth,
            RoadType.Street => StreetWidth,
            _ => LaneWidth,
        };

    public static Road Vertical(RoadType type, int column, int bottom, int top) =>
        CreatePlannedRoad(Orientation.Vertical, type, column, bottom, top);

    public static Road Horizontal(RoadType type, int row, int left, int right) =>
        CreatePlannedRoad(Orientation.Horizontal, type, row, left, right);

    /// <summary>
    /// The end is exclusive: an avenue at column 40 from 0 to 100 has alongLength 100 and takes
    /// columns 40 to 45.
    /// </summary>
    public static Road CreatePlannedRoad(
        Orientation orientation,
        RoadType type,
        int start,
        int alongStart,
        int alongEnd
    ) =>
        new()
        {
            orientation = orientation,
            type = type,
            start = start,
            width = RoadWidth(type),
            alongStart = alongStart,
            alongLength = alongEnd - alongStart,
            isMajor = type == RoadType.Avenue,
        };

    public static Orientation Across(this Orientation orientation) =>
        orientation == Orientation.Vertical ? Orientation.Horizontal : Orientation.Vertical;

    /// <summary>Records and paints a road that the district plan has admitted, unless it is a mere stub.</summary>
    public static void AddRoad(this RandomClassicMapLayout layout, Road road)
    {
        // The plan admits a length of 2, which is below this limit; such a road is skipped without
        // an error, neither listed nor painted.
        if (road.alongLength < MinimumLength)
            return;
        layout.Roads.Add(road);
        foreach (var cell in road.Bounds.Cells)
            layout.SetSurface(cell, Surface.Road);
    }
}

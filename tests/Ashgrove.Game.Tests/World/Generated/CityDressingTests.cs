using Orientation = Ashgrove.CityGen.RandomClassicRoadOrientation;

namespace Ashgrove.Game.Tests;

public sealed class CityDressingTests
{
    private readonly RandomClassicMapLayout layout = new(1, 13, 40, 40, null!);

    [Theory]
    [InlineData(RandomClassicRoadType.Street, 3, 12)]
    [InlineData(RandomClassicRoadType.Lane, 2, 4)]
    public void LinesStopAtACrossingAndCrosswalksFillTheGap(
        RandomClassicRoadType crossing,
        int width,
        int crosswalkCells
    )
    {
        AddRoad(Orientation.Vertical, RandomClassicRoadType.Street, width: 3);
        AddRoad(Orientation.Horizontal, crossing, width);

        var marks = new RoadMarkings(layout).Lines().ToDictionary(mark => mark.Cell, mark => mark.Name);

        Assert.Equal(crosswalkCells, marks.Values.Count(name => name == "crosswalk"));
        Assert.Equal("crosswalk", marks[new(19, 20)]);
        Assert.Equal("divider", marks[new(21, 18)]);
        Assert.DoesNotContain(new CellCoord(21, 21), marks.Keys);
    }

    [Theory]
    [InlineData(6, 7, Orientation.Horizontal)]
    [InlineData(7, 6, Orientation.Vertical)]
    public void TheFirstStallOfARowIsForDisabledDrivers(int width, int height, Orientation axis)
    {
        var lot = new CellRect(0, 0, width, height);
        Fill(lot, RandomClassicSurface.Parking);
        layout.ParkingPlacements.Add(new() { bounds = lot, longAxis = axis });

        Decoration[] expected =
            axis == Orientation.Horizontal
                ? [new("stall_disabled", new(2, 2.5f)), new("stall", new(4, 2.5f))]
                : [new("stall_disabled", new(2.5f, 2), 1), new("stall", new(2.5f, 4), 1)];
        Assert.Equal(expected, ParkingStalls.Of(layout));
    }

    [Theory]
    [InlineData(RandomClassicZoneType.Park, 1, 2)]
    [InlineData(RandomClassicZoneType.Park, 6, 6)]
    [InlineData(RandomClassicZoneType.Forest, 6, 10)]
    public void LongerPathsGetMoreBenches(RandomClassicZoneType type, int pathWidth, int benches)
    {
        foreach (var (x, y) in layout.Bounds.Cells)
            layout.SetZoneId(x, y, 0);
        Fill(
            new(5, 5, pathWidth, 23),
            type == RandomClassicZoneType.Park ? RandomClassicSurface.ParkWalkway : RandomClassicSurface.ParkPath
        );

        Assert.Equal(
            benches,
            new ZoneDressing(layout, new() { type = type, bounds = layout.Bounds }).Decorations().Count()
        );
    }

    private void AddRoad(Orientation orientation, RandomClassicRoadType type, int width)
    {
        layout.Roads.Add(
            new()
            {
                orientation = orientation,
                type = type,
                start = 20,
                width = width,
                alongLength = 40,
            }
        );
        Fill(layout.Roads[^1].Bounds, RandomClassicSurface.Road);
    }

    private void Fill(CellRect area, RandomClassicSurface surface)
    {
        foreach (var cell in area.Cells)
            layout.SetSurface(cell, surface);
    }
}

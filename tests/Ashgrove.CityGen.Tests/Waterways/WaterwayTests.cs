/*
 * Checks the waterways that the builder cuts through a city with two crossing roads and a shop
 * zone. Flood makes one such city for a seed, the test compares its water with roads, shops and
 * other water, and AssertSound follows each waterway along its centerline. The variety of kinds is
 * counted over all forty cities together.
 */
namespace Ashgrove.CityGen.Tests;

public class WaterwayTests
{
    [Fact]
    public void WaterwaysLeaveRoadsAndShopsAloneAndCanAlwaysBeCrossed()
    {
        var cities = Enumerable.Range(0, 40).Select(Flood).ToList();
        foreach (var layout in cities)
        {
            Assert.DoesNotContain(layout.Roads.SelectMany(road => road.Bounds.Cells), cell =>
                layout.IsWaterCell(cell) || layout.GetSurface(cell) != Surface.Road
            );
            Assert.DoesNotContain(
                layout.GlobalWaterways.SelectMany(waterway => waterway.footprintCells),
                layout.Zones[0].bounds.Contains
            );
            Assert.Distinct(layout.GlobalWaterways.SelectMany(waterway => waterway.footprintCells));
            Assert.Distinct(layout.Waters.SelectMany(water => water.cells));
            Assert.All(layout.GlobalWaterways, waterway => AssertSound(layout, waterway));
        }

        // A city is allowed at most five waterways, so the eight combinations of type and end
        // kinds can only come from several cities.
        var waterways = cities.SelectMany(layout => layout.GlobalWaterways).ToList();
        Assert.Equal(
            8,
            waterways
                .DistinctBy(waterway => (waterway.type, waterway.startEndpointKind, waterway.endEndpointKind))
                .Count()
        );
        Assert.Equal(2, waterways.SelectMany(waterway => waterway.bridges).DistinctBy(bridge => bridge.kind).Count());
    }

    private static void AssertSound(RandomClassicMapLayout layout, RandomClassicGlobalWaterwayPlacement waterway)
    {
        var line = waterway.centerline;
        Assert.All(line.Zip(line.Skip(1)), step => Assert.Equal(1, step.First.ManhattanTo(step.Second)));
        // An end is a reservoir exactly when it lies inside the map's outermost ring of cells; an
        // end on that ring must be of another kind.
        foreach (
            var (kind, cell) in new[] { (waterway.startEndpointKind, line[0]), (waterway.endEndpointKind, line[^1]) }
        )
            Assert.Equal(kind == RandomClassicWaterwayEndpointKind.Reservoir, layout.Bounds.Inset(1).Contains(cell));

        // Both ends count as crossings. On a line of 96 cells a bridge at index 47 gives gaps of
        // 47 and 48, which pass, while a single one at 40 leaves 55, which fails. A gap of 0 can
        // be a bridge at an end.
        int[] crossings = [0, .. waterway.bridges.Select(bridge => bridge.centerlineIndex).Order(), line.Count - 1];
        Assert.All(crossings.Zip(crossings.Skip(1)), gap => Assert.InRange(gap.Second - gap.First, 0, 48));
        Assert.DoesNotContain(
            waterway.bridges.SelectMany(bridge => bridge.cells.Concat(bridge.structureCells)),
            layout.IsWaterCell
        );
    }

    private static RandomClassicMapLayout Flood(int seed)
    {
        var city = new HandMadeCity(seed, size: 160);
        city.AddZone(ZoneType.Commercial, Strategy.Commercial, 30, 30);
        city.AddRoad(new(0, 80, 160, 3));
        city.AddRoad(new(80, 0, 3, 160));
        city.Profile.mapSizePresets.Add(
            new()
            {
                preset = RandomClassicMapSizePreset.Normal,
                maximumGlobalWaterwayCount = 5,
                minimumClosedWaterwayLength = 48,
                maximumClosedWaterwayLength = 96,
                minimumWaterwaySegmentLength = 10,
            }
        );
        new RandomClassicGlobalWaterwayBuilder(city.Build).Run();
        return city.Layout;
    }
}

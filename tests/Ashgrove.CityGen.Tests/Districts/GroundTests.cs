/*
 * Checks the ground plan of a city, meaning its roads, facilities and blocks, and the signature
 * computed from a layout. Sound plans come from SampleProfile.Ground and are tested for full
 * coverage and block sizes, while the failing plans are put together by hand, with districts
 * placed so that a planner can't succeed. The signature tests change one layout step by step and
 * compare each signature with the one before, so the order of their changes matters.
 */
namespace Ashgrove.CityGen.Tests;

public class GroundTests
{
    /// <summary>
    /// The number doesn't grow in proportion to the size: 267 asks for 19 roads, while 400 asks for
    /// only one more.
    /// </summary>
    [Theory]
    [InlineData(48, 4)]
    [InlineData(144, 10)]
    [InlineData(267, 19)]
    [InlineData(400, 20)]
    public void TheLeastNumberOfRoadsRoundsHalvesToEven(int size, int roads) =>
        Assert.Equal(roads, ShelfPlanner.MinimumRoadCount(size));

    [Theory]
    [InlineData(RandomClassicMapSizePreset.Tiny)]
    [InlineData(RandomClassicMapSizePreset.Small)]
    [InlineData(RandomClassicMapSizePreset.XLarge)]
    public void RoadsCutTheCityIntoWholeFacilitiesAndSmallBlocks(RandomClassicMapSizePreset preset)
    {
        var profile = SampleProfile.Create();
        for (var seed = 0; seed < 8; seed++)
        {
            var layout = SampleProfile.Ground(seed, preset, profile);
            // The comparison binds tighter than the inequality, so this finds cells where "has no
            // zone" and "is road" disagree. None may exist: a cell is either road or part of a
            // zone, not both and not neither.
            Assert.DoesNotContain(layout.Bounds.Cells, cell =>
                layout.GetZoneId(cell) < 0 != layout.IsSurface(cell, Surface.Road)
            );
            // Zones with a negative planInstanceId are ordinary blocks between the roads. The
            // others must match the planned facilities in number, so none is lost or doubled.
            Assert.Equal(
                layout.GenerationPlan.ZoneInstances.Count,
                layout.Zones.Count(zone => zone.planInstanceId >= 0)
            );
            Assert.All(layout.Zones, zone => AssertSound(layout, zone));
        }
    }

    /// <summary>The main avenue runs the whole height of the map, so a facility across it ends the build.</summary>
    [Fact]
    public void AFacilityAcrossTheAvenueEndsTheBuild()
    {
        var city = new HandMadeCity(1);
        var log = new RecordingLog();
        var plan = new DistrictPlan(city.Layout.Bounds);
        // The district spans x 20 to 59 in the middle of the map, in the way of an avenue that
        // needs all 80 rows.
        plan.districts.Add(new(new(), new(20, 30, 40, 10)));
        var error = Assert.Throws<InvalidOperationException>(
            new ShelfPlanner(new(city.Layout, city.Profile, log), plan, false).Run
        );
        Assert.Equal("Random(Classic) planned road overlaps a facility envelope.", error.Message);
        // The avenue's position is left open, but its full length from 0 to 80 and its direction
        // are not. Assert.Single also makes sure that the conflict is logged once.
        Assert.Matches(
            @"^\[RandomClassicMap\] 필수 계획 도로가 시설 envelope와 충돌합니다\. orientation=Vertical, start=\d+, along=0\.\.80$",
            Assert.Single(log.Errors)
        );
        // The refused road must not be left behind in the plan.
        Assert.Empty(plan.roads);
    }

    /// <summary>A city whose facilities leave no row for a connector cannot be built: no other seed is tried.</summary>
    [Fact]
    public void ACityWithoutRoomForItsConnectorsEndsTheBuild()
    {
        var city = new HandMadeCity(1);
        var plan = new DistrictPlan(city.Layout.Bounds);
        // Both districts fill all 80 rows and leave only the strip from x 20 to 53 between them,
        // so no row is free across the map.
        plan.districts.Add(new(new(), new(0, 0, 20, 80)));
        plan.districts.Add(new(new(), new(54, 0, 26, 80)));
        var error = Assert.Throws<InvalidOperationException>(new ShelfPlanner(city.Build, plan, false).Run);
        Assert.Equal("Random(Classic) supplemental residential connectors failed.", error.Message);
    }

    /// <summary>Land that no road reaches cannot take a lane, which must meet a road at one end at least.</summary>
    [Fact]
    public void OversizedLandWithoutARoadEndsTheBuild()
    {
        // The district plan is empty, so the whole map is one oversized piece of land without any
        // road for a lane to meet.
        var city = new HandMadeCity(1);
        var error = Assert.Throws<InvalidOperationException>(
            new BlockSubdivision(city.Build, new DistrictPlan(city.Layout.Bounds)).Run
        );
        Assert.Equal("Random(Classic) oversized basic component could not be subdivided.", error.Message);
    }

    [Fact]
    public void TheSignatureSeesValuesButNotTheOrderOfProps()
    {
        // Two layouts built from the same seed, size and profile must have the same signature; the
        // reversal and the changes below build on that.
        var layout = SampleProfile.Ground(1, RandomClassicMapSizePreset.Small, SampleProfile.Create());
        Assert.Equal(
            Sign(SampleProfile.Ground(1, RandomClassicMapSizePreset.Small, SampleProfile.Create())),
            Sign(layout)
        );

        layout.Props.AddRange(new() { templateName = "a" }, new() { templateName = "B" });
        layout.Buildings.AddRange(new() { templateName = "a" }, new() { templateName = "B" });
        var signature = Sign(layout);
        layout.Props.Reverse();
        Assert.Equal(signature, Sign(layout));

        // The changes add up, and each must show. Buildings are hashed in list order, unlike
        // props. Negative zero equals zero in a comparison but has other bits, so the signature
        // can't rest on equality of numbers.
        Action[] changes =
        [
            layout.Buildings.Reverse,
            () => layout.Props[0].rotation = -0f,
            () => layout.SetZoneId(0, 0, 99),
        ];
        foreach (var change in changes)
        {
            change();
            // Arguments are evaluated from left to right: the old signature is read first, then
            // the new one is computed and kept for the next round.
            Assert.NotEqual(signature, signature = Sign(layout));
        }
    }

    /// <summary>A missing entry is hashed as absent and sorts first; a waterway's missing list counts -1.</summary>
    [Fact]
    public void TheSignatureHashesMissingEntriesAndListsAsAbsent()
    {
        var layout = new HandMadeCity(1).Layout;
        layout.Props.AddRange(new() { templateName = "a" }, null!);
        layout.Buildings.AddRange(new() { templateName = "a" }, null!);
        // Two waterways share one id and differ only in their centerline. Their reversal leaves
        // the signature unchanged only if the sorting goes beyond the id.
        layout.GlobalWaterways.AddRange(
            new() { stableId = "river", centerline = [new(1, 2)] },
            new() { stableId = "river", centerline = null! },
            null!
        );
        // The river and its bridge are held by reference before the lists are reversed, so the
        // later changes reach the same objects wherever they end up.
        var river = layout.GlobalWaterways[0];
        RandomClassicWaterwayBridgePlacement bridge = new() { cells = [new(1, 2)] };
        river.bridges.AddRange(bridge, new() { cells = null! }, null!);
        var signature = Sign(layout);
        layout.Props.Reverse();
        layout.GlobalWaterways.Reverse();
        river.bridges.Reverse();
        Assert.Equal(signature, Sign(layout));

        // The order is deliberate: the bridges first become null and then an empty list, which
        // shows that a missing list and one without entries are hashed differently.
        Action[] changes =
        [
            layout.Buildings.Reverse,
            () => layout.Waters.Add(null!),
            () => river.visualWidths = null!,
            () => river.footprintCells = null!,
            () => bridge.structureCells = null!,
            () => river.bridges = null!,
            () => river.bridges = [],
        ];
        foreach (var change in changes)
        {
            change();
            Assert.NotEqual(signature, signature = Sign(layout));
        }
    }

    private static uint Sign(RandomClassicMapLayout layout) => RandomClassicMapLayoutSignature.Calculate(layout);

    private static void AssertSound(RandomClassicMapLayout layout, Zone zone)
    {
        var (width, height) = (zone.bounds.width, zone.bounds.height);
        // The stored count must equal the cells recounted inside the bounds, so it fails if a zone
        // has cells outside its own rectangle.
        Assert.Equal(zone.cellCount, zone.bounds.Cells.Count(cell => layout.IsInZone(cell, zone.id)));
        // For a planned facility both the cell count and the area of the bounds equal the
        // envelope, so it fills its rectangle without gaps. Other residential land may hold at
        // most 1050 cells unless one side is under 18: a strip of 17 by 100 passes with 1700. Any
        // other unplanned zone needs 1200 or more.
        if (layout.GenerationPlan.GetInstance(zone.planInstanceId) is { } facility)
            Assert.Equal((facility.EnvelopeArea, facility.EnvelopeArea), (zone.cellCount, width * height));
        else if (zone.type == ZoneType.Residential)
            Assert.True(zone.cellCount <= 1050 || Math.Min(width, height) < 18);
        else
            Assert.True(zone.cellCount >= 1200);
    }
}

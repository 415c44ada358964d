/*
 * Checks where WorldFixturePhase and ResearchFacilityPhase put their fixtures and when they give
 * up. The fixture tests add buildings and rules to a hand-built city by hand, then compare the
 * resulting ids, positions and rotations or the error. The research facility test runs its phase
 * on a dry map and on a flooded one.
 */
namespace Ashgrove.CityGen.Tests;

public class WorldFixtureTests
{
    /// <summary>
    /// The upper bound is inclusive: 360 less a millionth rounds to 360 as a float, because
    /// neighbouring floats there lie about 0.00003 apart. Infinity has no remainder and comes out
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(-90, 270)]
    [InlineData(720, 0)]
    [InlineData(-1e-6f, 360)]
    [InlineData(float.PositiveInfinity, 0)]
    public void RotationsStayWithinAFullTurn(float degrees, float wrapped) =>
        Assert.Equal(wrapped, WorldFixturePhase.WrapDegrees(degrees));

    [Fact]
    public void APatternTurnsWithItsBuildingAndIsPlacedWholeOrNotAtAll()
    {
        var city = new HandMadeCity(1);
        city.AddZone(ZoneType.Residential, Strategy.Residential, 30, 30);
        city.Layout.Buildings.Add(
            new()
            {
                zoneId = 0,
                footprint = new(12, 12, 4, 4),
                rotationQuarterTurns = 1,
            }
        );
        city.Layout.Buildings.Add(new() { zoneId = 0, footprint = new(22, 12, 4, 4) });
        List<RandomClassicWorldFixtureSlotRule> slots =
        [
            new() { stableId = "a", localOffsetCells = new(2, 0) },
            new()
            {
                stableId = "b",
                localOffsetCells = new(2, 0),
                rotateWithAnchor = false,
            },
        ];
        // The limit of 3 leaves one place after the first building's pair. The second building
        // would need two, so it gets none instead of half a pattern.
        city.Profile.worldFixtureRules.Add(
            new()
            {
                stableId = "rule",
                maximumPerMap = 3,
                patterns = [new() { stableId = "pair", slots = slots }],
            }
        );

        new WorldFixturePhase(city.Build).Run();

        var center = city.Layout.CellRectCenterToWorld(city.Layout.Buildings[0].footprint);
        // Two cells are 5.12 world units. Slot a turns with the building, so its offset (2, 0)
        // becomes (0, 2) and its rotation 90; slot b sets rotateWithAnchor to false and keeps both
        // offset and rotation. The ids join rule, anchor, pattern and slot.
        Assert.Equal(
            [
                ("rule/building:0/pair/a", center with { y = center.y + 5.12f }, 90f),
                ("rule/building:0/pair/b", center with { x = center.x + 5.12f }, 0f),
            ],
            city.Layout.WorldFixtures.Select(fixture => (fixture.stableId, fixture.position, fixture.rotation))
        );
    }

    [Fact]
    public void AZoneFixtureOnABuildingsEdgeEndsTheBuildRatherThanTryingAnotherSeed()
    {
        var city = new HandMadeCity(1);
        city.AddZone(ZoneType.Residential, Strategy.Residential, 30, 30);
        // The zone's buildable middle is cell (25, 25): this building's corner.
        city.Layout.Buildings.Add(new() { zoneId = 0, footprint = new(21, 21, 4, 4) });
        city.Profile.worldFixtureRules.Add(
            new()
            {
                stableId = "rule",
                anchorKind = RandomClassicWorldFixtureAnchorKind.ZoneCenter,
                patterns = [new() { stableId = "one", slots = [new() { stableId = "a" }] }],
            }
        );

        var error = Assert.Throws<InvalidOperationException>(new WorldFixturePhase(city.Build).Run);
        Assert.Contains("rule=rule, slot=a, building=0", error.Message);
    }

    [Fact]
    public void TheResearchFacilityNeedsFourDryManholes()
    {
        var dry = new HandMadeCity(1, size: 40);
        new ResearchFacilityPhase(dry.Build).Run();
        // An area counts only if its ground is no longer free, so this checks that four areas
        // exist and that their cells were marked.
        Assert.Equal(4, dry.Layout.SpecialAreas.Count(area => !dry.Build.IsFree(area.bounds)));
        Assert.All(dry.Layout.FixtureCells(), cell => Assert.False(dry.Layout.ContainsCell(cell)));

        var flooded = new HandMadeCity(1, size: 40);
        // Water covers everything but a rim one cell wide, which leaves no dry ground for the
        // manholes.
        flooded.Build.RegisterWaterPlacement(-1, "flood", default, default, [.. flooded.Layout.Bounds.Inset(1).Cells]);
        Assert.Throws<RandomClassicMapValidationException>(new ResearchFacilityPhase(flooded.Build).Run);
    }
}

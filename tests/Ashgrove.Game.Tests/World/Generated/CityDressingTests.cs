/*
 * Checks the marks and furniture laid over a generated city's surfaces: road lines and crosswalks,
 * parking stalls, benches and plaza paving. Most tests paint a small layout by hand, hand it to
 * the dressing code and compare the marks or decorations that come back; the plaza test needs only
 * a rectangle. xUnit builds the class anew for each case, so the shared layout starts unpainted
 * every time.
 */
using Orientation = Ashgrove.CityGen.RandomClassicRoadOrientation;

namespace Ashgrove.Game.Tests;

public sealed class CityDressingTests
{
    private readonly RandomClassicMapLayout layout = new(1, 13, 40, 40, new RandomClassicResolvedGenerationPlan());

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

        // ToDictionary throws on a repeated key, so this also demands that no cell carries two
        // marks.
        var marks = new RoadMarkings(layout).Lines().ToDictionary(mark => mark.Cell, mark => mark.Name);

        // Both roads begin at 20, so the vertical one covers x 20 to 22. Two streets leave four
        // arms three cells wide, 4 * 3 = 12 crosswalk cells; with the lane, 4 matches its own two
        // arms of two cells. Cell (19, 20) lies just left of the crossing, and (21, 21) within it
        // stays bare.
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
        // The axis comes from longAxis and not from the longer side: the lot 6 wide and 7 high is
        // marked Horizontal. Its stalls stand two cells apart along x; the other lot swaps x and y
        // and adds a quarter turn.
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

        // Count takes in whatever ZoneDressing returns, so a decoration other than a bench would
        // upset these numbers too.
        Assert.Equal(
            benches,
            new ZoneDressing(layout, new() { type = type, bounds = layout.Bounds }).Decorations().Count()
        );
    }

    /// <summary>
    /// Horizontal bridge cells count their x and vertical ones their y against the island's middle, even where a lake
    /// park holds both.
    /// </summary>
    [Theory]
    [InlineData("20 30 V, 21 30 V, 2 20 H, 3 20 H, 4 20 H, 5 20 H", 19, 22, 20, 22, 2)]
    [InlineData("20 30 V, 21 30 V", 19, 18, 20, 18, 0)]
    [InlineData("30 20 H, 31 20 H", 17, 19, 17, 20, 1)]
    public void TheIslandsBenchesStandOnTheSideAwayFromItsBridges(
        string bridges,
        int firstX,
        int firstY,
        int secondX,
        int secondY,
        int turns
    )
    {
        foreach (var bridge in bridges.Split(", "))
        {
            var (x, y, kind) = (int.Parse(bridge.Split(' ')[0]), int.Parse(bridge.Split(' ')[1]), bridge[^1]);
            layout.SetSurface(
                new(x, y),
                kind == 'V'
                    ? RandomClassicSurface.ParkLakeBridgeVertical
                    : RandomClassicSurface.ParkLakeBridgeHorizontal
            );
        }
        var park = new RandomClassicZone
        {
            type = RandomClassicZoneType.Park,
            layoutStrategy = RandomClassicZoneLayoutStrategy.ParkLake,
            bounds = layout.Bounds,
            buildableBounds = layout.Bounds,
        };

        // Only benches at the middle of a cell are kept, such as (19.5, 22.5). Halves are exact in
        // a float, so == is reliable here.
        var island = new ZoneDressing(layout, park)
            .Decorations()
            .Where(piece => piece.Name == ZoneDressing.BenchName && piece.At.X % 1 == 0.5f && piece.At.Y % 1 == 0.5f);

        // In the first case the horizontal cells' x of 2 to 5 outweigh the vertical cells' y of 30
        // against a middle of 20, so the benches go to y 22; the vertical bridge alone puts them
        // at y 18.
        Assert.Equal(
            [
                Decoration.InCell(ZoneDressing.BenchName, new(firstX, firstY), turns),
                Decoration.InCell(ZoneDressing.BenchName, new(secondX, secondY), turns),
            ],
            island
        );
    }

    /// <summary>Edges by quarter turn: 0 above, 1 left, 2 below, 3 right.</summary>
    [Fact]
    public void APlazasArmsAreOpenAtBothEndsAndItsFountainStandsOnBareGround()
    {
        var paving = CityDressing.PlazaPaving(new(10, 20, 10, 10)).ToList();
        var bricks = paving.Where(mark => mark.Name == "bricks").Select(mark => mark.Cell).ToHashSet();
        int[] EdgesOf(int x, int y) =>
            [
                .. paving
                    .Where(mark => mark.Name == "bricks_edge" && mark.Cell == new CellCoord(x, y))
                    .Select(mark => mark.QuarterTurns)
                    .Order(),
            ];

        // The bricks are gathered in a set, so equal counts mean that no cell is paved twice.
        Assert.Equal(bricks.Count, paving.Count(mark => mark.Name == "bricks"));
        Assert.DoesNotContain(bricks, cell => cell.x is 14 or 15 && cell.y is 24 or 25);
        // The plaza spans x 10 to 19 and y 20 to 29. An arm's end cell (10, 24) has an edge below
        // but none at its left, which leaves the end open. Cell (13, 24) has none at all, even
        // towards the bare middle, and (13, 23) is a corner of the wider paving around it.
        Assert.Equal(
            [
                [2],
                [0],
                [2],
                [0],
                [1],
                [3],
                [1],
                [3],
                [2],
                [],
                [1, 2],
                [0, 3],
            ],
            new[]
            {
                EdgesOf(10, 24),
                EdgesOf(10, 25),
                EdgesOf(19, 24),
                EdgesOf(19, 25),
                EdgesOf(14, 20),
                EdgesOf(15, 20),
                EdgesOf(14, 29),
                EdgesOf(15, 29),
                EdgesOf(12, 24),
                EdgesOf(13, 24),
                EdgesOf(13, 23),
                EdgesOf(16, 26),
            }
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
        // The surface is painted as well because adding a road to the list does not by itself show
        // here as Road cells; Bounds works out the strip from the values above.
        Fill(layout.Roads[^1].Bounds, RandomClassicSurface.Road);
    }

    private void Fill(CellRect area, RandomClassicSurface surface)
    {
        foreach (var cell in area.Cells)
            layout.SetSurface(cell, surface);
    }
}

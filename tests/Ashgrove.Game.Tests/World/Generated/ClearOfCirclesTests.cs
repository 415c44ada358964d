/*
 * Checks how ClearOfCircles.Runs cuts a line of points into the runs that lie outside circles of
 * one shared radius. The expected rims are worked out by hand and compared through AssertNear,
 * which allows for rounding.
 */
namespace Ashgrove.Game.Tests;

public sealed class ClearOfCirclesTests
{
    /// <summary>
    /// The first corner is repeated at the end to close the outline.
    /// </summary>
    private static readonly Vector2[] Square = [new(-10, -10), new(10, -10), new(10, 10), new(-10, 10), new(-10, -10)];

    [Fact]
    public void ALineThroughACircleBreaksAtItsRim()
    {
        // The circle spans x from 2 - 3 = -1 to 2 + 3 = 5.
        var runs = ClearOfCircles.Runs([new(-10, 0), new(10, 0)], [new(2, 0)], 3);

        Assert.Equal(2, runs.Count);
        AssertNear([new(-10, 0), new(-1, 0)], runs[0]);
        AssertNear([new(5, 0), new(10, 0)], runs[1]);
    }

    [Fact]
    public void ACircleOnACornerCutsTheOutlineThereAndKeepsItsOtherCorners()
    {
        var runs = ClearOfCircles.Runs(Square, [new(10, 10)], 2);

        Assert.Equal(2, runs.Count);
        AssertNear([new(-10, -10), new(10, -10), new(10, 8)], runs[0]);
        AssertNear([new(8, 10), new(-10, 10), new(-10, -10)], runs[1]);
    }

    [Theory]
    [InlineData(0, 30, 5, 1)]
    [InlineData(0, 0, 30, 0)]
    [InlineData(-10, 0, 1, 2)]
    public void RunsAreWholeAwayFromACircleAndNoneWithinIt(float x, float y, float radius, int expected)
    {
        var runs = ClearOfCircles.Runs([new(-20, 0), new(20, 0)], [new(x, y)], radius);

        Assert.Equal(expected, runs.Count);
    }

    [Fact]
    public void OverlappingCirclesMakeOneGap()
    {
        // The circles span -1 to 3 and -3 to 1, which together hide -3 to 3 and leave no run
        // between them.
        var runs = ClearOfCircles.Runs([new(-10, 0), new(10, 0)], [new(1, 0), new(-1, 0)], 2);

        Assert.Equal(2, runs.Count);
        AssertNear([new(-10, 0), new(-3, 0)], runs[0]);
        AssertNear([new(3, 0), new(10, 0)], runs[1]);
    }

    private static void AssertNear(Vector2[] expected, Vector2[] actual)
    {
        // Zip stops at the shorter list, so the lengths are compared first.
        Assert.Equal(expected.Length, actual.Length);
        foreach (var (want, got) in expected.Zip(actual))
            Assert.True(want.DistanceTo(got) < 1e-3f, $"{got} is not {want}");
    }
}

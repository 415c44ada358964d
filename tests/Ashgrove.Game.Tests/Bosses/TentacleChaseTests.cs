namespace Ashgrove.Game.Tests.Bosses;

/// <summary>The head's chase that a tentacle alone and the chased player's device of a room both step.</summary>
public class TentacleChaseTests
{
    private const float Move = 2;
    private const float Rotate = 30;

    [Theory]
    // Within the steady angle the heading holds, and the head crawls on along it.
    [InlineData(0, 5, 0, 7, 0)]
    // Outside it, or with none, the head turns by its rate, or onto the player when that is nearer.
    [InlineData(0, 5, 0, 0, 5)]
    [InlineData(0, 90, 0, 7, 30)]
    // The shorter way round, across north and from a heading below zero.
    [InlineData(350, 10, 0, 7, 10)]
    [InlineData(-90, 0, 0, 7, 300)]
    [InlineData(10, 340, 0, 7, 340)]
    // The steady angle is measured plainly, so a head just short of north still turns onto a player just past it.
    [InlineData(358, 2, 0, 7, 2)]
    // At the height of its frenzy an accelerated tentacle turns and crawls half as fast again.
    [InlineData(0, 90, 1, 7, 45)]
    public void TheHeadTurnsTowardsThePlayerUnlessSteadyAndCrawlsOn(
        float heading,
        float towards,
        float frenzy,
        float steady,
        float turnedTo
    )
    {
        using var app = new HeadlessApp();
        var head = new Entity("Head") { Rotation = heading };
        var target = Maths.Direction(towards) * 10;

        var result = Tentacle.Chase(head, heading, target, (Move, Rotate), frenzy, delta: 1, steady);

        Assert.Equal(turnedTo, Maths.Repeat(result, 360), tolerance: 0.001f);
        Assert.Equal(result, head.Rotation, tolerance: 0.001f);
        var travelled = Maths.Direction(result) * Move * (1 + 0.5f * frenzy);
        Assert.Equal(travelled.X, head.Position.X, tolerance: 0.001f);
        Assert.Equal(travelled.Y, head.Position.Y, tolerance: 0.001f);
    }
}

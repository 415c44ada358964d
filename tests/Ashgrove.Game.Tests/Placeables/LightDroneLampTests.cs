namespace Ashgrove.Game.Tests.Placeables;

/// <summary>How a light drone's cone turns toward its target each frame.</summary>
public sealed class LightDroneLampTests
{
    [Theory]
    [InlineData(10, 11.5f, 5, 10)] // within two degrees it stays
    [InlineData(10, 8, 5, 10)]
    [InlineData(10, 40, 5, 15)] // farther, it turns by at most the step
    [InlineData(10, 13, 5, 13)] // and lands when closer than that
    [InlineData(350, 20, 5, 355)] // the shorter way, across north
    [InlineData(20, 340, 50, 340)]
    public void TheConeTurnsTheShorterWayByAtMostItsStepAndStaysWhenClose(
        float angle,
        float desired,
        float step,
        float expected
    ) => Assert.Equal(0, Maths.DeltaAngle(expected, LightDroneHead.SmoothRotate(angle, desired, step)), 0.001f);
}

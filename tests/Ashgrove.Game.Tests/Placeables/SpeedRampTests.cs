namespace Ashgrove.Game.Tests.Placeables;

/// <summary>How the speed of what a stick flies follows the stick.</summary>
public sealed class SpeedRampTests
{
    private static readonly SpeedRamp Ramp = new(MaxSpeed: 12, Increase: 15, Decrease: 8);

    [Theory]
    [InlineData(0, 1, 0.1f, 1.5f)] // a full stick gathers its whole rate
    [InlineData(0, 0.5f, 0.1f, 0.75f)] // a half stick half of it
    [InlineData(11.9f, 1, 0.1f, 12)] // never past the top
    [InlineData(11.99f, 0.001f, 0.1f, 12)] // and within a hundredth of it, at the top
    [InlineData(4, 0, 0.5f, 0)] // let go, it slows at its own rate
    [InlineData(4, 0, 0.25f, 2)]
    [InlineData(0.05f, 0, 0.006f, 0)] // and below a hundredth it stops
    public void ItGathersSpeedByTheSticksLengthAndGlidesToAStop(float speed, float stick, float dt, float expected) =>
        Assert.Equal(expected, Ramp.Next(speed, stick, dt), 0.001f);
}

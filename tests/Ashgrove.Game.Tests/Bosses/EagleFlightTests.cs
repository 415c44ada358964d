namespace Ashgrove.Game.Tests.Bosses;

/// <summary>How the eagle's fight steps alone, frame by frame, and on a room's host, tick by tick.</summary>
public sealed class EagleFlightTests : Arena
{
    /// <summary>
    /// From inside its approach, with half-second steps through a four-second orbit: alone the feathers go out and the
    /// eagle circles in the first step and turns to its retreat in the step the orbit is over; in a room the first tick
    /// only begins the orbit and the tick that ends it only switches to the retreat.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new int[0])]
    [InlineData(false, 2, new[] { 1, 9 })]
    public void AnOrbitRunsOnIntoItsNextPhaseOnlyAlone(bool isAlone, int feathersAtStep, int[] stillSteps)
    {
        Assert.Equal(4, BossBalance.Current.Eagle.orbitDuration);
        var flier = new Flier();
        var eagle = new Entity("Eagle") { Position = new Vector2(5, 0) };
        var flight = new EagleFlight(eagle, flier, isAlone);
        flight.StartPattern();

        var still = new List<int>();
        for (var step = 1; step <= 10; step++)
        {
            var before = eagle.Position;
            flight.Step(0.5f);
            if (flier.Volleys == 1 && flier.FiredAt == 0)
                flier.FiredAt = step;
            if (eagle.Position == before)
                still.Add(step);
        }
        Assert.Equal(feathersAtStep, flier.FiredAt);
        Assert.Equal(stillSteps, still);
    }

    private sealed class Flier : IEagleFlier
    {
        public int Volleys { get; private set; }
        public int FiredAt { get; set; }
        public Vector2 TargetPosition => Vector2.Zero;
        public int BossLevel => 1;

        public void ShootFeathers() => Volleys++;

        public void ShowDive(bool isDiving) { }
    }
}

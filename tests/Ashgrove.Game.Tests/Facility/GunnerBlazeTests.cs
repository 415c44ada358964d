/*
 * Runs a blaze until its entity is gone, checking its live flames at each poll, and then the
 * number that rose and that no fire still runs.
 */
namespace Ashgrove.Game.Tests.Facility;

public sealed class GunnerBlazeTests : Arena
{
    [Theory]
    [InlineData(1.1f, 0)]
    [InlineData(2, 64)]
    [InlineData(GunnerBlaze.DefaultDuration, 160)]
    public void FlamesRiseInBatchesOfThirtyTwoThatEachEndBeforeTheBlaze(float duration, int flames)
    {
        var centre = Origin + new Vector2(0, 8);
        var blaze = GunnerBlaze.Spawn(new Entity("Hazards"), duration);
        blaze.InitializeAt(centre, 1.2f);
        // The second placing moves the blaze, so flames must lie within 0.9 × 1.5 × 1.2 = 1.62
        // units of the later centre, not the first.
        blaze.InitializeAt(centre + new Vector2(1, 0), 1.2f);
        centre += new Vector2(1, 0);

        Game.RunUntil(
            () =>
            {
                foreach (var part in blaze.FlameParts.Alive)
                {
                    Assert.True(part.Position.IsWithin(0.9f * 1.5f * 1.2f + 1e-4f, centre));
                    Assert.InRange(part.Size, 5 * Effects.FlamePartUnit, 6 * Effects.FlamePartUnit);
                }
                return !blaze.Entity.IsAlive;
            },
            withinSeconds: duration + 1
        );
        Assert.Equal(flames, blaze.FlamePartCount);
        Assert.Equal(0, Game.Scene.Root.FindAllInChildren<GunnerFire>().Count(fire => fire.IsRunning));
    }
}

namespace Ashgrove.Game.Tests.Facility;

public sealed class GunnerProjectileTests : Arena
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

    [Fact]
    public void AShotsWarningFadesInFromNothingToFourFifths()
    {
        var warning = GunnerWarning.Strip(new Entity("Hazards"), 12, 0.05f, Color.White);
        var strip = Game.Scene.Root.FindAllInChildren<SpriteView>().Single(view => view.Entity.Name == "Strip");
        var alphas = new List<float>();
        Player.StartRoutine([warning.Show(0.5f, () => (Origin, 0)), Wait.NextFrame]);
        Game.RunUntil(() =>
        {
            alphas.Add(strip.Color.A);
            return !strip.Entity.IsAlive;
        });
        Assert.InRange(alphas[0], 0, 0.05f);
        Assert.Equal(0.8f, alphas.Max(), tolerance: 0.001f);
    }
}

namespace Ashgrove.Game.Tests.Zombies;

public class NoiseTests : Arena
{
    /// <summary>A small noise reaches 2.25 units at its end, which with a zombie's body of 0.38 wakes one 2.6 away.</summary>
    [Theory]
    [InlineData(2.6f, true)]
    [InlineData(2.7f, false)]
    public void ASmallNoiseWakesWhatItsRingReachesAtItsVeryEnd(float away, bool wakes)
    {
        var zombie = AddZombie(ZombieType.Normal, away, 0);
        SoundCircleManager.MakeSoundCircle(Origin);

        Game.Run(1);

        Assert.Equal(wakes, zombie.Agro);
    }

    [Fact]
    public void ARingFadesByTheSizeItBeganEachFrameWithAndEndsTheFrameAfterItPassesItsSize()
    {
        var ring = ObjectPoolManager.Spawn<SoundCircle>(SoundCircle.Template.Name, Origin);
        ring.Init(8, 10, setAgroOnHit: false);
        var look = ring.Entity.Get<SpriteView>();
        var (scale, frames) = (0f, 0);

        while (ring.Entity.Active)
        {
            Game.Step();
            Assert.True(ring.Entity.LocalScale.X > scale);
            if (ring.Entity.Active)
                Assert.Equal(0.7f * (1 - scale / 10), look.Alpha, 0.0001f);
            (scale, frames) = (ring.Entity.LocalScale.X, frames + 1);
        }

        // It grows from 8 a second to 0.8 a second at an even rate, so it spends 10 / 4.4 s reaching 10.
        Assert.Equal(10 / 4.4f, frames * Time.Delta, 0.05f);
        Assert.True(scale > 10);
    }
}

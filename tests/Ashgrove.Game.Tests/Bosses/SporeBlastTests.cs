/*
 * Sets off one spore blast beside a target and follows its cloud, its wounds and its end on one
 * running clock, so each check depends on the seconds already played.
 */
namespace Ashgrove.Game.Tests.Bosses;

public sealed class SporeBlastTests : Arena
{
    [Fact]
    public void TheBlastIsADarkCloudThatFadesFastAndStillHurtsAMomentAfter()
    {
        var first = AddTarget(0, 6);
        FBossSpore_BoomObject.Initialize(first.Entity.Position);
        var blast = Game.Scene.Root.FindAllInChildren<FBossSpore_BoomObject>().Single(b => b.IsRunning);
        var cloud = blast.Entity.Get<SpriteView>();
        Game.Run(0.25f);
        // Half-way through its spread, fading out quickly: an ease-in fade would still stand at three quarters.
        Assert.Equal((0f, 0f, 0f), (cloud.Color.R, cloud.Color.G, cloud.Color.B));
        Assert.InRange(cloud.Color.A, 0.05f, 0.3f);
        Assert.Equal([12 * 2.5f * 2], first.Wounds);

        Game.Run(0.35f);
        Assert.False(cloud.Enabled);
        // This target arrives 0.6 seconds in, with the cloud's sprite already off, so its wound
        // shows that the blast outlasts its picture.
        var late = AddTarget(0, 7);
        Game.Step(3);
        Assert.Single(late.Wounds);
        Assert.True(blast.IsRunning);

        Game.Run(0.3f);
        Assert.False(blast.IsRunning);
        Assert.Single(first.Wounds);
    }
}

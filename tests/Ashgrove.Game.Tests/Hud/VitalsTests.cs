namespace Ashgrove.Game.Tests.Hud;

public sealed class VitalsTests : Arena
{
    /// <summary>The skill points are written even when there are none, and follow each change.</summary>
    [Fact]
    public void TheSkillPointsAreAlwaysWritten()
    {
        Data.sp = 0;
        Game.Step();
        FramePainter.Paint(Game.App);
        Assert.Contains("Skill points: 0", Game.VisibleTexts);

        Data.sp = 3;
        Game.Step();
        Assert.Contains("Skill points: 3", Game.VisibleTexts);
    }

    /// <summary>The vignette darkens the screen for any blindness held, even one waiting behind another.</summary>
    [Fact]
    public void AQueuedBlindnessDarkensTheScreenToo()
    {
        var vignette = Game
            .Scene.Root.FindAllInChildren<Image>()
            .Single(image => image.Entity.Name == "BlindnessVignette");
        var buffs = PlayerGeneral.Instance.PlayerBuffManager;
        Game.Step();
        Assert.False(vignette.Visible);

        buffs.ApplyBuff(BuffEnum.Blindness, 30, 1);
        buffs.AppliedBuffs[0].isQueued = true;
        Game.Step();
        Assert.True(vignette.Visible);

        buffs.RemoveBuff(BuffEnum.Blindness);
        Game.Step();
        Assert.False(vignette.Visible);
    }
}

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
}

namespace Ashgrove.Game.Tests.Zombies;

public sealed class ShadowFadeTests
{
    /// <summary>
    /// At night a shadow in a light fades in to three quarters, and the last few hundredths go at once, even in a frame too
    /// short to cover them; nightfall hides it in the light until it steps out of it or into another.
    /// </summary>
    [Fact]
    public void AShadowInALightAtNightFadesToThreeQuartersAndNightfallHidesItThere()
    {
        var fade = new ShadowFade();
        fade.Reset(IRTimeManager.HourEnum.Night);
        fade.Step(IRTimeManager.HourEnum.Night, isInLight: true, 0.365f);
        Assert.Equal(0.73f, fade.Alpha, 0.001f);

        fade.Step(IRTimeManager.HourEnum.Night, isInLight: true, 0.001f);
        Assert.Equal(0.75f, fade.Alpha);

        fade.Step(IRTimeManager.HourEnum.Midnight, isInLight: true, 0.2f);
        Assert.Equal(0.35f, fade.Alpha, 0.001f);
        fade.Step(IRTimeManager.HourEnum.Midnight, isInLight: true, 1);
        Assert.Equal(0, fade.Alpha);
        fade.Step(IRTimeManager.HourEnum.Midnight, isInLight: false, 1);
        fade.Step(IRTimeManager.HourEnum.Midnight, isInLight: true, 1);
        Assert.Equal(0.75f, fade.Alpha);
    }
}

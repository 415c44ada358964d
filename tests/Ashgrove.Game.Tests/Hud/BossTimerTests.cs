namespace Ashgrove.Game.Tests.Hud;

public sealed class BossTimerTests : Arena
{
    /// <summary>
    /// Each new number shakes the countdown for half a second, each axis apart by up to eight units at first, so that
    /// it reaches the corners of that square; then it stands still where it rests.
    /// </summary>
    [Fact]
    public void ANewNumberShakesTheCountdownInASquareThatShrinksAway()
    {
        var firstSteps = new List<Vector2>();
        Image? panel = null;
        for (var number = 40; number > 0; number--)
        {
            FinalBossTimer.Instance.SetText($"{number}");
            Game.Step();
            panel ??= Game.VisibleLabels.Single(label => label.Text == $"{number}").Entity.Parent!.Get<Image>();
            var shaken = panel.Offset;
            Game.Run(0.6f);
            var rest = panel.Offset;
            firstSteps.Add(shaken - rest);
        }

        Assert.All(firstSteps, step => Assert.True(MathF.Abs(step.X) <= 8 && MathF.Abs(step.Y) <= 8, $"{step}"));
        Assert.Contains(firstSteps, step => step.Length() > 8);
        FinalBossTimer.Instance.SetText("");
        Game.Step();
        Assert.False(panel!.Visible);
    }
}

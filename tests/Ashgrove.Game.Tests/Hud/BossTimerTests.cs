namespace Ashgrove.Game.Tests.Hud;

public sealed class BossTimerTests : Arena
{
    /// <summary>
    /// Each new number shakes the countdown for half a second, each axis apart by up to eight units at first, so that
    /// it reaches the corners of that square, and by less as the half second runs out; then it stands still where it
    /// rests.
    /// </summary>
    [Fact]
    public void ANewNumberShakesTheCountdownInASquareThatShrinksAway()
    {
        var shaken = new List<Vector2>();
        Image? panel = null;
        for (var number = 400; number > 0; number--)
        {
            FinalBossTimer.Instance.SetText($"{number}");
            Game.Step();
            panel ??= Game.VisibleLabels.Single(label => label.Text == $"{number}").Entity.Parent!.Get<Image>();
            shaken.Add(panel.Offset);
        }
        Game.Run(0.6f);
        var rest = panel!.Offset;
        var firstSteps = shaken.Select(offset => offset - rest).ToList();

        Assert.All(firstSteps, step => Assert.True(MathF.Abs(step.X) <= 8 && MathF.Abs(step.Y) <= 8, $"{step}"));
        Assert.Contains(firstSteps, step => step.Length() > 8);
        // Each way on each axis, by any amount: drawn from the whole range, not whole steps of it.
        Assert.Contains(firstSteps, step => step.X > 4);
        Assert.Contains(firstSteps, step => step.X < -4);
        Assert.Contains(firstSteps, step => step.Y > 4);
        Assert.Contains(firstSteps, step => step.Y < -4);
        Assert.Contains(firstSteps, step => MathF.Abs(step.X) is > 1 and < 7);
        // At full strength from the first step: one that began lower, as after a step's fall, never reaches 7.7.
        Assert.Contains(firstSteps, step => MathF.Max(MathF.Abs(step.X), MathF.Abs(step.Y)) > 7.8f);

        FinalBossTimer.Instance.SetText("0");
        Game.Run(0.4f);
        var late = panel.Offset - rest;
        Assert.True(MathF.Abs(late.X) <= 2.4f && MathF.Abs(late.Y) <= 2.4f, $"{late}");
        Game.Run(0.2f);
        Assert.Equal(rest, panel.Offset);

        FinalBossTimer.Instance.SetText("");
        Game.Step();
        Assert.False(panel.Visible);
    }

    /// <summary>
    /// What a fight's view frames in stays put while the countdown shakes: the panel counts as far as a shake may throw
    /// it, wherever the shake has it now, so that the view does not turn to another framing at every step.
    /// </summary>
    [Fact]
    public void TheClearPartsOfTheScreenStayPutWhileTheCountdownShakes()
    {
        var view = Player.PlayerCameraFunctions;
        FinalBossTimer.Instance.SetText("59");
        Game.Step();
        UiSystem.Current.Arrange();
        var panel = Game.VisibleLabels.Single(label => label.Text == "59").Entity.Parent!.Get<Image>();
        var parts = view.ClearParts.ToList();
        for (var frame = 0; frame < 20; frame++)
        {
            Game.Step();
            UiSystem.Current.Arrange();
            Assert.Equal(parts, view.ClearParts);
            Assert.DoesNotContain(parts, part => part.Overlaps(panel.CanvasArea));
        }
    }

    /// <summary>
    /// The opening fade loses 1.25 of its opacity a second from its first frame on, so that it already shows the scene
    /// a little then, and is gone after 0.8 s.
    /// </summary>
    [Fact]
    public void TheOpeningFadeClearsFromItsFirstFrame()
    {
        var holder = new Entity("Opening");
        holder.Add(new GameStartFade());
        Game.Step();
        var black = holder.Descendants().Select(entity => entity.Find<Image>()).Single(image => image is not null)!;
        Assert.Equal(1 - 1.25f / 60, black.Opacity, 0.001f);
        Assert.True(black.Visible);

        Game.Run(0.7f);
        Assert.True(black.Visible);
        Game.Run(0.1f);
        Assert.False(black.Visible);
    }
}

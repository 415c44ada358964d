namespace Ashgrove.Game.Menus;

/// <summary>Covers the screen, with a spinner and a line of text, while the player has to wait on the network.</summary>
public sealed class LoadingCanvasUI : Manager<LoadingCanvasUI>
{
    private const float DegreesPerSecond = 200;

    private Image cover = null!;
    private Image spinner = null!;
    private Label state = null!;
    private Routine? rotation;

    public bool IsShown => cover.Visible;

    /// <summary>The line of text, translated from <paramref name="koreanText"/>; an empty one keeps the last line.</summary>
    public void SetLoadingCanvasEnable(bool enabled, string? koreanText = null)
    {
        cover.Visible = enabled;
        rotation?.Stop();
        rotation = enabled ? StartRoutine(Rotate()) : null;
        if (!string.IsNullOrEmpty(koreanText))
            state.Key = koreanText;
    }

    protected override void OnCreate()
    {
        cover = Canvas
            .Create(Entity, "Loading", order: 30)
            .Add(new Image { Color = Theme.SolidPanel.WithAlpha(1), BlocksPointer = true })
            .Hidden();
        cover.BlockKeys();
        spinner = cover.Icon("ui/spinner", 96, Theme.Accent);
        state = cover.Value().At(Anchor.Center, 0, -110).Sized(1200, 48);
    }

    /// <summary>Real time, so that it turns on while a leaving game stands still.</summary>
    private IEnumerable<Wait> Rotate()
    {
        while (true)
        {
            var angle = (spinner.Entity.LocalRotation % 360 + 360) % 360;
            spinner.Entity.LocalRotation = angle + DegreesPerSecond * Time.RealDelta;
            yield return Wait.NextFrame;
        }
    }
}

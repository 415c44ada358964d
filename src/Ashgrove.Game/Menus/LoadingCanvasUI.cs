namespace Ashgrove.Game.Menus;

/// <summary>Covers the screen, with a spinner and a line of text, while the player has to wait on the network.</summary>
public sealed class LoadingCanvasUI : Manager<LoadingCanvasUI>
{
    private const float DegreesPerSecond = 200;

    private Image LoadingCanvas = null!;
    private Image LoadingImage = null!;
    private Label stateText = null!;
    private Routine? rotation;

    public bool IsShown => LoadingCanvas.Visible;

    /// <summary>The line of text, translated from <paramref name="koreanText"/>; an empty one keeps the last line.</summary>
    public void SetLoadingCanvasEnable(bool enabled, string? koreanText = null)
    {
        LoadingCanvas.Visible = enabled;
        rotation?.Stop();
        rotation = enabled ? StartRoutine(Rotate()) : null;
        if (!string.IsNullOrEmpty(koreanText))
            stateText.Key = koreanText;
    }

    protected override void OnCreate()
    {
        LoadingCanvas = Canvas
            .Create(Entity, "Loading", order: 30)
            .Add(new Image { Color = Theme.SolidPanel.WithAlpha(1), BlocksPointer = true })
            .Hidden();
        LoadingCanvas.BlockKeys();
        LoadingImage = LoadingCanvas.Icon("ui/spinner", 96, Theme.Accent);
        stateText = LoadingCanvas.Value().At(Anchor.Center, 0, -110).Sized(1200, 48);
    }

    /// <summary>Real time, so that it turns on while a leaving game stands still.</summary>
    private IEnumerable<Wait> Rotate()
    {
        while (true)
        {
            var angle = (LoadingImage.Entity.LocalRotation % 360 + 360) % 360;
            LoadingImage.Entity.LocalRotation = angle + DegreesPerSecond * Time.RealDelta;
            yield return Wait.NextFrame;
        }
    }
}

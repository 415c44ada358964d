namespace Ashgrove.Game.Menus;

/// <summary>Covers the screen, with a spinner and a line of text, while the player has to wait.</summary>
public sealed class LoadingCanvasUI : Manager<LoadingCanvasUI>
{
    private const float DegreesPerSecond = 300;

    private Image cover = null!;
    private Image spinner = null!;
    private Label state = null!;

    public void SetLoadingCanvasEnable(bool enabled, string koreanText = "") =>
        (cover.Visible, state.Key) = (enabled, koreanText);

    protected override void OnCreate()
    {
        cover = Canvas
            .Create(Entity, "Loading", order: 30)
            .Add(new Image { Color = Theme.SolidPanel.WithAlpha(1), BlocksPointer = true })
            .Hidden();
        spinner = cover.Icon("ui/spinner", 96, Theme.Accent);
        state = cover.Value().At(Anchor.Center, 0, -110).Sized(1200, 48);
    }

    protected override void OnFrame() => spinner.Entity.LocalRotation = -Time.RealNow * DegreesPerSecond;
}

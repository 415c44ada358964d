namespace Ashgrove.Game.Multiplayer;

/// <summary>Empties the chat line each time it opens, and gives it the keyboard a frame later.</summary>
public sealed class ChattingSet : Component
{
    public required TextField inputField { get; init; }

    private bool focusNextFrame;

    protected override void OnStart() => UICanvasManager.Instance.OnUICanvasChanged += OnScreenChanged;

    protected override void OnDestroy()
    {
        if (UICanvasManager.Existing is { } screens)
            screens.OnUICanvasChanged -= OnScreenChanged;
    }

    private void OnScreenChanged(Screens screen)
    {
        if (screen != Screens.Chat)
            return;
        inputField.Text = "";
        focusNextFrame = true;
    }

    protected override void OnLateFrame()
    {
        if (!focusNextFrame)
            return;
        focusNextFrame = false;
        inputField.Focus();
    }
}

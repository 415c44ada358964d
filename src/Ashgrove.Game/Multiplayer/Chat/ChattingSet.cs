namespace Ashgrove.Game.Multiplayer;

/// <summary>Empties the chat line each time it opens, and gives it the keyboard a frame later.</summary>
public sealed class ChattingSet : Component
{
    public required TextField inputField { get; init; }

    private bool focusNextFrame;

    // The screen is enabled whenever it is shown, the first time too.
    protected override void OnEnable()
    {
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

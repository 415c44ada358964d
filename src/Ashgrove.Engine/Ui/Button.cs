namespace Ashgrove.Engine;

/// <summary>An image that can be clicked, and that shows hover, press and disabled by its colour.</summary>
public class Button(Sprite? sprite = null) : Image(sprite)
{
    public event Action? Clicked;

    /// <summary>Raised as the pointer presses the button, or just before a click that no pointer made, as a key's.</summary>
    public event Action? PressedDown;

    public bool Interactable
    {
        get;
        set => (field, Opacity) = (value, value ? 1 : 0.4f);
    } = true;

    /// <summary>Shows as hovered, for a choice made with the keys.</summary>
    public bool IsHighlighted { get; set; }

    /// <summary>False where something else marks the choice, so that the pointer does not light a second one.</summary>
    public bool ShowsHover { get; set; } = true;

    protected override Color ShownColor =>
        !Interactable ? Color
        : IsPressed ? PressedColor
        : IsHovered && ShowsHover || IsHighlighted ? Color.Lerp(Color, Color.White, 0.16f)
        : Color;

    // Darkening a dark panel shows nothing, so a dark button lightens a little instead.
    private Color PressedColor =>
        0.3f * Color.R + 0.59f * Color.G + 0.11f * Color.B < 0.35f
            ? Color.Lerp(Color, Color.White, 0.1f)
            : Color.Scaled(0.8f);

    /// <summary>Acts as a press and its click do, at once.</summary>
    public void Click()
    {
        if (!Interactable)
            return;
        PressedDown?.Invoke();
        Clicked?.Invoke();
    }

    internal override void OnAttached() => BlocksPointer = true;

    protected internal override void OnPress()
    {
        if (Interactable)
            PressedDown?.Invoke();
    }

    /// <summary>The pointer's press was told already.</summary>
    protected internal override void OnClick()
    {
        if (Interactable)
            Clicked?.Invoke();
    }
}

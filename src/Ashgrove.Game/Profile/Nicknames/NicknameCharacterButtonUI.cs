/*
 * Shows one character and keeps its index, colour and selection. A tap flips the selection and
 * reports it through the callback given to Initialize, while the setters only change state and
 * look, so their caller must keep its own records in step.
 */
namespace Ashgrove.Game.Profile;

/// <summary>One character of the nickname in the colour popup: tapped to select it, painted by the palette.</summary>
public sealed class NicknameCharacterButtonUI : Component
{
    private Action<int, bool>? onSelectionChanged;

    public required Label characterText { get; init; }
    public required Image backgroundImage { get; init; }
    /// <summary>
    /// When left null, OnCreate takes the button on the same entity.
    /// </summary>
    public Button? button { get; set; }

    /// <summary>Light enough that an uncoloured, black character reads on it.</summary>
    public Color normalBackgroundColor { get; init; } = new(0.2f, 0.2f, 0.2f);
    public Color selectedBackgroundColor { get; init; } = new(0.4f, 0.6f, 1);

    public int CharacterIndex { get; private set; }
    public string? CurrentColorCode { get; private set; }
    public bool IsSelected { get; private set; }

    public void Initialize(
        char character,
        int index,
        string? initialColor,
        Action<int, bool> onSelectionChangedCallback
    )
    {
        (CharacterIndex, CurrentColorCode, onSelectionChanged) = (index, initialColor, onSelectionChangedCallback);
        IsSelected = false;
        // Escaped so that a character such as < is shown and not read as markup.
        characterText.Text = RichText.Escape(character.ToString());
        ApplyColorToText();
        UpdateBackgroundColor();
    }

    /// <summary>
    /// A null, empty or unreadable code falls back to black.
    /// </summary>
    public void ApplyColorToText() =>
        characterText.Color =
            !string.IsNullOrEmpty(CurrentColorCode) && Color.TryParseHex(CurrentColorCode, out var color)
                ? color
                : Color.Black;

    public void UpdateBackgroundColor() =>
        backgroundImage.Color = IsSelected ? selectedBackgroundColor : normalBackgroundColor;

    public void SetColor(string? hexColor)
    {
        CurrentColorCode = hexColor;
        ApplyColorToText();
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        UpdateBackgroundColor();
    }

    public void OnButtonClicked()
    {
        // Flips first, so that the callback receives the new state.
        SetSelected(!IsSelected);
        onSelectionChanged?.Invoke(CharacterIndex, IsSelected);
    }

    protected override void OnCreate()
    {
        button ??= Entity.Get<Button>();
        button.Clicked += OnButtonClicked;
    }
}

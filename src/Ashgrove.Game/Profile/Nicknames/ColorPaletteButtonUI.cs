namespace Ashgrove.Game.Profile;

/// <summary>One colour of the palette in the colour popup: tapped to paint the selected characters.</summary>
public sealed class ColorPaletteButtonUI : Component
{
    private Action<string>? onClickCallback;

    public required Image colorImage { get; init; }
    public required Button button { get; init; }

    public string ColorCode { get; private set; } = "";

    public void Initialize(string hexColor, Action<string> onClick)
    {
        (ColorCode, onClickCallback) = (hexColor, onClick);
        if (Color.TryParseHex(hexColor, out var color))
            colorImage.Color = color;
    }

    public void OnButtonClicked() => onClickCallback?.Invoke(ColorCode);

    protected override void OnCreate() => button.Clicked += OnButtonClicked;
}

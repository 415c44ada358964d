namespace Ashgrove.Game.ItemScreen;

/// <summary>The look of one entry: its texts and icon shrink with its distance from the centre, and fade as the list is swiped.</summary>
internal sealed class InventoryRow
{
    public const float Height = 160;
    private const float ShownRows = 4;

    /// <summary>The focused entry runs ahead of the swiped list, three times as far.</summary>
    private const float FocusedSwipeFactor = 3;
    private const float IconSide = 100;
    private const float IconShrinkPerStep = 1.6f;

    /// <summary>Every so many pixels from the centre, the texts lose a point.</summary>
    private const int PixelsPerStep = 15;

    /// <summary>A long focused name shrinks to fit its box, but never below this share of the normal size.</summary>
    private const float SmallestNameShare = 0.8f;

    /// <summary>The name takes this span of the entry's width, on one line.</summary>
    private const float NameStart = 0.18f;
    private const float NameEnd = 0.78f;
    private const string Ellipsis = "…";

    private readonly string key;
    private readonly Button tile;
    private readonly Image outline;
    private readonly Image arrow;
    private readonly Image icon;
    private readonly Label name;
    private readonly Label count;
    private readonly float iconOpacity;
    private bool isDecorated;
    private (string Text, float Width) limitFor;
    private (string Text, float Size, float Width) shortenedFor;
    private string shortened = "";

    public InventoryRow(Widget list, InventoryContent content, Action onClick)
    {
        key = content.Name;
        tile = list.Tile(content.Name, onClick).Row(Height, Theme.Margin);
        // The focus is the list's one highlight.
        tile.ShowsHover = false;
        outline = tile.Outline(Theme.Accent);
        iconOpacity = content.IsDimmed ? 0.45f : 1;
        icon = tile.Icon(content.Icon, IconSide).At(Anchor.Left, 20 + IconSide / 2);
        icon.Pivot = Anchor.Center;
        var size = InventoryController.default_font_size;
        name = tile.Value("", size, content.IsDimmed ? Theme.Dim : Theme.Text, Anchor.Left);
        (name.AnchorMin, name.AnchorMax) = (new Vector2(NameStart, 0), new Vector2(NameEnd, 1));
        name.Source = () => Shortened(isDecorated && Plain is { Length: > 0 } plain ? $"- {plain} -" : Plain);
        count = tile.Value(content.CountText, size, Theme.Dim, Anchor.Right).At(Anchor.Right, -76).Sized(140, 72);
        arrow = tile.Icon("hud/next", 36, Theme.Accent).At(Anchor.Right, -24);
    }

    /// <summary>The size that the name may take at most: less than the normal size when its decorated form is too wide.</summary>
    public float nameFontSizeLimit { get; private set; } = InventoryController.default_font_size;

    private string Plain => Locale.Current.Translate(key);

    /// <param name="fade">The opacity of the entries that are not focused, which fade as the list is swiped.</param>
    /// <param name="fadesIcon">Whether their icons fade with their texts.</param>
    public void Place(float rowsBelowCentre, float swipe, float fade, bool isFocused, bool fadesIcon)
    {
        tile.Visible = MathF.Abs(rowsBelowCentre) < ShownRows;
        if (!tile.Visible)
            return;

        isDecorated = isFocused;
        UpdateNameLimit();
        var step = (int)(MathF.Abs(rowsBelowCentre) * InventoryController.item_interval) / PixelsPerStep;
        var size = MathF.Max(1, InventoryController.default_font_size - step);
        (name.FontSize, count.FontSize) = (MathF.Min(nameFontSizeLimit, size), size);
        icon.Size = new Vector2(IconSide - IconShrinkPerStep * step);

        tile.Offset = new Vector2(
            isFocused ? swipe * FocusedSwipeFactor : swipe,
            -rowsBelowCentre * InventoryController.item_interval
        );
        var alpha = isFocused ? 1 : fade;
        name.Opacity = count.Opacity = alpha;
        icon.Opacity = iconOpacity * (fadesIcon ? alpha : 1);
        tile.Color = isFocused ? Color.Lerp(Theme.Control, Theme.Accent, 0.2f) : Theme.Control.WithAlpha(fade);
        outline.Visible = arrow.Visible = isFocused;
    }

    /// <summary>A name too long for its line even at its smallest is cut, and ends in an ellipsis.</summary>
    private string Shortened(string text)
    {
        var wanted = (text, name.FontSize, name.Area.Width);
        if (wanted == shortenedFor)
            return shortened;
        shortenedFor = wanted;
        if (wanted.Width <= 0 || WidthOf(text, wanted.FontSize) <= wanted.Width)
            return shortened = text;

        var (fits, fails) = (0, text.Length);
        while (fails - fits > 1)
        {
            var middle = (fits + fails) / 2;
            if (WidthOf(text[..middle] + Ellipsis, wanted.FontSize) <= wanted.Width)
                fits = middle;
            else
                fails = middle;
        }
        return shortened = text[..fits].TrimEnd() + Ellipsis;
    }

    private static float WidthOf(string text, float size) => new Label(text, size).PreferredSize().X;

    private void UpdateNameLimit()
    {
        var wanted = (Plain, MathF.Max(1, name.Area.Width));
        if (wanted == limitFor)
            return;
        limitFor = wanted;
        var normal = InventoryController.default_font_size;
        var preferred = wanted.Plain.Length == 0 ? 0 : WidthOf($"- {wanted.Plain} -", normal);
        nameFontSizeLimit =
            preferred > wanted.Item2
                ? MathF.Max(SmallestNameShare * normal, wanted.Item2 * normal / preferred)
                : normal;
    }
}

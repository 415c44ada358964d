namespace Ashgrove.Game.Hud;

/// <summary>Applies the player's size settings to parts of the display.</summary>
public static class ButtonScaleManager
{
    /// <summary>
    /// In canvas units as drawn, the least size of a text on a scaled part of the display, however small the player
    /// sets it: the health's figures, "100 / 100", then stand 12 pixels tall on a 720-line screen.
    /// </summary>
    public const float LeastTextSize = 22;

    /// <summary>12 pixels of a 720-line screen, in canvas units: how tall the least-sized text is inked.</summary>
    private const float LeastInkHeight = 12 * 1080 / 720f;

    /// <summary>
    /// Texts of the two kinds that are inked least tall for their size, to size by a text that changes as it shows:
    /// figures alone, as a count or the clock, and capitals, as a name of capitals and small letters without a tail.
    /// </summary>
    public const string Figures = "0";

    public const string Capitals = "H";

    /// <summary>In canvas units as drawn, the least size of a text over a character in the world.</summary>
    public const float LeastWorldTextSize = 18;

    /// <summary>The size that a setting gives the parts of the display it scales.</summary>
    public static float ScaleOf(string settingKey) => OtherData.Current.GetSettingsValue<float>(settingKey);

    public static void Scale(string settingKey, params ReadOnlySpan<Widget> widgets)
    {
        var scale = ScaleOf(settingKey);
        foreach (var widget in widgets)
        {
            widget.Entity.LocalScale = new Vector2(scale);
            KeepTextsReadable(widget, scale);
        }
    }

    /// <summary>
    /// A text's size on a part of the display that a setting scales, raised so that it, or any text of its kind, is
    /// drawn readable.
    /// </summary>
    public static float ReadableSize(float size, string settingKey, string text = "") =>
        MathF.Max(size, LeastSizeOf(text) / ScaleOf(settingKey));

    /// <summary>
    /// In canvas units as drawn, the least size of a text: a text of figures and capitals alone, as "LV 8" or a key's
    /// "Tab", stands larger than the least size, so that it is inked 12 pixels tall on a 720-line screen, as "100 / 100"
    /// is; a text of small letters alone is raised as one of capitals.
    /// </summary>
    public static float LeastSizeOf(string text)
    {
        var plain = RichText.Plain(text).Trim();
        if (plain == "")
            return LeastTextSize;
        return MathF.Max(LeastTextSize, LeastInkHeight / MathF.Max(Fonts.InkHeight(plain), Fonts.InkHeight(Capitals)));
    }

    private static void KeepTextsReadable(Widget widget, float scale)
    {
        foreach (var entity in widget.Entity.Descendants())
        {
            if (entity.TryGet<Label>(out var label))
            {
                label.FontSize = MathF.Max(label.FontSize, LeastSizeOf(label.Text) / scale);
                if (entity.Parent is { Name: Kit.KeyHintName } cap)
                    Kit.FitKeyHint(cap.Get<Widget>(), label);
            }
        }
    }
}

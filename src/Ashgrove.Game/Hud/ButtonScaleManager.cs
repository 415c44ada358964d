namespace Ashgrove.Game.Hud;

/// <summary>Applies the player's size settings to parts of the display.</summary>
public static class ButtonScaleManager
{
    /// <summary>
    /// In canvas units as drawn, the least size of a text on a scaled part of the display, however small the player
    /// sets it: the health's figures, "100 / 100", then stand 12 pixels tall on a 720-line screen.
    /// </summary>
    public const float LeastTextSize = 22;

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

    /// <summary>A text's size on a part of the display that a setting scales, raised so that it is drawn readable.</summary>
    public static float ReadableSize(float size, string settingKey) => Readable(size, ScaleOf(settingKey));

    private static float Readable(float size, float scale) => MathF.Max(size, LeastTextSize / scale);

    private static void KeepTextsReadable(Widget widget, float scale)
    {
        foreach (var entity in widget.Entity.Descendants())
        {
            if (entity.TryGet<Label>(out var label))
                label.FontSize = Readable(label.FontSize, scale);
        }
    }
}

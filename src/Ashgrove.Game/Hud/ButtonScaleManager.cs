namespace Ashgrove.Game.Hud;

/// <summary>Applies the player's size settings to parts of the display.</summary>
public static class ButtonScaleManager
{
    public static void Scale(string settingKey, params ReadOnlySpan<Widget> widgets)
    {
        foreach (var widget in widgets)
            widget.Entity.LocalScale = new Vector2(OtherData.Current.GetSettingsValue<float>(settingKey));
    }
}

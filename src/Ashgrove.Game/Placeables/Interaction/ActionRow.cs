namespace Ashgrove.Game.Placeables;

/// <summary>The place on the display for the buttons that act on an object.</summary>
internal static class ActionRow
{
    public const float MainSize = 112;

    public static Widget AddTo(string name)
    {
        var row = UICanvasManager
            .RootOf(Screens.Play)
            .Group(name, Layout.Row(Theme.Gap) with { Align = Anchor.BottomRight })
            .At(Anchor.BottomRight, -Theme.Margin, 320)
            .Sized(340, MainSize);
        ButtonScaleManager.Scale(SettingKeys.SideButtonsScale, row);
        return row;
    }
}

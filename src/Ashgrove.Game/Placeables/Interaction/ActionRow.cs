namespace Ashgrove.Game.Placeables;

/// <summary>The place on the display for the buttons that act on an object.</summary>
internal static class ActionRow
{
    public const float MainSize = 112;

    /// <summary>The row with its buttons, which the player's size setting scales once they are all on it.</summary>
    public static Widget AddTo(string name, Action<Widget> addButtons)
    {
        var row = UICanvasManager
            .RootOf(Screens.Play)
            .Group(name, Layout.Row(Theme.Gap) with { Align = Anchor.BottomRight })
            .At(Anchor.BottomRight, -Theme.Margin, 320)
            .Sized(340, MainSize);
        addButtons(row);
        ButtonScaleManager.Scale(SettingKeys.SideButtonsScale, row);
        return row;
    }
}

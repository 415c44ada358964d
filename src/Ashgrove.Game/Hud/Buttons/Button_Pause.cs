namespace Ashgrove.Game.Hud;

/// <summary>The button that opens the pause menu, whose key also leaves the menu and the plain dialogs.</summary>
internal static class Button_Pause
{
    public static void Install(Widget play)
    {
        AddTo(play);
        foreach (
            var screen in (Screens[])
                [
                    Screens.Pause,
                    Screens.DeleteConfirmation,
                    Screens.Buffs,
                    Screens.Console,
                    Screens.SewerEntry,
                    Screens.SewerExit,
                    Screens.Chest,
                ]
        )
            UICanvasManager.RootOf(screen).Entity.Add(new UIKeybinder(Command.Back, GoHome));
    }

    /// <summary>The pause button's press on the menu or a dialog, which sounds as on the display.</summary>
    private static void GoHome()
    {
        Sfx.Play("button_click");
        UICanvasManager.ShowHome();
    }

    public static void AddTo(Widget screen) =>
        screen
            .KeyButton("hud/pause", Command.Back, () => UICanvasManager.Show(Screens.Pause))
            .Clicking()
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin)
            .KeptClear();
}

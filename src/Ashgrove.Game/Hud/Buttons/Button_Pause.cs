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
            UICanvasManager.RootOf(screen).Entity.Add(new UIKeybinder(Command.Back, UICanvasManager.ShowHome));
    }

    public static void AddTo(Widget screen) =>
        screen
            .KeyButton("hud/pause", Command.Back, () => UICanvasManager.Show(Screens.Pause))
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin)
            .KeptClear();
}

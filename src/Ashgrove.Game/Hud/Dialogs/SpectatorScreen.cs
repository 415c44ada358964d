namespace Ashgrove.Game.Hud;

/// <summary>The display of someone who only watches a room.</summary>
internal static class SpectatorScreen
{
    public static void Install()
    {
        var screen = UICanvasManager.RootOf(Screens.Spectator);
        var controller = screen.Entity.Add(new SpectatorController());
        Button_Pause.AddTo(screen);
        DayBoard.AddTo(screen);
        var bar = screen.Group("Targets", Layout.Row(Theme.Gap)).At(Anchor.Bottom, 0, 56).Sized(400, 76);
        bar.KeyButton("hud/previous", Command.Quickslot1, () => controller.Cycle(-1));
        bar.KeyButton("hud/next", Command.Quickslot2, () => controller.Cycle(1));
    }
}

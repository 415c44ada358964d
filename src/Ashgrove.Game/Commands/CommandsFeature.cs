namespace Ashgrove.Game.Commands;

/// <summary>Adds the command system and its console to a game scene.</summary>
internal static class CommandsFeature
{
    /// <summary>Under the display's first row of buttons.</summary>
    private const float OpenersTop = 144;

    public static void Install(Entity root)
    {
        var commands = root.AddChild("Commands");
        commands.Add(new CommandActions());
        commands.Add(new CommandSystem());

        ConsoleScreen.Build(UICanvasManager.RootOf(Screens.Console));
        FreeCameraScreen.Build(commands);

        var openers = UICanvasManager
            .RootOf(Screens.Play)
            .Group("Console openers", Layout.Row(Theme.Gap) with { Align = Anchor.TopRight })
            .Fill(0, OpenersTop, Theme.Margin, 0);
        Button_Command.AddSpectateTo(openers);
        Button_Command.AddTo(openers, Button_Command.Mode.Admin);
        Button_Command.AddTo(openers, Button_Command.Mode.Cheat);
    }
}

/*
 * Puts the command components on one child of the given root and builds the screens and buttons
 * that lead to them. The console's help and run button reach CommandSystem through its Instance,
 * so it is added before the screens are built.
 */
namespace Ashgrove.Game.Commands;

/// <summary>Adds the command system and its console to a game scene.</summary>
internal static class CommandsFeature
{
    /// <summary>Left of the display's own buttons.</summary>
    private const float OpenersRight = Theme.Margin + 368;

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
            .Fill(0, Theme.Margin, OpenersRight, 0);
        // The spectate button goes by the same cheat test as the cheat one, while only the admin
        // button asks for admin rights.
        Button_Command.AddSpectateTo(openers);
        Button_Command.AddTo(openers, Button_Command.Mode.Admin);
        Button_Command.AddTo(openers, Button_Command.Mode.Cheat);
    }
}

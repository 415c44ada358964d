/*
 * Lays out the console on the screen's root widget: a shaded backdrop and a panel with the command
 * line above the help text. CommandAutoComplete joins the two, rewriting the help whenever the
 * field changes. The run button passes the field's text to CommandSystem.
 */
namespace Ashgrove.Game.Commands;

/// <summary>Builds the console: a line to type in, its buttons, and the help beneath.</summary>
internal static class ConsoleScreen
{
    private const float Padding = 24;
    private const float PanelWidth = 1600;
    private const float RunWidth = 176;
    private const float CloseWidth = Theme.ButtonHeight;
    private const float HelpSize = 26;

    /// <summary>Leaves room above for the message that answers a command.</summary>
    private const float PanelTop = 304;

    public static void Build(Widget screen)
    {
        screen.Shade();
        // The height of 0 is only a start, since FitsContent sizes the panel to its column and the
        // help row grows with its text.
        var panel = screen.Box(Theme.SolidPanel).At(Anchor.Top, 0, -PanelTop).Sized(PanelWidth, 0);
        panel.Layout = Layout.Column(Padding) with { Padding = Padding, FitsContent = true };

        var input = AddCommandLine(panel.Group("Line").Row(Theme.ButtonHeight));
        var help = panel.Value("", HelpSize, align: Anchor.TopLeft).Row(0, margin: 20);
        help.Grows = true;
        screen.Entity.Add(new CommandAutoComplete { inputField = input, autoCompleteText = help });
    }

    /// <summary>
    /// The field's right inset is the width of both buttons plus two gaps, so a change to RunWidth
    /// or CloseWidth moves the field and the buttons together.
    /// </summary>
    private static TextField AddCommandLine(Widget line)
    {
        var input = line.Group("Input")
            .Fill(0, 0, RunWidth + CloseWidth + 2 * Theme.Gap, 0)
            .Field("Command", "명령어를 입력하세요");
        // The text is read at the press, not when the button is built. The returned refusal is
        // dropped because CommandSystem has already shown it.
        line.PrimaryButton("실행", () => CommandSystem.Instance.ExecuteTypedCommand(input.Text))
            .At(Anchor.Right, -CloseWidth - Theme.Gap)
            .Sized(RunWidth, Theme.ButtonHeight)
            .BoundTo(Command.Confirm)
            .KeyHint(Command.Confirm);
        line.KeyButton("console/close", Command.Back, UICanvasManager.ShowHome, CloseWidth).At(Anchor.Right);
        return input;
    }
}

/*
 * Lays out the console window and then adds the AdminCommandSystem that drives it. The widgets
 * come first because the system receives the field, the label and the scroll view as init-only
 * properties. The run button reaches the system through AdminCommandSystem.Existing, not through a
 * reference from here.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>Builds the administrator's console: the terminal's output above, and the line to type in below it.</summary>
internal static class AdminConsoleScreen
{
    private const float PanelWidth = 1500;
    private const float PanelHeight = 900;
    private const float OutputSize = 22;
    private const float RunWidth = 176;
    private const float CloseWidth = Theme.ButtonHeight;

    public static void Build(Widget screen)
    {
        screen.Shade();
        var body = screen.Window("관리자 콘솔", PanelWidth, PanelHeight);
        // The output leaves a strip one button and one gap high at the bottom, where the input
        // line sits.
        var output = body.Box(Theme.Ink.WithAlpha(0.9f), 12).Fill(0, 0, 0, Theme.ButtonHeight + Theme.Gap);
        var view = output.Add(new ScrollView(Layout.Column(0) with { Padding = Theme.Gap })).Fill(8);
        // The fixed pitch keeps the manual's columns aligned, as they are padded with blanks.
        var text = view.Content.Add(
            new Label("", OutputSize)
            {
                Grows = true,
                IsFixedPitch = true,
                Align = Anchor.TopLeft,
                Color = Theme.Text,
            },
            "Terminal"
        );
        text.Row(0);

        var line = body.Group("Line").At(Anchor.Bottom).Row(Theme.ButtonHeight);
        // The field leaves room for both buttons and the two gaps beside them.
        var input = line.Group("Input")
            .Fill(0, 0, RunWidth + CloseWidth + 2 * Theme.Gap, 0)
            .Field("AdminCommand", "명령어를 입력하세요", MCommandSyncer.MaxCommandLength);
        // The click handler is empty because Button_AdminCommandExecute does the work.
        line.PrimaryButton("실행", () => { })
            .Runs(new Button_AdminCommandExecute())
            .At(Anchor.Right, -CloseWidth - Theme.Gap)
            .Sized(RunWidth, Theme.ButtonHeight)
            .BoundTo(Command.Confirm)
            .KeyHint(Command.Confirm);
        line.KeyButton("console/close", Command.Back, UICanvasManager.ShowHome, CloseWidth).At(Anchor.Right);

        screen.Entity.Add(
            new AdminCommandSystem
            {
                inputField = input,
                terminalOutput = text,
                terminalScrollRect = view,
            }
        );
    }
}

namespace Ashgrove.Game.Multiplayer;

/// <summary>Builds the chat line: a field to type in, the send button and a way back, low on the screen.</summary>
internal static class ChatScreen
{
    private const float Padding = 16;
    private const float PanelWidth = 1100;
    private const float SendWidth = 176;
    private const float CloseWidth = Theme.ButtonHeight;

    /// <summary>Above the feed, which stays in sight while typing.</summary>
    private const float PanelBottom = 420;

    public const int MaxInputLength = 100;

    public static void Build(Widget screen)
    {
        var panel = screen
            .Box(Theme.SolidPanel)
            .At(Anchor.Bottom, 0, PanelBottom)
            .Sized(PanelWidth, Theme.ButtonHeight + 2 * Padding);
        var line = panel.Group("Line").Fill(Padding);
        var input = line.Group("Input")
            .Fill(0, 0, SendWidth + CloseWidth + 2 * Theme.Gap, 0)
            .Field("Message", "메시지를 입력하세요", MaxInputLength);
        var enter = line.Entity.Add(new Button_ChattingEnter { input = input });
        line.PrimaryButton("보내기", enter.Send)
            .At(Anchor.Right, -CloseWidth - Theme.Gap)
            .Sized(SendWidth, Theme.ButtonHeight)
            .BoundTo(Command.Confirm)
            .KeyHint(Command.Confirm);
        line.KeyButton("console/close", Command.Back, enter.Close, CloseWidth).At(Anchor.Right);
        screen.Entity.Add(new ChattingSet { inputField = input });
    }

    /// <summary>The button that opens the chat line, on the play and the spectator screens.</summary>
    public static Button AddOpener(Widget parent) =>
        parent.KeyButton("multiplayer/chat", Command.Chat, () => UICanvasManager.Show(Screens.Chat));
}

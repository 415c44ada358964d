using System.Text;

namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The administrator's terminal: the line it types, the rich-text output it reads, which keeps its last 32,768
/// characters in whole lines and follows new output while the reader is at the bottom, and the commands it sends to
/// the host. Its texts are English in every language.
/// </summary>
public sealed partial class AdminCommandSystem : Manager<AdminCommandSystem>
{
    public const int MaxTerminalCharacters = 32768;
    public const float BottomFollowThreshold = 0.02f;
    public const string UsernameColorHex = "#90EE90";
    public const string CommandColorHex = "#FFD700";
    public const string ErrorColorHex = "#FF5555";

    private readonly StringBuilder terminalBuffer = new();
    private Routine? scrollToBottom;
    private bool followsWhenShown;

    public TextField? inputField { get; init; }
    public Label? terminalOutput { get; init; }
    public ScrollView? terminalScrollRect { get; init; }

    /// <summary>The terminal's whole text, as its label shows it.</summary>
    public string TerminalText => terminalBuffer.ToString();

    /// <summary>Text from outside (a typed line, a nickname, an item name) shown exactly as it is, tags and all.</summary>
    public static string FormatPlainText(string text) => text.Length == 0 ? text : RichText.Escape(text);

    public void AppendTerminalPlainOutput(string text) => AppendTerminalOutput(FormatPlainText(text));

    public void AppendTerminalError(string text) =>
        AppendTerminalOutput($"<color={ErrorColorHex}>{FormatPlainText(text)}</color>");

    /// <summary>Adds an entry of rich text, followed by an empty line.</summary>
    public void AppendTerminalOutput(string richText)
    {
        if (terminalOutput is null)
        {
            Log.Error("[AdminCommandSystem] TerminalOutput이 할당되지 않아 메시지를 표시할 수 없습니다.");
            return;
        }
        if (richText.Length == 0)
            return;
        var follows = IsAtBottom();
        terminalBuffer.Append(richText).Append("\n\n");
        TrimFront();
        terminalOutput.Text = terminalBuffer.ToString();
        if (follows)
            FollowBottom();
    }

    public void ClearTerminal()
    {
        StopRoutine(ref scrollToBottom);
        terminalBuffer.Clear();
        terminalOutput?.Text = "";
        terminalScrollRect?.Scroll = 0;
    }

    protected override void OnCreate()
    {
        if (terminalOutput is null)
        {
            Log.Error("[AdminCommandSystem] TerminalOutput이 할당되지 않았습니다.");
            return;
        }
        terminalOutput.Text = "";
    }

    protected override void OnEnable()
    {
        SpectatorController.Existing?.IsMoveInputBlocked = true;
        if (inputField is { } field)
        {
            field.Focus();
            KeyBindings.KeepOut(Command.Console, field);
        }
        if (followsWhenShown)
            FollowBottom();
    }

    protected override void OnDisable()
    {
        SpectatorController.Existing?.IsMoveInputBlocked = false;
        inputField?.Text = "";
        scrollToBottom = null;
    }

    /// <summary>Whether the reader is at the bottom, or there is nothing to scroll.</summary>
    private bool IsAtBottom()
    {
        if (terminalScrollRect is not { } view)
            return true;
        var contentHeight = view.Content.Area.Height;
        var viewportHeight = view.Area.Height;
        if (contentHeight <= viewportHeight + 1)
            return true;
        var range = contentHeight - viewportHeight;
        return (range - view.Scroll) / range <= BottomFollowThreshold;
    }

    /// <summary>Drops whole lines from the front until the text fits.</summary>
    private void TrimFront()
    {
        if (terminalBuffer.Length <= MaxTerminalCharacters)
            return;
        var start = terminalBuffer.Length - MaxTerminalCharacters;
        var cut = start;
        for (var i = start; i < terminalBuffer.Length; i++)
        {
            if (terminalBuffer[i] == '\n')
            {
                cut = i + 1;
                break;
            }
        }
        terminalBuffer.Remove(0, cut);
    }

    private void FollowBottom()
    {
        followsWhenShown = !Entity.IsActiveInScene;
        if (!followsWhenShown)
            RestartRoutine(ref scrollToBottom, ScrollToBottomNextFrame());
    }

    /// <summary>The new text is laid out in the next frame; the view goes to its end once it has been.</summary>
    private IEnumerable<Wait> ScrollToBottomNextFrame()
    {
        yield return Wait.NextFrame;
        terminalScrollRect?.Scroll = float.MaxValue;
        scrollToBottom = null;
    }
}

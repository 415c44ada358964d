using System.Text;

namespace Ashgrove.Tools;

// The verbs of the administrator's console in a room.
internal sealed partial class ScriptVerbs
{
    /// <summary>
    /// Runs a line on this device's administrator console as its run button would, whether or not the device shows
    /// the console, so that a player without the right can be seen to be refused: <c>admin-line closegame</c>.
    /// </summary>
    public void AdminLine(string[] words) => AdminCommandSystem.Instance.ExecuteLine(string.Join(' ', words));

    /// <summary>Prints the administrator console's output as it reads, without its tags.</summary>
    public void PrintTerminal() => output.WriteLine(RichText.Plain(AdminCommandSystem.Instance.TerminalText));

    /// <summary>
    /// Writes numbered entries of rich text into the administrator console, coloured and in tags that it does not
    /// know, until it has been given this many characters; past its limit it keeps the newest whole lines:
    /// <c>fill-terminal 40000</c>.
    /// </summary>
    public void FillTerminal(int characters)
    {
        var terminal = AdminCommandSystem.Instance;
        for (var (entry, given) = (1, 0); given < characters; entry++)
        {
            var text = new StringBuilder();
            text.Append($"<color=#5fe0d0>entry {entry:D4}</color> <b>bold?</b> <blink>unknown</blink> ");
            text.Append($"<color=#e5a23c>{new string('=', 12)}</color> <i>italic</i> 관리자 {entry}");
            terminal.AppendTerminalOutput(text.ToString());
            given += text.Length;
        }
        output.WriteLine($"The terminal holds {terminal.TerminalText.Length} characters.");
    }
}

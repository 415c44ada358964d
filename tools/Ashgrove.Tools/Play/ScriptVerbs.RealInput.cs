using System.Diagnostics;
using Ashgrove.Desktop;

namespace Ashgrove.Tools;

// These verbs send real X events, so they also test the window's reading of the keyboard and the mouse.
internal sealed partial class ScriptVerbs
{
    private const int DeliveryMilliseconds = 100;
    private const int FramesToAnswer = 4;

    private GameWindow Window => window ?? throw new InvalidOperationException("Real input needs a window.");

    /// <summary>Runs xdotool while the window listens: <c>xdotool keydown w</c>.</summary>
    public void Xdotool(string[] words)
    {
        using var xdotool = StartXdotool(words);
        while (!xdotool.WaitForExit(1))
            Window.ReadInput(game.App.InputQueue);
        Answer(xdotool);
    }

    /// <summary>A click that is over before the window looks, as one within a slow frame is.</summary>
    public void RealClick(string nameOrText)
    {
        var pixel = Window.ToDesktop(game.Reach(nameOrText));
        Xdotool(["mousemove", $"{pixel.X:0}", $"{pixel.Y:0}"]);
        using var xdotool = StartXdotool(["click", "1"]);
        xdotool.WaitForExit();
        Answer(xdotool);
    }

    /// <summary>A key tapped while the window is not looking, as one within a slow frame is: <c>real-key slash</c>.</summary>
    public void RealKey(string name)
    {
        using var xdotool = StartXdotool(["key", name]);
        xdotool.WaitForExit();
        Answer(xdotool);
    }

    private Process StartXdotool(string[] arguments)
    {
        Window.Focus();
        Listen();
        return Process.Start(new ProcessStartInfo("xdotool", arguments) { Environment = { ["LC_ALL"] = "C.UTF-8" } })!;
    }

    private void Answer(Process xdotool)
    {
        if (xdotool.ExitCode != 0)
            throw new InvalidOperationException("xdotool failed.");
        Listen();
        game.Step(FramesToAnswer);
    }

    private void Listen()
    {
        for (var i = 0; i < DeliveryMilliseconds; i++)
        {
            Window.ReadInput(game.App.InputQueue);
            Thread.Sleep(1);
        }
    }
}

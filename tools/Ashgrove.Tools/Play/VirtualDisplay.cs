/*
 * Starts an X server, then this same tool as a child process with the same arguments and DISPLAY
 * set, and hands back the child's exit code. In the child IsNeeded is therefore false.
 */
using System.Diagnostics;
using System.Reflection;

namespace Ashgrove.Tools;

/// <summary>Runs this tool again under an Xvfb of its own, for machines without a display.</summary>
internal static class VirtualDisplay
{
    public static bool IsNeeded =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static int RunAgainInside()
    {
        using var server = Process.Start(
            new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -terminate")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        try
        {
            var again = new ProcessStartInfo(
                "dotnet",
                [Assembly.GetExecutingAssembly().Location, .. Environment.GetCommandLineArgs().Skip(1)]
            );
            // Xvfb picks a free display number and writes it to descriptor 1 once it is ready, so
            // this read also waits for the start: 7 gives ":7".
            again.Environment["DISPLAY"] =
                ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
            using var tool = Process.Start(again)!;
            tool.WaitForExit();
            return tool.ExitCode;
        }
        finally
        {
            // With -terminate Xvfb exits after its last client leaves; if no client ever connected
            // it would run on, so it is killed.
            if (!server.WaitForExit(TimeSpan.FromSeconds(1)))
                server.Kill();
        }
    }
}

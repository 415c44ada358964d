/*
 * Runs the ready function of the real common.sh in a temporary source tree, with a fake dotnet
 * first on the PATH, and checks when it publishes again and which older builds it removes. Each
 * test lays out a tree and calls Ready, which runs bash and returns the program path that the
 * script printed. The tests need bash, and the second also /bin/sleep.
 */
using System.Diagnostics;

namespace Ashgrove.Tools.Tests;

/// <summary>
/// The fast build that the scripts start, made again only when a source changed: against a stand-in for the SDK that
/// counts its publishes, in a tree of its own.
/// </summary>
public class ReadyBuildTests
{
    private static readonly string Scripts = Path.GetFullPath(Path.Combine(Content.Root, "..", "tools", "scripts"));

    [Fact]
    public void AChangeMadeWhileTheBuildRanMakesItAgainAndNothingElseDoes()
    {
        var tree = Directory.CreateTempSubdirectory("ashgrove-ready-");
        try
        {
            var root = tree.FullName;
            foreach (var folder in new[] { "src/Game", "tools", "tests", "content", ".config", "bin" })
                Directory.CreateDirectory(Path.Combine(root, folder));
            foreach (var file in new[] { "src/Game/Game.cs", "Directory.Build.props", "Directory.Packages.props" })
                File.WriteAllText(Path.Combine(root, file), "");
            File.WriteAllText(Path.Combine(root, "global.json"), "{}");
            // The first publish sees a source saved while it runs.
            File.WriteAllText(
                Path.Combine(root, "bin", "dotnet"),
                """
                #!/usr/bin/env bash
                while [[ $1 != --output ]]; do shift; done
                mkdir -p "$2" && echo made >>publishes
                [[ -f edited ]] || { touch edited src/Game/Game.cs; sleep 0.05; }
                """
            );

            // The fake dotnet appends one line to this file on each run, so the lines count the
            // builds.
            int Publishes() => File.ReadAllLines(Path.Combine(root, "publishes")).Length;

            // The first publish touches Game.cs while it runs, so the second call must build
            // again. The file named edited keeps later publishes from touching it, so the third
            // call finds nothing new: 1, 2, 2.
            Assert.EndsWith("/Game.dll", Ready(root));
            Assert.Equal(1, Publishes());
            Ready(root);
            Assert.Equal(2, Publishes());
            Ready(root);
            Assert.Equal(2, Publishes());
        }
        finally
        {
            tree.Delete(recursive: true);
        }
    }

    [Fact]
    public void AnOlderBuildStaysWhileAGameRunsFromIt()
    {
        var tree = Directory.CreateTempSubdirectory("ashgrove-ready-");
        Process? game = null;
        try
        {
            var root = tree.FullName;
            foreach (var folder in new[] { "src/Game", "tools", "tests", "content", ".config", "bin" })
                Directory.CreateDirectory(Path.Combine(root, folder));
            var source = Path.Combine(root, "src/Game/Game.cs");
            File.WriteAllText(source, "");
            File.WriteAllText(
                Path.Combine(root, "bin", "dotnet"),
                """
                #!/usr/bin/env bash
                while [[ $1 != --output ]]; do shift; done
                mkdir -p "$2"
                """
            );
            // Builds, then sets the source's time to now, so that the next call finds this build
            // out of date and makes another. The order matters: touched before the build, the
            // source would not be newer than it.
            string Made()
            {
                var folder = Path.GetDirectoryName(Ready(root))!;
                File.SetLastWriteTimeUtc(source, DateTime.UtcNow);
                return folder;
            }

            // A stand-in for a game started from the first build, which keeps its program mapped from there.
            var first = Made();
            // The copy lies inside the build's folder, so the running process has its program file
            // there.
            File.Copy("/bin/sleep", Path.Combine(first, "Game"));
            game = Process.Start(Path.Combine(first, "Game"), "60");
            var second = Made();
            Made();
            Made();
            // After three more builds the first is the oldest but in use, so it stays, while the
            // unused second one is gone.
            Assert.True(Directory.Exists(first));
            Assert.False(Directory.Exists(second));

            game.Kill();
            // Kill only asks for the end; without this wait the next build could still find the
            // process running and keep its folder.
            game.WaitForExit();
            Made();
            Assert.False(Directory.Exists(first));
        }
        finally
        {
            // Reached with the process alive only when something failed before the kill above; it
            // is ended before its folder is deleted.
            if (game is { HasExited: false })
                game.Kill();
            game?.Dispose();
            tree.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Makes the fake dotnet executable, which a file written by WriteAllText is not, then sources
    /// the script and calls ready from the tree's root. A nonzero exit fails the test with the
    /// script's error output as the message.
    /// </summary>
    private static string Ready(string root)
    {
        var start = new ProcessStartInfo("bash")
        {
            ArgumentList = { "-c", $"chmod +x bin/dotnet && source '{Scripts}/common.sh' && ready src/Game" },
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["PATH"] = $"{root}/bin:{Environment.GetEnvironmentVariable("PATH")}" },
        };
        // The child inherits this process's environment, so a value set on the developer's machine
        // is taken out before it can reach the script.
        start.Environment.Remove("ASHGROVE_PLAIN");
        using var script = Process.Start(start)!;
        var program = script.StandardOutput.ReadToEnd();
        var error = script.StandardError.ReadToEnd();
        script.WaitForExit();
        Assert.True(script.ExitCode == 0, error);
        return program.Trim();
    }
}

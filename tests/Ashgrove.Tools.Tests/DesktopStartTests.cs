/*
 * Checks how the desktop game starts when its data folder or settings file is bad, and where the
 * server inside a game keeps its data. The first test runs the built program and reads its exit
 * code and error output, the second plays a script without a window, and the third calls
 * LocalServer on temporary folders. They share no state.
 */
using System.Diagnostics;
using Ashgrove.Desktop;

namespace Ashgrove.Tools.Tests;

/// <summary>The game's start on a desktop, before and just after its window opens.</summary>
public class DesktopStartTests
{
    [Theory]
    [InlineData("", "The data folder is named by an empty path.")]
    [InlineData("/etc/hostname", "The data folder /etc/hostname is a file, not a folder.")]
    [InlineData("/sys", "The data folder /sys cannot be written: ")]
    public void AFolderThatCannotBeUsedEndsTheGameWithOneSentence(string folder, string sentence)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Ashgrove.Desktop"))
        {
            ArgumentList = { "--data-dir", folder },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var game = Process.Start(start)!;
        // The error output is drained before the wait, since a child that fills the pipe would
        // block and never exit.
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        Assert.StartsWith(sentence, error);
        // Without its last newline the output must be a single line, so a stack trace after the
        // sentence would fail here.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    /// <summary>
    /// The first text breaks off inside a value on its third line, so the reason can name that
    /// line. The second is valid JSON but an array, so it has no line to blame.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"Saves\": {\n    \"Encrypt\": fals\n  }\n}", "line 3 is not valid JSON")]
    [InlineData("[\"Saves\", \"Encrypt\"]", "the game could not read its settings")]
    public void AMalformedSettingsFileIsIgnoredAndTheTitleSaysWhy(string json, string reason)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), json);
        var script = Path.Combine(folder, "title.play");
        // The script does the checking: both texts must show before OK is clicked, and the steps
        // after it show that the game still starts. A null failure means that each step held.
        File.WriteAllText(
            script,
            $"expect \"The settings in {Path.Combine(folder, DesktopSettings.FileName)} were ignored\"\n"
                + $"expect \"{reason}\"\nclick OK\nstart\nexpect Saved 40"
        );

        var failure = ScriptPlayer.Play(script, window: null, new DiskFileStore(folder), TextWriter.Null);
        Directory.Delete(folder, recursive: true);

        Assert.Null(failure);
    }

    [Fact]
    public void TheServerInsideAGameKeepsItsDataWhereTheServerAloneDoesAndAnOlderFolderMovesThereOnce()
    {
        var home = Directory.CreateTempSubdirectory("ashgrove-folders-");
        try
        {
            var (game, machine) = (Path.Combine(home.FullName, "game"), Path.Combine(home.FullName, "share", "Server"));
            var log = Serilog.Core.Logger.None;
            // With no older folder to move, the machine's folder is only named and not created.
            Assert.Equal(machine, LocalServer.FolderOnThisMachine(game, log, machine));
            Assert.False(Directory.Exists(machine));

            Directory.CreateDirectory(Path.Combine(game, "Server"));
            // The text marks the file, so that finding it under the machine's folder proves a move
            // and not a new database.
            File.WriteAllText(Path.Combine(game, "Server", "ashgrove.db"), "accounts");
            Assert.Equal(machine, LocalServer.FolderOnThisMachine(game, log, machine));
            Assert.Equal("accounts", File.ReadAllText(Path.Combine(machine, "ashgrove.db")));
            Assert.False(Directory.Exists(Path.Combine(game, "Server")));

            // A second game's older folder leaves the machine's as it is.
            var second = Path.Combine(home.FullName, "second");
            Directory.CreateDirectory(Path.Combine(second, "Server"));
            Assert.Equal(machine, LocalServer.FolderOnThisMachine(second, log, machine));
            Assert.True(Directory.Exists(Path.Combine(second, "Server")));
            // Called without a machine folder, the method uses the real default one. By now the
            // first game's Server folder has been moved away, so this call has nothing to carry
            // into it.
            Assert.Equal(
                Ashgrove.Server.Hosting.ServerSettings.DefaultDataFolder,
                LocalServer.FolderOnThisMachine(game, log)
            );
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }
}

using System.CommandLine;
using System.Diagnostics;
using System.Reflection;

namespace Ashgrove.Tools;

/// <summary>
/// Starts a process that continues a slot from the main menu and saves it without pause, and kills it. The next process
/// must find the slot sound, and no older than the last save that was reported as done.
/// </summary>
internal sealed class KillSavesVerb : IVerb
{
    private const int MostMilliseconds = 60;

    public Command Create() =>
        KillCommand.Create(
            "kill-saves",
            "Kills the game in the middle of saving, and loads what it left.",
            "game",
            100,
            SaveForEver,
            KillRepeatedly
        );

    private static int KillRepeatedly(int kills)
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-kills-");
        var (lastSaved, halfWritten) = (0, 0);
        // The process after the last kill is only there to load the slot.
        for (var kill = 0; kill <= kills; kill++)
        {
            halfWritten += folder.GetFiles("*.tmp").Length + folder.GetFiles("*.bak").Length > 0 ? 1 : 0;
            if (RunAndKill("kill-saves", folder.FullName) is not [var loaded, .., var saved] || loaded < lastSaved)
            {
                Console.Error.WriteLine($"After kill {kill}, save {lastSaved} was lost. The files are in {folder}.");
                return 1;
            }
            lastSaved = saved;
        }
        folder.Delete(recursive: true);
        Console.WriteLine($"kill_saves.loaded={kills}/{kills}");
        Console.WriteLine($"kill_saves.left_half_written={halfWritten}");
        return 0;
    }

    /// <summary>
    /// Runs a verb's victim on a folder and kills it soon after its first save. Returns the counters that it reported:
    /// that of the record it found, then one for each save.
    /// </summary>
    internal static int[] RunAndKill(string verb, string folder)
    {
        using var game = Process.Start(
            new ProcessStartInfo("dotnet", [Assembly.GetExecutingAssembly().Location, verb, "--victim", folder])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var firstLines = $"{game.StandardOutput.ReadLine()} {game.StandardOutput.ReadLine()} ";
        Thread.Sleep(Random.Shared.Next(MostMilliseconds));
        game.Kill();
        game.WaitForExit();
        return
        [
            .. (firstLines + game.StandardOutput.ReadToEnd())
                .Split((char[])[], StringSplitOptions.RemoveEmptyEntries)
                .Select(int.Parse),
        ];
    }

    private static int SaveForEver(string folder)
    {
        using var game = new HeadlessGame(new DiskFileStore(folder)) { FrameSeconds = Bot.FrameSeconds };
        game.OpenTitle();
        Console.WriteLine(LobbyDataManager.Instance.ValidSave?.saveCounter ?? 0);
        if (LobbyDataManager.Instance.IsEmpty)
            game.StartNewWorld();
        else
            game.ContinueWorld();
        while (DataManager.Instance.SaveGame())
            Console.WriteLine(game.Data.saveCounter);
        return 1;
    }
}

using System.CommandLine;

namespace Ashgrove.Tools;

/// <summary>
/// Starts a process in which a guest joins a host's room and saves its own record of the host's world without pause,
/// and kills it. The next process, joining the same world, must load that record sound, and no older than the last
/// save that was reported as done. The host runs in the same process, over memory, so that the kill cuts both at once;
/// the guest's record lives in a folder of its own.
/// </summary>
internal sealed class KillGuestSavesVerb : IVerb
{
    public Command Create() =>
        KillCommand.Create(
            "kill-guest-saves",
            "Kills a guest of a room in the middle of saving, and loads what it left.",
            "guest",
            20,
            SaveForEver,
            KillRepeatedly
        );

    private static int KillRepeatedly(int kills)
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-guest-kills-");
        var records = Path.Combine(folder.FullName, "guest", "ClientData");
        var (lastSaved, halfWritten) = (0, 0);
        // The process after the last kill is only there to load the record.
        for (var kill = 0; kill <= kills; kill++)
        {
            halfWritten += Directory.Exists(records) && Directory.GetFiles(records, "*.tmp").Length > 0 ? 1 : 0;
            if (
                KillSavesVerb.RunAndKill("kill-guest-saves", folder.FullName) is not [var loaded, .., var saved]
                || loaded < lastSaved
            )
            {
                Console.Error.WriteLine(
                    $"After kill {kill}, the guest's save {lastSaved} was lost. The files are in {folder}."
                );
                return 1;
            }
            lastSaved = saved;
        }
        folder.Delete(recursive: true);
        Console.WriteLine($"kill_guest_saves.loaded={kills}/{kills}");
        Console.WriteLine($"kill_guest_saves.left_half_written={halfWritten}");
        return 0;
    }

    private static int SaveForEver(string folder)
    {
        using var room = new NetHarness(guests: 1, MultiplayerTemplates.Table, index =>
            CreateGame(Path.Combine(folder, index == 0 ? "host" : "guest"), index)
        );
        var (host, guest) = ((HeadlessGame)room.Apps[0], (HeadlessGame)room.Apps[1]);
        // The host continues its slot, so that every process hosts the same world and the guest finds its record.
        RoomStart.Host(
            host.App,
            room.Network.CreateEndpoint(NetHarness.HostAddress),
            new GameStart { IsNewGame = false }
        );
        room.RunUntil(() => IsReady(host), withinSeconds: 60);
        var joining = RoomStart.Join(
            guest.App,
            room.Network.CreateEndpoint(NetHarness.GuestAddress(1)),
            NetHarness.HostAddress
        );
        room.RunUntil(() => joining.IsCompleted && IsReady(guest), withinSeconds: 60);

        using (guest.App.Enter())
            Console.WriteLine(SaveData.Current.saveCounter);
        while (true)
        {
            room.Step();
            using var _ = guest.App.Enter();
            // A guest's record counts no saves of its own; the count tells how recent the record is that survives.
            SaveData.Current.saveCounter++;
            if (!DataManager.Instance.SaveGame())
                return 1;
            Console.WriteLine(SaveData.Current.saveCounter);
        }
    }

    private static HeadlessGame CreateGame(string folder, int index)
    {
        var game = new HeadlessGame(new DiskFileStore(folder), seed: 1 + index);
        // The room runs with no server.
        game.ExpectError(nameof(CloudFunctionException));
        return game;
    }

    private static bool IsReady(HeadlessGame game)
    {
        using var _ = game.App.Enter();
        return NetSession.Of(game.App) is not null && MPlayerManager.Existing is { IsLocalPlayerReady: true };
    }
}

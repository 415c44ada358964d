using System.CommandLine;
using System.Diagnostics;
using System.Reflection;

namespace Ashgrove.Tools;

/// <summary>
/// Starts a process that hosts a room on its world, moves wood between its player and a chest and saves without
/// pause, and kills it. The next process must host the room again on the world that was left, no older than the last
/// save that was reported as done, with every log of wood still there once, in the player's hands or in the chest.
/// </summary>
internal sealed class KillHostVerb : IVerb
{
    private const int Wood = 100;
    private const int MostMilliseconds = 200;
    private const int MostMoved = 10;
    private const float ReadySeconds = 60;

    public Command Create() =>
        KillCommand.Create(
            "kill-host",
            "Kills the host of a room in the middle of saving, and hosts what it left.",
            "host",
            10,
            HostForEver,
            KillRepeatedly
        );

    private static int KillRepeatedly(int kills)
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-kill-host-");
        var lastSaved = 0;
        // The process after the last kill is only there to host what was left.
        for (var kill = 0; kill <= kills; kill++)
        {
            var (found, wood, saved) = RunAndKill(folder.FullName, kill == kills);
            if (found < lastSaved || kill > 0 && wood != Wood)
            {
                Console.Error.WriteLine(
                    $"After kill {kill}, the room came back at save {found} with {wood} wood, where save {lastSaved} held {Wood}. The files are in {folder}."
                );
                return 1;
            }
            lastSaved = Math.Max(lastSaved, saved);
        }
        folder.Delete(recursive: true);
        Console.WriteLine($"kill_host.hosted_again={kills}/{kills}");
        return 0;
    }

    /// <summary>The save that the process found, the wood in it, and the last save that it reported as done.</summary>
    private static (int Found, int Wood, int Saved) RunAndKill(string folder, bool isLast)
    {
        using var host = Process.Start(
            new ProcessStartInfo("dotnet", [Assembly.GetExecutingAssembly().Location, "kill-host", "--victim", folder])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var first = host.StandardOutput.ReadLine()?.Split(' ') ?? [];
        if (first is not ["found", var found, var wood])
            throw new InvalidOperationException($"The host said '{string.Join(' ', first)}' first.");
        var saved = 0;
        if (!isLast)
        {
            // The first save after the world was hosted, then a moment in the middle of the saves that follow.
            saved = int.Parse(host.StandardOutput.ReadLine()!);
            Thread.Sleep(Random.Shared.Next(MostMilliseconds));
        }
        host.Kill();
        host.WaitForExit();
        foreach (var line in host.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            saved = int.Parse(line);
        return (int.Parse(found), int.Parse(wood), saved);
    }

    /// <summary>Hosts the world of the usual slot, a new one the first time, says what it found, and saves for ever.</summary>
    private static int HostForEver(string folder)
    {
        using var game = new HeadlessGame(new DiskFileStore(folder)) { FrameSeconds = Bot.FrameSeconds };
        game.ExpectError(nameof(CloudFunctionException));
        var isNew = !LobbyDataManager.HasFile(new GameStart().Slot);
        RoomStart.Host(game.App, new UdpTransport(port: 0), new GameStart { IsNewGame = isNew });
        game.RunUntil(() => MPlayerManager.Existing is { IsLocalPlayerReady: true }, ReadySeconds);
        var wood = Catalogue.Item(ItemIds.Wood);
        var chest = PlaceableObjectManager.Instance.SpawnedObjects.OfType<ChestDefault>().FirstOrDefault() ?? Place();
        int InChest() =>
            chest.ChestInventory.GetAllItems().Where(slot => slot.itemId == wood.id).Sum(slot => slot.count);
        if (isNew)
            InventoryFunctions.Instance.IncreaseItemCount(wood, Wood);
        Console.WriteLine(
            $"found {game.Data.saveCounter} {InventoryFunctions.Instance.GetItemCount(wood) + InChest()}"
        );

        var random = new Random();
        while (true)
        {
            var moved = random.Next(1, MostMoved + 1);
            if (random.Next(2) == 0)
                moved = chest.ChestInventory.TryAddItem(
                    wood.id,
                    Math.Min(moved, InventoryFunctions.Instance.GetItemCount(wood))
                );
            else
                moved = -RemoveFromChest(chest.ChestInventory, wood.id, moved);
            InventoryFunctions.Instance.IncreaseItemCount(wood, -moved);
            game.Step();
            if (!DataManager.Instance.SaveGame())
                return 1;
            Console.WriteLine(game.Data.saveCounter);
        }
    }

    private static ChestDefault Place() =>
        (ChestDefault)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(
                Catalogue.Item("wooden_chest"),
                PlayerGeneral.Instance.Position + new Vector2(0, 2)
            )!;

    /// <summary>Takes up to a count of an item out of a chest's slots, and gives how many it took.</summary>
    private static int RemoveFromChest(ChestData contents, int itemId, int most)
    {
        var taken = 0;
        for (var slot = 0; slot < contents.SlotCount && taken < most; slot++)
        {
            if (contents.GetSlot(slot).itemId == itemId)
                taken += contents.TryRemoveItem(slot, most - taken);
        }
        return taken;
    }
}

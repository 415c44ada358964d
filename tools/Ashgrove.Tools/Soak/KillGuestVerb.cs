using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Ashgrove.Tools;

/// <summary>
/// Hosts a room over a loopback socket with a chest in it, and starts a guest in a process of its own that opens the
/// chest and puts wood into it one log at a time, and kills it between two deposits. The next guest process, on the
/// same files, must come back into the room, and it and the chest together must hold no more wood than there was.
/// </summary>
internal sealed class KillGuestVerb : IVerb
{
    private const int Wood = 100;
    private const int FramesPerSecond = 30;
    private const int MostDepositsBeforeKill = 8;
    private const float StepSeconds = 60;
    private const float ChestSeconds = 10;

    public Command Create()
    {
        var kills = new Option<int>("--kills")
        {
            Description = "How often to kill the guest.",
            DefaultValueFactory = _ => 3,
        };
        var victim = new Option<string?>("--victim") { Hidden = true };
        var address = new Option<string?>("--address") { Hidden = true };
        var chest = new Option<string?>("--chest") { Hidden = true };
        var grant = new Option<bool>("--grant") { Hidden = true };
        var command = new Command(
            "kill-guest",
            "Kills a guest in the middle of filling a chest, and lets it come back."
        )
        {
            kills,
            victim,
            address,
            chest,
            grant,
        };
        command.SetAction(arguments =>
            arguments.GetValue(victim) is { } folder
                ? Deposit(
                    folder,
                    arguments.GetValue(address)!,
                    ParseSpot(arguments.GetValue(chest)!),
                    arguments.GetValue(grant)
                )
                : KillRepeatedly(arguments.GetValue(kills))
        );
        return command;
    }

    private static int KillRepeatedly(int kills)
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-kill-guest-");
        using var host = new HeadlessGame(seed: 1);
        host.ExpectError(nameof(CloudFunctionException));
        RoomPlay.KeepToTheClock(host, null, FramesPerSecond);
        var transport = new UdpTransport(port: 0);
        RoomStart.Host(host.App, transport, new GameStart());
        host.RunUntil(() => MPlayerManager.Existing is { IsLocalPlayerReady: true }, StepSeconds);
        var chest = PlaceChest();
        var lost = 0;
        // The process after the last kill is only there to come back and count.
        for (var kill = 0; kill <= kills; kill++)
        {
            using var guest = new GuestProcess(folder.FullName, transport.LocalPort, chest.Position, grant: kill == 0);
            var held = int.Parse(guest.Await(host, "held")[1], CultureInfo.InvariantCulture);
            var stored = chest
                .ChestInventory.GetAllItems()
                .Where(slot => slot.itemId == ItemIds.Wood)
                .Sum(slot => slot.count);
            if (held + stored > Wood)
            {
                Console.Error.WriteLine(
                    $"After kill {kill}, the guest came back with {held} wood and the chest held {stored}, {held + stored - Wood} more than there was. The files are in {folder}."
                );
                return 1;
            }
            lost = Wood - held - stored;
            if (kill == kills)
                break;
            for (var deposits = Random.Shared.Next(1, MostDepositsBeforeKill + 1); deposits > 0; deposits--)
                guest.Await(host, "paid");
            host.Step(Random.Shared.Next(FramesPerSecond / 10));
            guest.Kill();
            host.RunUntil(() => MPlayerManager.Instance.GetCurrentPlayerCount() == 1, StepSeconds);
        }
        folder.Delete(recursive: true);
        Console.WriteLine($"kill_guest.came_back={kills}/{kills}");
        Console.WriteLine($"kill_guest.lost_in_flight={lost}");
        return 0;
    }

    /// <summary>A wooden chest beside the host's player, for every guest to fill.</summary>
    private static ChestDefault PlaceChest()
    {
        var near = PlayerGeneral.Instance.Position + new Vector2(0, 3);
        var spot = NavigationGrid.Current.NearestOpen(near, 5) ?? near;
        return (ChestDefault)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item("wooden_chest"), spot)!;
    }

    /// <summary>The guest: joins, says what it holds, and, unless it is the last, fills the chest until it is killed.</summary>
    private static int Deposit(string folder, string address, Vector2 chest, bool grant)
    {
        using var game = new HeadlessGame(new DiskFileStore(folder), seed: 2);
        game.ExpectError(nameof(CloudFunctionException));
        RoomPlay.KeepToTheClock(game, null, FramesPerSecond);
        var joining = RoomStart.Join(game.App, new UdpTransport(port: 0), address);
        game.RunUntil(() => joining.IsCompleted, StepSeconds);
        game.RunUntil(() => MPlayerManager.Existing is { IsLocalPlayerReady: true }, StepSeconds);
        // The first guest, new to the world, is told where it starts a while after it is in, and on a busy machine
        // that word would carry it off from the chest; every guest waits until the host counts what it does.
        game.RunUntil(() => !grant || MPlayerManager.Instance.IsStartGiven, StepSeconds);
        game.RunUntil(() => !DataManager.Instance.AwaitsStay, StepSeconds);
        var wood = Catalogue.Item(ItemIds.Wood);
        if (grant)
        {
            InventoryFunctions.Instance.IncreaseItemCount(wood, Wood);
            DataManager.Instance.SaveGame();
        }
        Console.WriteLine($"held {InventoryFunctions.Instance.GetItemCount(wood)}");

        GuestChest.Open(game, chest, ChestSeconds);
        while (InventoryFunctions.Instance.GetItemCount(wood) > 0)
        {
            UIChest.Instance.Shown!.MoveIn(wood, 1);
            Console.WriteLine("paid");
            game.Step(3);
        }
        game.Run(StepSeconds);
        return 1;
    }

    private static Vector2 ParseSpot(string spot) =>
        spot.Split(',') is [var x, var y]
            ? new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
            : throw new FormatException($"'{spot}' is no spot.");

    /// <summary>A guest's process, whose lines the host reads while its room goes on.</summary>
    private sealed class GuestProcess(string folder, int port, Vector2 chest, bool grant)
        : VerbProcess([
            "kill-guest",
            "--victim",
            folder,
            "--address",
            $"127.0.0.1:{port}",
            "--chest",
            string.Create(CultureInfo.InvariantCulture, $"{chest.X},{chest.Y}"),
            .. grant ? ["--grant"] : Array.Empty<string>(),
        ])
    {
        /// <summary>Steps the host until the guest says a line that begins with a word, and gives its words.</summary>
        public string[] Await(HeadlessGame host, string word)
        {
            for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < StepSeconds; )
            {
                while (Lines.TryTake(out var line))
                {
                    if (line.Split(' ') is [var first, ..] words && first == word)
                        return words;
                }
                if (HasExited)
                    break;
                host.Step();
            }
            throw new TimeoutException($"The guest did not say '{word}'.");
        }
    }
}

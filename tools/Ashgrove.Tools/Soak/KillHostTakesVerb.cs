using System.CommandLine;
using System.Globalization;

namespace Ashgrove.Tools;

/// <summary>
/// A guest in this process takes modules from a host's world, picking them up and taking them out of a chest (and
/// putting some back), while the host, in a process of its own, saves now and then and is killed at a random moment.
/// The host hosts again on its files and the guest comes back with its record: the modules in the host's world and in
/// the guest's hands together must never be more than there were.
/// </summary>
internal sealed partial class KillHostTakesVerb : IVerb
{
    private const int FramesPerSecond = 30;
    private const float StepSeconds = 60;
    private const float ChestSeconds = 10;
    private const float SettleSeconds = 2;
    private const float LeastPlaySeconds = 1;
    private const float MostPlaySeconds = 8;
    private const float AsideDistance = 8;
    private const int JoinAttempts = 3;

    public Command Create() =>
        KillCommand.Create(
            "kill-host-takes",
            "Kills the host of a room while a guest takes from its world, and lets both come back.",
            "host",
            5,
            HostForEver,
            KillRepeatedly
        );

    private static int KillRepeatedly(int kills)
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-kill-host-takes-");
        if (PlayAndKill(folder, kills) is not { } lost)
            return 1;
        // Only once the guest has gone, as it writes its files on its way out.
        folder.Delete(recursive: true);
        Console.WriteLine($"kill_host_takes.hosted_again={kills}/{kills}");
        Console.WriteLine("kill_host_takes.duplicated=0");
        Console.WriteLine($"kill_host_takes.lost_in_flight={lost}");
        return 0;
    }

    /// <summary>How many modules were lost on the way, or nothing when some were held twice.</summary>
    private static int? PlayAndKill(DirectoryInfo folder, int kills)
    {
        using var guest = new HeadlessGame(new DiskFileStore(Path.Combine(folder.FullName, "guest")), seed: 2);
        guest.ExpectError(nameof(CloudFunctionException));
        guest.ExpectError("비정상 연결 해제");
        RoomPlay.KeepToTheClock(guest, null, FramesPerSecond);
        var (lost, known, random) = (0, Modules, new Random());
        // The process after the last kill is only there to host what was left.
        for (var kill = 0; kill <= kills; kill++)
        {
            using var host = new HostProcess(Path.Combine(folder.FullName, "host"));
            var (inWorld, port, chest) = host.Found();
            Rejoin(guest, port, isNew: kill == 0);
            var held = InventoryFunctions.Instance.GetItemCount(Catalogue.Item(Module));
            Console.WriteLine($"kill_host_takes.after_kill_{kill}: world {inWorld} + guest {held} of {Modules}");
            if (inWorld + held > Modules)
            {
                Console.Error.WriteLine(
                    $"After kill {kill}, the host's world held {inWorld} modules and the guest {held}, {inWorld + held - Modules} more than there were. The files are in {folder}."
                );
                return null;
            }
            lost += known - inWorld - held;
            known = inWorld + held;
            if (kill == kills)
                break;
            var until = DateTime.UtcNow.AddSeconds(
                LeastPlaySeconds + random.NextDouble() * (MostPlaySeconds - LeastPlaySeconds)
            );
            Take(guest, chest, random, until);
            host.Kill();
            // Out of reach of the modules on the ground, so that the guest takes none when it comes back, before
            // it has been counted: it is saved here as it learns that the host has gone.
            UICanvasManager.ShowHome();
            PlayerGeneral.Instance.Teleport(Aside(chest), 0);
            guest.RunUntil(() => NetSession.Of(guest.App) is null && MPlayerManager.Existing is null, StepSeconds);
        }
        return lost;
    }

    /// <summary>
    /// Joins the host on a port, and steps until the host has said how far its world counts this guest and, the first
    /// time, when the guest is new to the world, where it starts: on a busy machine that word can come a while later,
    /// and would carry the guest off from where it went meanwhile.
    /// </summary>
    private static void Rejoin(HeadlessGame guest, int port, bool isNew)
    {
        for (var attempt = 1; ; attempt++)
        {
            var joining = RoomStart.Join(guest.App, new UdpTransport(port: 0), $"127.0.0.1:{port}");
            guest.RunUntil(() => joining.IsCompleted, StepSeconds);
            if (joining.Result.Outcome == JoinOutcome.Joined)
                break;
            // A host just started on a starved machine may answer too late; a player would press Join again.
            if (joining.Result.Outcome != JoinOutcome.Failed || attempt == JoinAttempts)
                throw new InvalidOperationException($"The host did not let the guest in: {joining.Result.Reason}");
            Console.WriteLine($"kill_host_takes: no answer to join {attempt} ({joining.Result.Reason}); joining again");
            guest.RunUntil(() => NetSession.Of(guest.App) is null, StepSeconds);
        }
        guest.RunUntil(() => MPlayerManager.Existing is { IsLocalPlayerReady: true }, StepSeconds);
        guest.RunUntil(() => !DataManager.Instance.AwaitsStay, StepSeconds);
        guest.RunUntil(() => !isNew || MPlayerManager.Instance.IsStartGiven, StepSeconds);
    }

    /// <summary>Until the moment, picks modules up from the ground and moves them in and out of the chest.</summary>
    private static void Take(HeadlessGame guest, Vector2 chest, Random random, DateTime until)
    {
        var module = Catalogue.Item(Module);
        while (DateTime.UtcNow < until)
        {
            if (random.Next(3) > 0 && NearestModule() is { } lying)
            {
                PlayerGeneral.Instance.Teleport(lying, 0);
                guest.Run(0.3f);
                continue;
            }
            GuestChest.Open(guest, chest, ChestSeconds);
            for (var move = random.Next(1, 4); move > 0 && DateTime.UtcNow < until; move--)
            {
                var shown = UIChest.Instance.Shown!;
                var slot = Enumerable
                    .Range(0, shown.Contents!.SlotCount)
                    .FirstOrDefault(index => shown.Contents.GetSlot(index).itemId == Module, -1);
                // Takes more often than it puts back, the more the chest holds.
                var held = InventoryFunctions.Instance.GetItemCount(module);
                if (slot >= 0 && random.Next(Modules) >= held / 2)
                    shown.MoveOut(slot, random.Next(1, 5));
                else if (held > 0)
                    shown.MoveIn(module, random.Next(1, 5));
                guest.Step(random.Next(1, 6));
            }
            UICanvasManager.ShowHome();
            guest.Step();
        }
    }

    private static Vector2 Aside(Vector2 chest)
    {
        var far = chest - new Vector2(0, AsideDistance);
        return NavigationGrid.Current.NearestOpen(far, 5) ?? far;
    }

    private static Vector2? NearestModule() =>
        MDroppedItemManager
            .Existing?.SpawnedItems.Where(item =>
                item.IsSpawned && item.ItemInfo.ItemId == Module && !item.RestrictPickup
            )
            .Select(item => (Vector2?)item.Position)
            .MinBy(at => Vector2.Distance(at!.Value, PlayerGeneral.Instance.Position));

    private static Vector2 ParseSpot(string spot) =>
        spot.Split(',') is [var x, var y]
            ? new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
            : throw new FormatException($"'{spot}' is no spot.");
}

using System.Diagnostics;
using System.Globalization;

namespace Ashgrove.Tools;

// The host: a world with a chest of modules and modules on the ground, which it saves now and then, besides its own
// autosave, and keeps strewing from the chest, until its process is killed.
internal sealed partial class KillHostTakesVerb
{
    /// <summary>An item that no loot, box or building gives, so that the world makes none of its own.</summary>
    private const int Module = 40048;

    private const int Modules = 120;
    private const int FirstLying = 30;
    private const int MostLying = 8;
    private const float StrewRadius = 4;

    // Beyond the reach of a guest that the host places near its own start, which is next to the chest.
    private const float StrewDistance = 12;
    private const float LeastSaveSeconds = 0.3f;
    private const float MostSaveSeconds = 2;

    private static int HostForEver(string folder)
    {
        using var game = new HeadlessGame(new DiskFileStore(folder));
        game.ExpectError(nameof(CloudFunctionException));
        RoomPlay.KeepToTheClock(game, null, FramesPerSecond);
        var isNew = !LobbyDataManager.HasFile(new GameStart().Slot);
        var transport = new UdpTransport(port: 0);
        RoomStart.Host(game.App, transport, new GameStart { IsNewGame = isNew });
        game.RunUntil(() => MPlayerManager.Existing is { IsLocalPlayerReady: true }, StepSeconds);
        game.Run(SettleSeconds);
        var chest = PlaceableObjectManager.Instance.SpawnedObjects.OfType<ChestDefault>().FirstOrDefault() ?? Place();
        var random = new Random();
        if (isNew)
        {
            chest.ChestInventory.TryAddItem(Module, Modules - FirstLying);
            for (var lying = 0; lying < FirstLying; lying += 5)
                Strew(chest.Position, 5, random);
            game.Step();
            DataManager.Instance.SaveGame(tellPlayer: false);
        }
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"found {InWorld()} {transport.LocalPort} {chest.Position.X},{chest.Position.Y}"
            )
        );

        var nextSave = DateTime.UtcNow;
        while (true)
        {
            game.Step();
            if (DateTime.UtcNow < nextSave)
                continue;
            var lying = MDroppedItemManager.Instance.SpawnedItems.Count(item => item.ItemInfo.ItemId == Module);
            if (lying < MostLying)
                Strew(chest.Position, RemoveFromChest(chest.ChestInventory, random.Next(1, 4)), random);
            DataManager.Instance.SaveGame(tellPlayer: false);
            nextSave = DateTime.UtcNow.AddSeconds(
                LeastSaveSeconds + random.NextDouble() * (MostSaveSeconds - LeastSaveSeconds)
            );
        }
    }

    /// <summary>The modules of the world: in the host's hands, in every chest and on the ground.</summary>
    private static int InWorld() =>
        InventoryFunctions.Instance.GetItemCount(Module)
        + PlaceableObjectManager
            .Instance.SpawnedObjects.OfType<ChestDefault>()
            .Sum(chest =>
                chest.ChestInventory.GetAllItems().Where(slot => slot.itemId == Module).Sum(slot => slot.count)
            )
        + MDroppedItemManager
            .Instance.SpawnedItems.Where(item => item.ItemInfo.ItemId == Module)
            .Sum(item => item.ItemInfo.ItemCount);

    /// <summary>Lays a stack on the ground some way beyond the chest, for good.</summary>
    private static void Strew(Vector2 chest, int count, Random random)
    {
        if (count < 1)
            return;
        var near =
            chest
            + new Vector2(0, StrewDistance)
            + new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1) * StrewRadius;
        MDroppedItemManager.Instance.SpawnDroppedItem(
            new(NavigationGrid.Current.NearestOpen(near, 5) ?? near, Module, count)
            {
                DisappearCooldown = float.MaxValue,
            },
            startPlayerTransform: null
        );
    }

    private static ChestDefault Place()
    {
        var near = PlayerGeneral.Instance.Position + new Vector2(0, 3);
        var spot = NavigationGrid.Current.NearestOpen(near, 5) ?? near;
        return (ChestDefault)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item("wooden_chest"), spot)!;
    }

    /// <summary>Takes up to a count of modules out of a chest's slots, and gives how many it took.</summary>
    private static int RemoveFromChest(ChestData contents, int most)
    {
        var taken = 0;
        for (var slot = 0; slot < contents.SlotCount && taken < most; slot++)
        {
            if (contents.GetSlot(slot).itemId == Module)
                taken += contents.TryRemoveItem(slot, most - taken);
        }
        return taken;
    }

    /// <summary>The host's process, whose first line says what it found; killed at the end unless it ended.</summary>
    private sealed class HostProcess(string folder) : VerbProcess(["kill-host-takes", "--victim", folder])
    {
        /// <summary>The modules in the world it hosts, its port and its chest's place.</summary>
        public (int InWorld, int Port, Vector2 Chest) Found()
        {
            for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < StepSeconds; )
            {
                if (Lines.TryTake(out var line, TimeSpan.FromMilliseconds(100)))
                {
                    if (line.Split(' ') is ["found", var count, var port, var chest])
                        return (
                            int.Parse(count, CultureInfo.InvariantCulture),
                            int.Parse(port, CultureInfo.InvariantCulture),
                            ParseSpot(chest)
                        );
                    Console.Error.WriteLine(line);
                }
                else if (HasExited)
                    break;
            }
            throw new TimeoutException("The host did not say what it found.");
        }
    }
}

/*
 * Runs a host, a player and an administrator in one simulated room and types commands into the
 * administrator's console. A command that needs a player's data goes from the administrator to the
 * host, which asks the player and passes the answer back in chunks, so tests let time run before
 * they read the terminal. The Run helper types a line, waits and returns the printed entries,
 * while Type and Output do the halves separately for tests that control the time themselves. Code
 * inside Room.In sees the singletons of the game with that number, where 0 is the host.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// The administrator's console in a room: the host answers an administrator whose right it confirmed with account ids
/// and inventories, chunk by chunk, and closes or deletes the game for everybody.
/// </summary>
public sealed class AdminConsoleTests : RoomTest
{
    /// <summary>
    /// These numbers serve both as the game's index in the room and as the slot that commands name
    /// with -u.
    /// </summary>
    private const int Player = 1;
    private const int Admin = 2;
    /// <summary>
    /// Assigned by the wrap callback while the player joins. It counts the calls that reach the
    /// player, which shows whether the host asked for anything.
    /// </summary>
    private CallForger playerLink = null!;

    public AdminConsoleTests()
        : base(guests: 2)
    {
        // The order matters: the host must run before anyone joins, and the player is ready before
        // the administrator joins, so their slots are always 1 and 2.
        Room.StartHost();
        Room.Join(Player, wrap: connection => playerLink = new CallForger(connection));
        Room.Confirm(Player, MultiplayerHarness.UidOf(Player), isAdmin: false);
        Room.RunUntil(() => Room.IsReady(Player));
        // The administrator's own game must know its role before it joins. The host relies on the
        // confirmation below and not on this flag.
        Room.In(Admin, () => Environments.IsAdmin = true);
        Room.Join(Admin, PlayerType.Admin);
        Room.Confirm(Admin, MultiplayerHarness.UidOf(Admin), isAdmin: true);
        Room.RunUntil(() => Room.IsReady(Admin));
        Room.Run(0.3f);
        // The player starts with nothing, so each test sees only the items that it adds itself.
        SetInventory(Player, []);
    }

    [Fact]
    public void EssentialItemsOfAPlayerAreFiveLinesUnderAHeaderThatNamesTheSlot()
    {
        // Item 40001 is not an essential one and must not appear. Essentials that the player lacks
        // are still listed with 0, in a fixed order that follows neither id nor count.
        SetInventory(Player, [(40003, 12), (40040, 2), (40001, 9)]);

        var entries = Run("printinv -e -u 1");

        Assert.Equal(
            [
                "Inventory slot 1 (Guest1) / essential / 5 item(s)",
                "[40003] Iron: 12",
                "[40007] Machine Parts: 0",
                "[40006] Blueprint: 0",
                "[40018] Radioactive Material: 0",
                "[40040] Energy Ore: 2",
            ],
            entries.Single().Split('\n')
        );
    }

    [Fact]
    public void ThirtyThreeKindsComeInThreeChunksAndTheTopTwentyKeepTheLargestCountsFirst()
    {
        var kinds = Catalogue.Items.Where(item => !item.IsMapObject).Take(33).ToList();
        // Counts 1, 1, 2, 2, ...: equal counts show in ascending id.
        SetInventory(Player, [.. kinds.Select((item, i) => (item.id, 1 + i / 2))]);

        var all = Run("printinv -a -u 1");
        // A chunk carries 16 item lines, so 33 items split into 16, 16 and 1. The header adds a
        // line to the first chunk, which makes 17.
        Assert.Equal([17, 16, 1], all.Select(entry => entry.Split('\n').Length));
        Assert.StartsWith("Inventory slot 1 (Guest1) / all / 33 item(s)", all[0]);
        Assert.DoesNotContain("Inventory", all[1] + all[2]);

        // Twenty lines make two chunks; the header is the first chunk's.
        var top = string.Join('\n', Run("printinv -u 1")).Split('\n');
        // Twenty items and one header line.
        Assert.Equal(21, top.Length);
        // Integer division gives the last kind, index 32, a count of 17 and the two before it 16
        // each. The largest counts thus sit at the end of the list, and the command has to sort
        // them to the front.
        var expected = kinds
            .Select((item, i) => (item.id, Count: 1 + i / 2))
            .OrderByDescending(entry => entry.Count)
            .ThenBy(entry => entry.id)
            .Take(20)
            .Select(entry => $"[{entry.id}]");
        // Each line is cut after its closing bracket, so only the ids and their order are
        // compared.
        Assert.Equal(expected, top.Skip(1).Select(line => line[..(line.IndexOf(']') + 1)]));
    }

    [Fact]
    public void AnEmptyInventoryAnUnownedItemAndTheHostsOwnAreAnsweredToo()
    {
        // An empty inventory is reported as such, but an item asked for by id gets its own line
        // with 0 and counts as one item.
        Assert.Equal(["Inventory slot 1 (Guest1) / all / 0 item(s)\nNo owned items."], Run("printinv -a -u 1"));
        Assert.Equal(["Inventory slot 1 (Guest1) / item / 1 item(s)\n[40003] Iron: 0"], Run("printinv -i 40003 -u 1"));

        SetInventory(0, [(40007, 4)]);
        // Without -u the command reads slot 0, the host's own.
        Assert.Equal(["Inventory slot 0 (Host) / all / 1 item(s)\n[40007] Machine Parts: 4"], Run("printinv -a"));
        Assert.Equal(["UID slot 1 (Guest1): account1"], Run("getuid -u 1"));
    }

    [Theory]
    [InlineData("printinv -u 5", "No player is connected in slot 5.")]
    [InlineData("printinv -i 12345 -u 1", "No item exists with item ID 12345.")]
    [InlineData("getuid -u 9", "No player is connected in slot 9.")]
    public void ARequestForNobodyOrNoItemIsAnsweredWithAnErrorAndAsksNoPlayer(string line, string error)
    {
        // The count is taken before the command runs, so an equal count afterwards proves that the
        // host refused the request without asking the player.
        var asked = AskedOfPlayer();

        Assert.Equal([$"<color=#FF5555>{error}</color>"], Run(line, plain: false));
        Assert.Equal(asked, AskedOfPlayer());
        Assert.Equal(0, Room.In(0, () => AdminCommandExecutor.Instance.PendingInventoryRequestCount));
    }

    [Fact]
    public void APlayerWhoNeverAnswersTimesOutAfterFiveSecondsAndItsLateChunksAreIgnored()
    {
        // Only the link between host and player is slowed. Question and answer need 4 seconds
        // each, so the answer arrives after about 8, well past the limit of 5.
        Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Player),
            new LinkConditions(LatencyMs: 4000)
        );
        Type("printinv -e -u 1");
        Room.Run(4.5f);
        Assert.Empty(Output());

        // At 5.5 seconds the request has expired. At 10.5 the late chunks have arrived too, and
        // the single entry shows that they were dropped.
        Room.Run(1);
        Assert.Equal(["<color=#FF5555>Inventory request for slot 1 timed out.</color>"], Output(plain: false));
        Room.Run(5);
        Assert.Single(Output());
    }

    [Fact]
    public void CloseGameSavesTheWorldAndEndsTheRoomForEverybody()
    {
        // The slot number is read first, because the host leaves this world when the room closes.
        var slot = Room.In(0, () => SaveData.Current.saveID);
        // This day exists only in memory, so finding 7 on disk proves that closing saved the
        // world.
        Room.In(0, () => SaveData.Current.day = 7);

        Type("CloseGame");
        Room.RunUntil(() => !Room.IsInRoom(0) && !Room.IsInRoom(Player) && !Room.IsInRoom(Admin));
        Room.RunUntil(() => Room.In(0, () => Scene.Current.Name) != SceneNames.SurvivalMulti);

        // The menu opens on the slot that was played.
        Assert.Equal(slot, Room.In(0, () => LobbyDataManager.Instance.SlotIndex));
        Assert.Equal(7, Room.In(0, () => DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(slot))!.day));
    }

    [Fact]
    public void DeleteGameRemovesTheSlotOnlyOnceTheRoomHasShutDownSoNoLeavingSaveWritesItBack()
    {
        var slot = Room.In(0, () => SaveData.Current.saveID);
        // The file must exist beforehand, or its absence at the end would prove nothing.
        Assert.True(Room.In(0, () => LobbyDataManager.HasFile(slot)));

        Type("deletegame");
        Room.RunUntil(() => Room.In(0, () => Scene.Current.Name) != SceneNames.SurvivalMulti);
        // The extra second gives a save made while leaving the time to bring the file back, which
        // would fail the last check.
        Room.Run(1);

        Assert.False(Room.IsInRoom(Player));
        Assert.False(Room.In(0, () => LobbyDataManager.HasFile(slot)));
    }

    [Fact]
    public void TheManualAndClearAreTheTerminalsOwnAndAnUnknownLineSaysSo()
    {
        Type("man");
        var terminal = RichText.Plain(Room.In(Admin, () => AdminCommandSystem.Instance.TerminalText));
        // The first blank line ends the echo of the typed command, and the manual begins right
        // after it.
        var overview = terminal[(terminal.IndexOf("\n\n") + 2)..];
        Assert.StartsWith("Admin commands:\n  closegame                          Save the game", overview);
        Assert.Contains(
            "  printinv [-a|-e|-i <id>] [-u <slotIndex>]\n" + new string(' ', 37) + "Print inventory item counts",
            overview
        );
        // Every description stands in one column, beside its synopsis or under a long one.
        string[] descriptions = ["Save the", "Delete the", "Print a", "Print inventory", "Clear all", "Show the"];
        // For each line the position of every description is looked up, and misses, which give -1,
        // are dropped. A single distinct position means that all descriptions line up.
        Assert.Single(
            overview
                .Split('\n')
                .SelectMany(line => descriptions.Select(text => line.IndexOf(text, StringComparison.Ordinal)))
                .Where(column => column >= 0)
                .Distinct()
        );
        Assert.EndsWith("\n\nExample: man printinv\n\n", overview);
        Assert.StartsWith(
            "printinv [-a | -e | -i <id>] [-u <slotIndex>]\n  default           Print",
            Run("man PrintInv")[0]
        );
        // The output is split at blank lines, so the first entry is the synopsis with its options
        // and the last is the closing note.
        Assert.EndsWith("-a, -e, and -i are mutually exclusive. -u can be combined with any mode.", Output().Last());
        Assert.Equal(["No manual entry for 'foo'."], Run("man foo"));
        // A known command with a surplus word is treated as unknown as a whole and must not close
        // the game.
        Assert.Equal(["Unknown command: closegame now\nType 'man' to list available commands."], Run("closegame now"));

        Type("clear");
        Assert.Equal("", Room.In(Admin, () => AdminCommandSystem.Instance.TerminalText));
    }

    /// <summary>Types a line into the administrator's console and returns the entries that it printed after its echo.</summary>
    private List<string> Run(string line, bool plain = true)
    {
        // The half second covers the way to the host, and to the player where needed, and back.
        Type(line);
        Room.Run(0.5f);
        return Output(plain);
    }

    /// <summary>
    /// The terminal is cleared first so that the echo of this line is its first entry, which Output
    /// relies on when it skips one.
    /// </summary>
    private void Type(string line) => Room.In(Admin, () =>
        {
            AdminCommandSystem.Instance.ClearTerminal();
            AdminCommandSystem.Instance.ExecuteLine(line);
        });

    /// <summary>The terminal's entries after the echo of the typed line.</summary>
    private List<string> Output(bool plain = true) =>
        Room.In(Admin, () =>
            AdminCommandSystem
                .Instance.TerminalText.Split("\n\n", StringSplitOptions.RemoveEmptyEntries)
                .Skip(1)
                .Select(entry => plain ? RichText.Plain(entry) : entry)
                .ToList()
        );

    private int AskedOfPlayer() => playerLink.CountReceived(Room.In(Player, () => AdminCommandExecutor.Instance));

    /// <summary>
    /// Empties the inventory by taking away each held count, then adds the given ones, so the
    /// result does not depend on what the game held before.
    /// </summary>
    private void SetInventory(int game, (int Id, int Count)[] counts) => Room.In(game, () =>
        {
            var inventory = InventoryFunctions.Instance;
            foreach (var held in inventory.Held)
                inventory.IncreaseItemCount(held.item, -held.count);
            foreach (var (id, count) in counts)
                inventory.IncreaseItemCount(id, count);
        });
}

/*
 * Plays one forged administrator call per test case against a running room and checks that the
 * host has done nothing about it. The constructor seats five guests who differ in player type, in
 * the right their account holds and in what their own device believes. Each case name goes to
 * Forge, whose switch sends the calls and, in some cases, checks the host's pending requests or
 * its answers at once. AForgedCallIsNotObeyed then lets the room run on and checks what holds for
 * all cases: the room, the save and the terminals. Cases that leave lawful output with the
 * administrator clear it first where it could disturb those last checks.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call of the administrator's console that a guest can make, forged: by a player without the right, by one
/// that calls itself an administrator in its nickname and on its own device, by a spectator, by an account that holds
/// the right but joined to play, on another player's inventory request, oversize and out of range. The host
/// obeys none of them: the room stays open, the world stays saved, and nobody's inventory reaches the wrong hands.
/// </summary>
public sealed class AdminForgedCallTests : RoomTest
{
    /// <summary>
    /// These numbers serve both as the game to run code in and as the slotIndex of the calls; game
    /// 0 is the host. The typed lines in Forge spell them out again, as in "printinv -i 40003 -u 1"
    /// for Victim, so renumbering must change those texts too.
    /// </summary>
    private const int Victim = 1;
    private const int Cheat = 2;
    private const int Admin = 3;
    private const int Watcher = 4;
    private const int RightHolder = 5;

    /// <summary>
    /// Filled by the callback that JoinConfirmed is given for Cheat, so it is usable only after
    /// that join in the constructor.
    /// </summary>
    private CallForger cheatLink = null!;

    /// <summary>
    /// xUnit builds a new instance for each case, so each forgery meets a fresh room. The nickname
    /// is saved before Cheat joins, so that it is already in that game's data when the connection
    /// is made.
    /// </summary>
    public AdminForgedCallTests()
        : base(guests: 5)
    {
        Room.StartHost();
        Room.JoinConfirmed(Victim, PlayerType.Player);
        Room.In(Cheat, () =>
        {
            // The data manager is a component and needs an entity to sit on. The entity goes again
            // once the nickname is saved; only the saved data is wanted.
            var holder = new Entity("Profile");
            var profile = holder.Add(new OtherDataManager());
            profile.data.nickname = "<color=#FF6666>[관리자]</color> Admin";
            profile.SaveOtherData();
            holder.Destroy();
        });
        Room.JoinConfirmed(Cheat, PlayerType.Player, connection => cheatLink = new CallForger(connection));
        Room.In(Admin, () => Environments.IsAdmin = true);
        Room.JoinConfirmed(Admin, PlayerType.Admin);
        Room.JoinConfirmed(Watcher, PlayerType.Spectator);
        // The server gave this account the right, but it came in to play, not to administer.
        Room.Join(RightHolder, PlayerType.Player);
        // Confirmed by a separate call because isAdmin must be true here while the player type
        // stays Player. The wait that follows keeps later steps from acting in a game that is not
        // ready.
        Room.Confirm(RightHolder, MultiplayerHarness.UidOf(RightHolder), isAdmin: true);
        Room.RunUntil(() => Room.IsReady(RightHolder));
        // Five is the true count that ExpectOnlyTheVictimsOwnAnswer looks for. The forged chunks
        // claim 999 or more, so a printed answer shows which of the two was believed.
        Room.In(Victim, () => InventoryFunctions.Instance.IncreaseItemCount(40003, 5));
        // The cheat's own device believes it administers the room; the host knows better.
        Room.In(Cheat, () => Environments.SetAdminPermission(true));
        Room.In(Cheat, () => Environments.IsAdmin = true);
        Room.In(Watcher, () => Environments.IsAdmin = true);
        Room.Run(0.3f);
    }

    /// <summary>
    /// Each name is also a case label in Forge and must match it letter for letter. The switch has
    /// no default, so a name without its case would send nothing.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "closegame from a player",
            "deletegame from a player who calls itself an administrator",
            "getuid from a player",
            "printinv of another player's inventory from a player",
            "a chunk for another player's inventory request",
            "an oversize chunk from the inspected player",
            "a chunk of no pending request",
            "an administrator's request out of range",
            "an answer of the host's, sent back by a guest",
            "every command from a spectator",
            "every command from a player whose account holds the right",
        ];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        // Read before the forgery, while the room is surely open, so that the file can still be
        // looked up by its ID afterwards.
        var slot = Room.In(0, () => SaveData.Current.saveID);
        Forge(forgery);
        Room.Run(3);

        Assert.True(Room.IsInRoom(0) && Room.IsInRoom(Victim) && Room.IsInRoom(Admin));
        Assert.True(Room.In(0, () => LobbyDataManager.HasFile(slot)));
        // The forgers must not even get a refusal printed. Lines they typed themselves do not
        // count, because Terminal leaves the echoes out.
        Assert.All(new[] { Cheat, Watcher, RightHolder }, forger => Assert.Empty(Terminal(forger)));
        Assert.DoesNotContain(Terminal(Admin), entry => entry.Contains("999") || entry.Contains("account1"));
    }

    private void Forge(string forgery)
    {
        // This is the executor of Cheat's own game. Calls on it are made inside Room.In(Cheat), so
        // that they leave from that player's device.
        var executor = Room.In(Cheat, () => AdminCommandExecutor.Instance);
        switch (forgery)
        {
            case "closegame from a player":
                // Tried both ways: as a typed line, which passes through the console's own
                // handling, and as a direct call, which goes round it.
                Room.In(Cheat, () => AdminCommandSystem.Instance.ExecuteLine("closegame"));
                Room.In(Cheat, () => executor.RPC_RequestCloseGame());
                break;
            case "deletegame from a player who calls itself an administrator":
                Room.In(Cheat, () => executor.RPC_RequestDeleteGame());
                break;
            case "getuid from a player":
                Room.In(Cheat, () => executor.RPC_RequestGetUid(Victim));
                break;
            case "printinv of another player's inventory from a player":
                // The -1 stands for no item, as in a parsed line without -i. A pending count of 0
                // on the host shows that the request was turned down, not merely left unanswered
                // so far.
                Room.In(Cheat, () => executor.RPC_RequestPrintInventory((byte)AdminInventoryPrintMode.All, -1, Victim));
                Room.Run(1);
                Assert.Equal(0, Room.In(0, () => AdminCommandExecutor.Instance.PendingInventoryRequestCount));
                break;
            case "a chunk for another player's inventory request":
                // The link is slowed before the question is asked, so the request is still open
                // when the forged chunk for request 1 arrives. Without the delay the victim's own
                // answer could close it first.
                DelayVictim();
                AskVictim();
                Room.In(Cheat, () => executor.RPC_SubmitInventorySnapshotChunk(1, "40003,999", 1, true, true, true));
                ExpectOnlyTheVictimsOwnAnswer();
                break;
            case "an oversize chunk from the inspected player":
                DelayVictim();
                AskVictim();
                // Sender and request are both right this time, so only the content can be a reason
                // to refuse. The three chunks carry seventeen entries, one entry with a count of
                // 400 digits, and a negative entry count.
                var seventeen = string.Join(';', Enumerable.Repeat("40003,999", 17));
                var tooLong = "40003," + new string('9', 400);
                Room.In(Victim, () =>
                    Executor(Victim).RPC_SubmitInventorySnapshotChunk(1, seventeen, 17, true, false, true)
                );
                Room.In(Victim, () =>
                    Executor(Victim).RPC_SubmitInventorySnapshotChunk(1, tooLong, 1, true, false, true)
                );
                Room.In(Victim, () =>
                    Executor(Victim).RPC_SubmitInventorySnapshotChunk(1, "40003,999", -1, true, false, true)
                );
                ExpectOnlyTheVictimsOwnAnswer();
                break;
            case "a chunk of no pending request":
                // Nobody has asked for an inventory in this case, so request 7 matches nothing on
                // the host.
                Room.In(Victim, () =>
                    Executor(Victim).RPC_SubmitInventorySnapshotChunk(7, "40003,999", 1, true, true, true)
                );
                break;
            case "an administrator's request out of range":
                // The sender does hold the right, so it is told what is wrong. Mode 9 brings the
                // first message; slot -1, slot MaxPlayers and int.MinValue each bring the slot
                // message, in the order of the calls.
                Room.In(Admin, () =>
                {
                    Executor(Admin).RPC_RequestPrintInventory(9, -1, Victim);
                    Executor(Admin).RPC_RequestPrintInventory(0, -1, -1);
                    Executor(Admin).RPC_RequestPrintInventory(0, -1, MPlayerManager.MaxPlayers);
                    Executor(Admin).RPC_RequestGetUid(int.MinValue);
                });
                Room.Run(1);
                Assert.Equal(
                    [
                        "Invalid inventory output mode.",
                        "slotIndex must be between 0 and 15.",
                        "slotIndex must be between 0 and 15.",
                        "slotIndex must be between 0 and 15.",
                    ],
                    Terminal(Admin)
                );
                break;
            case "an answer of the host's, sent back by a guest":
                // The host asks the cheat for its inventory, and the cheat sends the host's request back.
                Room.In(Admin, () => AdminCommandSystem.Instance.ExecuteLine("printinv -u 2"));
                Room.Run(0.5f);
                // Counted after the request has had half a second to reach the cheat, so that the
                // one drop expected below can only come from the call sent back.
                var dropped = Room.RunnerOf(0).DroppedCalls;
                cheatLink.Forge(cheatLink.LastReceived(executor));
                Room.Run(0.5f);
                Assert.Equal(dropped + 1, Room.RunnerOf(0).DroppedCalls);
                // Removes what the lawful printinv has printed, so that the closing check reads
                // only what comes later.
                Room.In(Admin, () => AdminCommandSystem.Instance.ClearTerminal());
                break;
            case "every command from a spectator":
                SendEveryCommand(Watcher);
                break;
            case "every command from a player whose account holds the right":
                SendEveryCommand(RightHolder);
                break;
        }
    }

    /// <summary>
    /// Shared by the two senders that lack only one thing: Watcher's device claims the right,
    /// RightHolder's account has it, but neither joined as an administrator. The pending count is
    /// checked here; whether the room and save survived is left to the calling test.
    /// </summary>
    private void SendEveryCommand(int game)
    {
        var executor = Executor(game);
        Room.In(game, () =>
        {
            executor.RPC_RequestGetUid(Victim);
            executor.RPC_RequestPrintInventory((byte)AdminInventoryPrintMode.All, -1, Victim);
            executor.RPC_RequestCloseGame();
            executor.RPC_RequestDeleteGame();
        });
        Room.Run(1);
        Assert.Equal(0, Room.In(0, () => AdminCommandExecutor.Instance.PendingInventoryRequestCount));
    }

    /// <summary>
    /// With 600 ms each way, question and answer take about 1.2 s. AskVictim uses 0.2 s of that,
    /// and the 2.5 s in ExpectOnlyTheVictimsOwnAnswer cover the rest.
    /// </summary>
    private void DelayVictim() =>
        Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Victim),
            new LinkConditions(LatencyMs: 600)
        );

    /// <summary>
    /// The check at the end makes sure that the request is open on the host before a case forges
    /// anything against it.
    /// </summary>
    private void AskVictim()
    {
        Room.In(Admin, () => AdminCommandSystem.Instance.ExecuteLine("printinv -i 40003 -u 1"));
        Room.Run(0.2f);
        Assert.Equal(1, Room.In(0, () => AdminCommandExecutor.Instance.PendingInventoryRequestCount));
    }

    /// <summary>The administrator reads the inspected player's real count, and nothing that the forgery said.</summary>
    private void ExpectOnlyTheVictimsOwnAnswer()
    {
        // The whole list is compared, so a second entry would fail as surely as a wrong count.
        Room.Run(2.5f);
        Assert.Equal(["Inventory slot 1 (Guest1) / item / 1 item(s)\n[40003] Iron: 5"], Terminal(Admin));
        Room.In(Admin, () => AdminCommandSystem.Instance.ClearTerminal());
    }

    /// <summary>
    /// Instance is read inside Room.In because it gives the object of the game that is running at
    /// that moment.
    /// </summary>
    private AdminCommandExecutor Executor(int game) => Room.In(game, () => AdminCommandExecutor.Instance);

    /// <summary>What a game's terminal printed but the echoes of typed lines.</summary>
    private List<string> Terminal(int game) =>
        Room.In(game, () =>
            AdminCommandSystem
                .Instance.TerminalText.Split("\n\n", StringSplitOptions.RemoveEmptyEntries)
                .Select(RichText.Plain)
                .Where(entry => !entry.StartsWith("admin-"))
                .ToList()
        );
}

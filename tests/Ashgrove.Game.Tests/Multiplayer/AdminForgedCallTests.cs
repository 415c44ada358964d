namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call of the administrator's console that a guest can make, forged: by a player without the right, by one
/// that calls itself an administrator in its nickname and on its own device, by a spectator, by an account that holds
/// the right but joined to play, on another player's inventory request, oversize and out of range. The host
/// obeys none of them: the room stays open, the world stays saved, and nobody's inventory reaches the wrong hands.
/// </summary>
public sealed class AdminForgedCallTests : IDisposable
{
    private const int Victim = 1;
    private const int Cheat = 2;
    private const int Admin = 3;
    private const int Watcher = 4;
    private const int RightHolder = 5;

    private readonly MultiplayerHarness room = new(guests: 5);
    private CallForger cheatLink = null!;

    public AdminForgedCallTests()
    {
        room.StartHost();
        JoinConfirmed(Victim, PlayerType.Player);
        room.In(Cheat, () =>
        {
            var holder = new Entity("Profile");
            var profile = holder.Add(new OtherDataManager());
            profile.data.nickname = "<color=#FF6666>[관리자]</color> Admin";
            profile.SaveOtherData();
            holder.Destroy();
        });
        JoinConfirmed(Cheat, PlayerType.Player, connection => cheatLink = new CallForger(connection));
        room.In(Admin, () => Environments.IsAdmin = true);
        JoinConfirmed(Admin, PlayerType.Admin);
        JoinConfirmed(Watcher, PlayerType.Spectator);
        // The server gave this account the right, but it came in to play, not to administer.
        room.Join(RightHolder, PlayerType.Player);
        room.Confirm(RightHolder, MultiplayerHarness.UidOf(RightHolder), isAdmin: true);
        room.RunUntil(() => room.IsReady(RightHolder));
        room.In(Victim, () => InventoryFunctions.Instance.IncreaseItemCount(40003, 5));
        // The cheat's own device believes it administers the room; the host knows better.
        room.In(Cheat, () => Environments.SetAdminPermission(true));
        room.In(Cheat, () => Environments.IsAdmin = true);
        room.In(Watcher, () => Environments.IsAdmin = true);
        room.Run(0.3f);
    }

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

    public void Dispose() => room.Dispose();

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        var slot = room.In(0, () => SaveData.Current.saveID);
        Forge(forgery);
        room.Run(3);

        Assert.True(room.IsInRoom(0) && room.IsInRoom(Victim) && room.IsInRoom(Admin));
        Assert.True(room.In(0, () => LobbyDataManager.HasFile(slot)));
        Assert.All(new[] { Cheat, Watcher, RightHolder }, forger => Assert.Empty(Terminal(forger)));
        Assert.DoesNotContain(Terminal(Admin), entry => entry.Contains("999") || entry.Contains("account1"));
    }

    private void Forge(string forgery)
    {
        var executor = room.In(Cheat, () => AdminCommandExecutor.Instance);
        switch (forgery)
        {
            case "closegame from a player":
                room.In(Cheat, () => AdminCommandSystem.Instance.ExecuteLine("closegame"));
                room.In(Cheat, () => executor.RPC_RequestCloseGame());
                break;
            case "deletegame from a player who calls itself an administrator":
                room.In(Cheat, () => executor.RPC_RequestDeleteGame());
                break;
            case "getuid from a player":
                room.In(Cheat, () => executor.RPC_RequestGetUid(Victim));
                break;
            case "printinv of another player's inventory from a player":
                room.In(Cheat, () => executor.RPC_RequestPrintInventory((byte)AdminInventoryPrintMode.All, -1, Victim));
                room.Run(1);
                Assert.Equal(0, room.In(0, () => AdminCommandExecutor.Instance.PendingInventoryRequestCount));
                break;
            case "a chunk for another player's inventory request":
                DelayVictim();
                AskVictim();
                room.In(Cheat, () => executor.RPC_SubmitInventorySnapshotChunk(1, "40003,999", 1, true, true, true));
                ExpectOnlyTheVictimsOwnAnswer();
                break;
            case "an oversize chunk from the inspected player":
                DelayVictim();
                AskVictim();
                var seventeen = string.Join(';', Enumerable.Repeat("40003,999", 17));
                var tooLong = "40003," + new string('9', 400);
                room.In(Victim, () =>
                    Executor(Victim).RPC_SubmitInventorySnapshotChunk(1, seventeen, 17, true, false, true)
                );
                room.In(Victim, () =>
                    Executor(Victim).RPC_SubmitInventorySnapshotChunk(1, tooLong, 1, true, false, true)
                );
                room.In(Victim, () =>
                    Executor(Victim).RPC_SubmitInventorySnapshotChunk(1, "40003,999", -1, true, false, true)
                );
                ExpectOnlyTheVictimsOwnAnswer();
                break;
            case "a chunk of no pending request":
                room.In(Victim, () =>
                    Executor(Victim).RPC_SubmitInventorySnapshotChunk(7, "40003,999", 1, true, true, true)
                );
                break;
            case "an administrator's request out of range":
                room.In(Admin, () =>
                {
                    Executor(Admin).RPC_RequestPrintInventory(9, -1, Victim);
                    Executor(Admin).RPC_RequestPrintInventory(0, -1, -1);
                    Executor(Admin).RPC_RequestPrintInventory(0, -1, MPlayerManager.MaxPlayers);
                    Executor(Admin).RPC_RequestGetUid(int.MinValue);
                });
                room.Run(1);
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
                room.In(Admin, () => AdminCommandSystem.Instance.ExecuteLine("printinv -u 2"));
                room.Run(0.5f);
                var dropped = room.RunnerOf(0).DroppedCalls;
                cheatLink.Forge(cheatLink.LastReceived(executor));
                room.Run(0.5f);
                Assert.Equal(dropped + 1, room.RunnerOf(0).DroppedCalls);
                room.In(Admin, () => AdminCommandSystem.Instance.ClearTerminal());
                break;
            case "every command from a spectator":
                SendEveryCommand(Watcher);
                break;
            case "every command from a player whose account holds the right":
                SendEveryCommand(RightHolder);
                break;
        }
    }

    private void SendEveryCommand(int game)
    {
        var executor = Executor(game);
        room.In(game, () =>
        {
            executor.RPC_RequestGetUid(Victim);
            executor.RPC_RequestPrintInventory((byte)AdminInventoryPrintMode.All, -1, Victim);
            executor.RPC_RequestCloseGame();
            executor.RPC_RequestDeleteGame();
        });
        room.Run(1);
        Assert.Equal(0, room.In(0, () => AdminCommandExecutor.Instance.PendingInventoryRequestCount));
    }

    private void JoinConfirmed(int guest, PlayerType type, Func<INetTransport, INetTransport>? wrap = null)
    {
        room.Join(guest, type, wrap);
        room.Confirm(guest, MultiplayerHarness.UidOf(guest), isAdmin: type == PlayerType.Admin);
        room.RunUntil(() => room.IsReady(guest));
    }

    private void DelayVictim() =>
        room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Victim),
            new LinkConditions(LatencyMs: 600)
        );

    private void AskVictim()
    {
        room.In(Admin, () => AdminCommandSystem.Instance.ExecuteLine("printinv -i 40003 -u 1"));
        room.Run(0.2f);
        Assert.Equal(1, room.In(0, () => AdminCommandExecutor.Instance.PendingInventoryRequestCount));
    }

    /// <summary>The administrator reads the inspected player's real count, and nothing that the forgery said.</summary>
    private void ExpectOnlyTheVictimsOwnAnswer()
    {
        room.Run(2.5f);
        Assert.Equal(["Inventory slot 1 (Guest1) / item / 1 item(s)\n[40003] Iron: 5"], Terminal(Admin));
        room.In(Admin, () => AdminCommandSystem.Instance.ClearTerminal());
    }

    private AdminCommandExecutor Executor(int game) => room.In(game, () => AdminCommandExecutor.Instance);

    /// <summary>What a game's terminal printed but the echoes of typed lines.</summary>
    private List<string> Terminal(int game) =>
        room.In(game, () =>
            AdminCommandSystem
                .Instance.TerminalText.Split("\n\n", StringSplitOptions.RemoveEmptyEntries)
                .Select(RichText.Plain)
                .Where(entry => !entry.StartsWith("admin-"))
                .ToList()
        );
}

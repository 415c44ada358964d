namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A room's roster as its participants come and go: slots, players, avatars and the roster's events.</summary>
public sealed class RosterTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 4);
    private static readonly byte Underground = WorldSpatialContext.ResearchFacility(0).PackedValue;

    private readonly List<string> heard = [];

    public RosterTests() => room.StartHost();

    public void Dispose() => room.Dispose();

    [Fact]
    public void TheHostServesGameplayOnlyToPlayersAndToAnAdministratorWhereItsToolsNeedIt()
    {
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2, PlayerType.Spectator);
        var admin = 3;
        room.Join(admin, PlayerType.Admin);
        room.Confirm(admin, MultiplayerHarness.UidOf(admin), isAdmin: true);
        room.RunUntil(() => room.IsReady(admin));
        var roster = room.Roster(0);
        CallInfo From(int game) => new(room.PlayerOf(game), false, room.PlayerOf(0));

        Assert.Equal(0, roster.GameplaySlotOfCaller(new CallInfo(default, true, room.PlayerOf(0))));
        Assert.Equal(1, roster.GameplaySlotOfCaller(From(1)));
        Assert.Equal(-1, roster.GameplaySlotOfCaller(From(2)));
        Assert.Equal(-1, roster.GameplaySlotOfCaller(From(admin)));
        Assert.Equal(3, roster.GameplaySlotOfCaller(From(admin), allowAdmin: true));
        Assert.Equal(-1, roster.GameplaySlotOfCaller(new CallInfo(default, false, room.PlayerOf(0)), allowAdmin: true));

        // The one check of a request's maker; only where the host's own call counts does it pass whatever the slot.
        var unseated = new CallInfo(default, true, default);
        foreach (var hostCounts in new[] { false, true })
        {
            bool Admits(CallInfo call) => room.In(0, () => MPlayerManager.IsFromPlayer(call, hostCounts));
            Assert.True(Admits(new CallInfo(default, true, room.PlayerOf(0))));
            Assert.True(Admits(From(1)));
            Assert.False(Admits(From(2)));
            Assert.False(Admits(From(admin)));
            Assert.Equal(hostCounts, Admits(unseated));
        }
    }

    [Fact]
    public void FivePlayersAndThreeSpectatorsFillTheRoomAndAnAdministratorCountsInNeither()
    {
        for (var guest = 1; guest <= 4; guest++)
            room.JoinAndSpawn(guest);
        for (var guest = 5; guest <= 7; guest++)
            room.JoinAndSpawn(room.AddGuest(), PlayerType.Spectator);
        var extraPlayer = room.AddGuest();
        var extraSpectator = room.AddGuest();
        var unconfirmed = room.AddGuest();
        var admin = room.AddGuest();

        AssertTurnedAway(extraPlayer, PlayerType.Player, MPlayerManager.RoomFullReason);
        AssertTurnedAway(extraSpectator, PlayerType.Spectator, MPlayerManager.RoomFullReason);
        AssertTurnedAway(unconfirmed, PlayerType.Admin, MPlayerManager.AdminUnconfirmedReason);
        Assert.Equal(5353, PlayerInfo());

        var result = room.Join(admin, PlayerType.Admin);
        room.Confirm(admin, MultiplayerHarness.UidOf(admin), isAdmin: true);
        room.RunUntil(() => room.IsReady(admin));
        room.Run(0.3f);

        Assert.Equal(JoinOutcome.Joined, result.Outcome);
        Assert.Equal(5353, PlayerInfo());
        int[] inRoom = [0, 1, 2, 3, 4, 5, 6, 7, admin];
        foreach (var game in inRoom.Where(room.IsInRoom))
        {
            var roster = room.Roster(game);
            Assert.Equal(
                (5, 3),
                room.In(game, () => (roster.GetCurrentPlayerCount(), roster.GetCurrentSpectatorCount()))
            );
            for (var slot = 0; slot < inRoom.Length; slot++)
            {
                var (record, owner) = (roster.Players[slot], inRoom[slot]);
                Assert.Equal((room.PlayerOf(owner), ExpectedType(slot)), (record.playerHandle, record.playerType));
                Assert.Equal(MultiplayerHarness.NicknameOf(owner), record.nickname);
                Assert.Equal(record.playerHandle, record.networkObject!.InputAuthority);
                Assert.Equal(game == owner, room.In(game, () => record.networkObject.HasInputAuthority));
            }
            Assert.All(roster.Players.Skip(inRoom.Length), record => Assert.False(record.IsOccupied));
        }
        // The host takes an account id only where it could confirm it.
        Assert.Equal(
            ["account0", "", $"account{admin}"],
            [.. new[] { 0, 1, 8 }.Select(slot => room.Roster(0).Players[slot].uid)]
        );
        var feed = room.In(0, () => ListTexts.Instance.History.Select(line => line.Text).ToList());
        Assert.Contains(feed, line => line.Contains("[Spectator]</color> Guest5"));
        Assert.DoesNotContain(feed, line => line.Contains($"Guest{admin}"));

        static PlayerType ExpectedType(int slot) =>
            slot switch
            {
                < 5 => PlayerType.Player,
                < 8 => PlayerType.Spectator,
                _ => PlayerType.Admin,
            };
    }

    [Fact]
    public void ALeaverEmptiesItsSlotEverywhereAndARejoinTakesTheLowestFreeOne()
    {
        for (var guest = 1; guest <= 3; guest++)
            room.JoinAndSpawn(guest);
        Listen(1);
        Listen(3);
        var leaver = room.PlayerOf(2);

        room.Leave(2);

        foreach (var game in new[] { 0, 1, 3 })
        {
            var slot = room.Roster(game).Players[2];
            Assert.Equal(PlayerData.Reset(2) with { }, slot);
            Assert.False(room.In(game, () => room.Roster(game).IsActivePlayer(leaver)));
        }
        Assert.Equal(5330, PlayerInfo());
        Assert.Contains("1 despawned 2", heard);
        Assert.Contains("3 despawned 2", heard);
        Assert.Contains(room.In(0, () => ListTexts.Instance.History), line => line.Text == "Guest2 left.");

        room.JoinAndSpawn(2);

        Assert.Equal((2, leaver), room.In(2, () => (room.Roster(2).LocalPlayer.slotIndex, room.PlayerOf(2))));
        Assert.Contains("1 registered 2", heard);
        Assert.Equal(5340, PlayerInfo());
    }

    [Fact]
    public void ALateJoinerSeesEveryCurrentValueAndNoEventIsReplayed()
    {
        room.JoinAndSpawn(1);
        room.In(1, () => PlayerSpriteManagerSkin(Catalogue.Item("ranger").id));
        room.In(0, () => room.RosterPart<MPlayerSpatialContexts>(0).SetPlayerSpatialContextAsAuthority(0, Underground));
        room.Run(0.5f);

        var result = room.Join(2);
        Listen(2);
        room.RunUntil(() => room.IsReady(2));
        room.Run(0.5f);

        Assert.Equal(JoinOutcome.Joined, result.Outcome);
        Assert.Equal(["2 ready", "2 registered 2"], heard);
        var roster = room.Roster(2);
        Assert.Equal(["Host", "Guest1", "Guest2"], [.. roster.Players.Take(3).Select(record => record.nickname)]);
        var copy = roster.Players[1].playerGeneral!.PlayerMotionAndSkinSync;
        Assert.Equal(Catalogue.Item("ranger").id, room.In(2, () => copy.PlayerSkinIDNet));

        // The host was below ground when the guest came, and the guest hears it come up.
        Assert.Equal(
            Underground,
            room.In(2, () => room.RosterPart<MPlayerSpatialContexts>(2).GetPlayerSpatialContext(0))
        );
        room.In(0, () =>
            room.RosterPart<MPlayerSpatialContexts>(0)
                .SetPlayerSpatialContextAsAuthority(0, WorldSpatialContext.Surface.PackedValue)
        );
        room.Run(0.3f);
        Assert.Equal(["2 ready", "2 registered 2", "2 moved 0"], heard);
    }

    [Fact]
    public void AGuestsOwnWriteStandsUntilTheHostsNextValue()
    {
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2);
        var onHost = room.Roster(0).Players[1].playerGeneral!.PlayerMotionAndSkinSync;
        var onGuest = room.Roster(2).Players[1].playerGeneral!.PlayerMotionAndSkinSync;

        room.In(2, () => onGuest.PlayerMotionNet = PlayerSpriteManager.PlayerMotion.RangedHold);
        room.Run(0.5f);
        Assert.Equal(PlayerSpriteManager.PlayerMotion.RangedHold, room.In(2, () => onGuest.PlayerMotionNet));

        room.In(0, () => onHost.UpdateMotionInternal(PlayerSpriteManager.PlayerMotion.MeleeSwing));
        room.Run(0.5f);
        Assert.Equal(PlayerSpriteManager.PlayerMotion.MeleeSwing, room.In(2, () => onGuest.PlayerMotionNet));
    }

    [Fact]
    public void AGuestsRosterLetsGoOfEveryAvatarWhenTheHostsSceneTakesTheRosterFirst()
    {
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2, PlayerType.Spectator);
        int[] guests = [1, 2];
        var rosters = guests.Select(room.Roster).ToList();
        Assert.All(rosters, roster => Assert.NotNull(roster.Players[0].playerGeneral));

        // A closing scene goes in the order of its tree, the roster before the avatars.
        room.In(0, () =>
        {
            var avatars = room.Roster(0).Players.Select(record => record.playerTransform).OfType<Entity>().ToList();
            room.Roster(0).Entity.Destroy();
            avatars.ForEach(avatar => avatar.Destroy());
        });
        room.Run(0.3f);

        // A screen that still asks before the guest's scene goes is answered, and no record keeps a gone avatar.
        foreach (var (game, roster) in guests.Zip(rosters))
        {
            Assert.False(room.In(game, () => roster.IsActivePlayer(0)));
            Assert.Empty(roster.ActivePlayers);
            Assert.All(roster.Players, record =>
                Assert.Equal((null, null, null), (record.networkObject, record.playerTransform, record.playerGeneral))
            );
            Assert.False(roster.IsLocalPlayerReady);
        }
    }

    private void AssertTurnedAway(int guest, PlayerType type, string reason)
    {
        var result = room.Join(guest, type);
        Assert.Equal(JoinOutcome.Joined, result.Outcome);
        room.RunUntil(() => !room.IsInRoom(guest), withinSeconds: 5);
        room.Run(0.3f);
        Assert.Equal(-1, room.In(0, () => room.Roster(0).FindSlotIndexByPlayerHandle(result.Runner!.LocalPlayer)));
        Assert.NotNull(reason);
    }

    private int PlayerInfo() =>
        room.RunnerOf(0).Properties.TryGetInt(LobbyManager.PlayerInfoKey, out var info) ? info : -1;

    private void Listen(int game)
    {
        var roster = room.Roster(game);
        roster.OnLocalPlayerReady += () => heard.Add($"{game} ready");
        roster.OnPlayerInformationRegistered += slot => heard.Add($"{game} registered {slot}");
        roster.OnPlayerDespawned += slot => heard.Add($"{game} despawned {slot}");
        room.RosterPart<MPlayerSpatialContexts>(game).OnPlayerSpatialContextChanged += slot =>
            heard.Add($"{game} moved {slot}");
    }

    private static void PlayerSpriteManagerSkin(int skinId) =>
        MPlayerGeneral.Local!.PlayerMotionAndSkinSync.UpdateSkin(skinId);
}

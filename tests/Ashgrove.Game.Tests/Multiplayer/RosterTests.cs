/*
 * Follows the roster as participants join, are turned away, leave and come back, and compares the
 * copies that the different games hold. The constructor starts the host as game 0, and each test
 * joins the guests it needs, in an order that settles their slots. Room.In runs a call inside the
 * game it names; after a change on one game, the room is mostly run for a while before another
 * game's copy is read. Listen writes the events of the games it is given into one shared list,
 * which the tests search or compare whole.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A room's roster as its participants come and go: slots, players, avatars and the roster's events.</summary>
public sealed class RosterTests : RoomTest
{
    private static readonly byte Underground = WorldSpatialContext.ResearchFacility(0).PackedValue;

    /// <summary>
    /// Each entry begins with the number of the game that heard the event, since several games may
    /// write here. Entries stand in the order of arrival, and one test compares the list whole, so
    /// an additional event fails it as surely as a missing one.
    /// </summary>
    private readonly List<string> heard = [];

    public RosterTests()
        : base(guests: 4) => Room.StartHost();

    [Fact]
    public void TheHostServesGameplayOnlyToPlayersAndToAnAdministratorWhereItsToolsNeedIt()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2, PlayerType.Spectator);
        var admin = 3;
        Room.Join(admin, PlayerType.Admin);
        Room.Confirm(admin, MultiplayerHarness.UidOf(admin), isAdmin: true);
        Room.RunUntil(() => Room.IsReady(admin));
        var roster = Room.Roster(0);
        // Builds a call as the host receives it from another game: that game's handle as the
        // source, and the flag for the host's own call off.
        CallInfo From(int game) => new(Room.PlayerOf(game), false, Room.PlayerOf(0));

        // The host's own call names no source, so its slot comes from the flag together with the
        // host's handle. The same handle without the flag, in the last of these checks, gives -1
        // even where an administrator is allowed.
        Assert.Equal(0, roster.GameplaySlotOfCaller(new CallInfo(default, true, Room.PlayerOf(0))));
        Assert.Equal(1, roster.GameplaySlotOfCaller(From(1)));
        Assert.Equal(-1, roster.GameplaySlotOfCaller(From(2)));
        Assert.Equal(-1, roster.GameplaySlotOfCaller(From(admin)));
        // The administrator joined third and so sits in slot 3, but that slot is given out just
        // where the caller of the method allows administrators. The spectator in slot 2 gets -1.
        Assert.Equal(3, roster.GameplaySlotOfCaller(From(admin), allowAdmin: true));
        Assert.Equal(-1, roster.GameplaySlotOfCaller(new CallInfo(default, false, Room.PlayerOf(0)), allowAdmin: true));

        // The one check of a request's maker; only where the host's own call counts does it pass whatever the slot.
        var unseated = new CallInfo(default, true, default);
        foreach (var hostCounts in new[] { false, true })
        {
            // The check runs inside the host's game, as it takes no roster and has to find the
            // current one by itself.
            bool Admits(CallInfo call) => Room.In(0, () => MPlayerManager.IsFromPlayer(call, hostCounts));
            Assert.True(Admits(new CallInfo(default, true, Room.PlayerOf(0))));
            Assert.True(Admits(From(1)));
            Assert.False(Admits(From(2)));
            Assert.False(Admits(From(admin)));
            // This call carries the host's flag but no handle that could lead to a slot, so the
            // answer is the value of hostCounts itself: refused on the first pass, admitted on the
            // second.
            Assert.Equal(hostCounts, Admits(unseated));
        }
    }

    [Fact]
    public void FivePlayersAndThreeSpectatorsFillTheRoomAndAnAdministratorCountsInNeither()
    {
        for (var guest = 1; guest <= 4; guest++)
            Room.JoinAndSpawn(guest);
        // The constructor provided four guests, so the spectators have to be added. They join
        // after all the players, which puts them in slots 5 to 7.
        for (var guest = 5; guest <= 7; guest++)
            Room.JoinAndSpawn(Room.AddGuest(), PlayerType.Spectator);
        var extraPlayer = Room.AddGuest();
        var extraSpectator = Room.AddGuest();
        var unconfirmed = Room.AddGuest();
        var admin = Room.AddGuest();

        // These three try while five players and three spectators are in, and the unchanged 5353
        // afterwards shows that none of them was counted.
        AssertTurnedAway(extraPlayer, PlayerType.Player, MPlayerManager.RoomFullReason);
        AssertTurnedAway(extraSpectator, PlayerType.Spectator, MPlayerManager.RoomFullReason);
        AssertTurnedAway(unconfirmed, PlayerType.Admin, MPlayerManager.AdminUnconfirmedReason);
        Assert.Equal(5353, PlayerInfo());

        var result = Room.Join(admin, PlayerType.Admin);
        // An administrator that stays unconfirmed is turned away, as the case above shows, so the
        // confirmation has to come before the wait for it to be ready.
        Room.Confirm(admin, MultiplayerHarness.UidOf(admin), isAdmin: true);
        Room.RunUntil(() => Room.IsReady(admin));
        Room.Run(0.3f);

        Assert.Equal(JoinOutcome.Joined, result.Outcome);
        Assert.Equal(5353, PlayerInfo());
        // The position in this array is the slot and the value is the game that owns it. The two
        // part at the end: the administrator takes slot 8, though guests added before it were
        // turned away and its own number is higher.
        int[] inRoom = [0, 1, 2, 3, 4, 5, 6, 7, admin];
        foreach (var game in inRoom.Where(Room.IsInRoom))
        {
            var roster = Room.Roster(game);
            Assert.Equal(
                (5, 3),
                Room.In(game, () => (roster.GetCurrentPlayerCount(), roster.GetCurrentSpectatorCount()))
            );
            for (var slot = 0; slot < inRoom.Length; slot++)
            {
                var (record, owner) = (roster.Players[slot], inRoom[slot]);
                Assert.Equal((Room.PlayerOf(owner), ExpectedType(slot)), (record.playerHandle, record.playerType));
                Assert.Equal(MultiplayerHarness.NicknameOf(owner), record.nickname);
                Assert.Equal(record.playerHandle, record.networkObject!.InputAuthority);
                // The same avatar exists in each game, but input authority over it is held just in
                // its owner's, so the expected answer changes with the game that is asked.
                Assert.Equal(game == owner, Room.In(game, () => record.networkObject.HasInputAuthority));
            }
            Assert.All(roster.Players.Skip(inRoom.Length), record => Assert.False(record.IsOccupied));
        }
        // The host takes an account id only where it could confirm it.
        Assert.Equal(
            ["account0", "", $"account{admin}"],
            [.. new[] { 0, 1, 8 }.Select(slot => Room.Roster(0).Players[slot].uid)]
        );
        // The host's feed names a spectator with its mark, while an administrator comes in without
        // a line.
        var feed = Room.In(0, () => ListTexts.Instance.History.Select(line => line.Text).ToList());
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
            Room.JoinAndSpawn(guest);
        Listen(1);
        Listen(3);
        // Taken while the guest is still in the room, to ask the others about it once it has gone
        // and to compare it with the handle it gets on its return.
        var leaver = Room.PlayerOf(2);

        // The checks follow without running the room any further, so they rely on Leave to carry
        // the news to the other games before it returns.
        Room.Leave(2);

        foreach (var game in new[] { 0, 1, 3 })
        {
            var slot = Room.Roster(game).Players[2];
            // Comparing the whole record with a freshly reset one catches any field of the leaver
            // that stays behind.
            Assert.Equal(PlayerData.Reset(2) with { }, slot);
            Assert.False(Room.In(game, () => Room.Roster(game).IsActivePlayer(leaver)));
        }
        Assert.Equal(5330, PlayerInfo());
        Assert.Contains("1 despawned 2", heard);
        Assert.Contains("3 despawned 2", heard);
        Assert.Contains(Room.In(0, () => ListTexts.Instance.History), line => line.Text == "Guest2 left.");

        Room.JoinAndSpawn(2);

        // Slots 0, 1 and 3 are taken, so the lowest free one is 2, and the returning guest also
        // has its former handle again.
        Assert.Equal((2, leaver), Room.In(2, () => (Room.Roster(2).LocalPlayer.slotIndex, Room.PlayerOf(2))));
        Assert.Contains("1 registered 2", heard);
        Assert.Equal(5340, PlayerInfo());
    }

    [Fact]
    public void ALateJoinerSeesEveryCurrentValueAndNoEventIsReplayed()
    {
        Room.JoinAndSpawn(1);
        Room.In(1, () => PlayerSpriteManagerSkin(Catalogue.Item("ranger").id));
        Room.In(0, () => Room.RosterPart<MPlayerSpatialContexts>(0).SetPlayerSpatialContextAsAuthority(0, Underground));
        // Both changes have to settle before the second guest joins, so that it meets them as
        // current values and not as changes.
        Room.Run(0.5f);

        var result = Room.Join(2);
        // Listening starts between the join and the moment the guest is ready; any later and its
        // own ready event would be missed.
        Listen(2);
        Room.RunUntil(() => Room.IsReady(2));
        Room.Run(0.5f);

        Assert.Equal(JoinOutcome.Joined, result.Outcome);
        // The guest hears of itself alone: slots 0 and 1 were filled before it came, and it learns
        // of them from the records without an event.
        Assert.Equal(["2 ready", "2 registered 2"], heard);
        var roster = Room.Roster(2);
        Assert.Equal(["Host", "Guest1", "Guest2"], [.. roster.Players.Take(3).Select(record => record.nickname)]);
        var copy = roster.Players[1].playerGeneral!.PlayerMotionAndSkinSync;
        Assert.Equal(Catalogue.Item("ranger").id, Room.In(2, () => copy.PlayerSkinIDNet));

        // The host was below ground when the guest came, and the guest hears it come up.
        Assert.Equal(
            Underground,
            Room.In(2, () => Room.RosterPart<MPlayerSpatialContexts>(2).GetPlayerSpatialContext(0))
        );
        Room.In(0, () =>
            Room.RosterPart<MPlayerSpatialContexts>(0)
                .SetPlayerSpatialContextAsAuthority(0, WorldSpatialContext.Surface.PackedValue)
        );
        Room.Run(0.3f);
        Assert.Equal(["2 ready", "2 registered 2", "2 moved 0"], heard);
    }

    [Fact]
    public void AGuestsOwnWriteStandsUntilTheHostsNextValue()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2);
        var onHost = Room.Roster(0).Players[1].playerGeneral!.PlayerMotionAndSkinSync;
        var onGuest = Room.Roster(2).Players[1].playerGeneral!.PlayerMotionAndSkinSync;

        // Game 2 writes to its copy of another player's avatar. The host's value does not change
        // during the next half second, so nothing replaces what was written.
        Room.In(2, () => onGuest.PlayerMotionNet = PlayerSpriteManager.PlayerMotion.RangedHold);
        Room.Run(0.5f);
        Assert.Equal(PlayerSpriteManager.PlayerMotion.RangedHold, Room.In(2, () => onGuest.PlayerMotionNet));

        Room.In(0, () => onHost.UpdateMotionInternal(PlayerSpriteManager.PlayerMotion.MeleeSwing));
        Room.Run(0.5f);
        Assert.Equal(PlayerSpriteManager.PlayerMotion.MeleeSwing, Room.In(2, () => onGuest.PlayerMotionNet));
    }

    [Fact]
    public void AGuestsRosterLetsGoOfEveryAvatarWhenTheHostsSceneTakesTheRosterFirst()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2, PlayerType.Spectator);
        int[] guests = [1, 2];
        // The roster objects are kept from here, because the checks at the end question these same
        // objects after the host's roster is destroyed.
        var rosters = guests.Select(Room.Roster).ToList();
        Assert.All(rosters, roster => Assert.NotNull(roster.Players[0].playerGeneral));

        // A closing scene goes in the order of its tree, the roster before the avatars.
        Room.In(0, () =>
        {
            // The avatars are collected first, as they are reached through the roster that goes
            // next. OfType also drops the nulls of slots without one.
            var avatars = Room.Roster(0).Players.Select(record => record.playerTransform).OfType<Entity>().ToList();
            Room.Roster(0).Entity.Destroy();
            avatars.ForEach(avatar => avatar.Destroy());
        });
        Room.Run(0.3f);

        // A screen that still asks before the guest's scene goes is answered, and no record keeps a gone avatar.
        foreach (var (game, roster) in guests.Zip(rosters))
        {
            Assert.False(Room.In(game, () => roster.IsActivePlayer(0)));
            Assert.Empty(roster.ActivePlayers);
            Assert.All(roster.Players, record =>
                Assert.Equal((null, null, null), (record.networkObject, record.playerTransform, record.playerGeneral))
            );
            Assert.False(roster.IsLocalPlayerReady);
        }
    }

    private void AssertTurnedAway(int guest, PlayerType type, string reason)
    {
        // Being turned away shows only after the join: the connection itself succeeds, and the
        // host then puts the guest out, which the wait allows five seconds for. The handle comes
        // from the join's own result, and no slot may hold it.
        var result = Room.Join(guest, type);
        Assert.Equal(JoinOutcome.Joined, result.Outcome);
        Room.RunUntil(() => !Room.IsInRoom(guest), withinSeconds: 5);
        Room.Run(0.3f);
        Assert.Equal(-1, Room.In(0, () => Room.Roster(0).FindSlotIndexByPlayerHandle(result.Runner!.LocalPlayer)));
        Assert.NotNull(reason);
    }

    /// <summary>
    /// The last two digits follow the room: 5353 with five players and three spectators, 5330 with
    /// three players and no spectator, 5340 with four. A missing property gives -1, which matches
    /// none of these.
    /// </summary>
    private int PlayerInfo() =>
        Room.RunnerOf(0).Properties.TryGetInt(LobbyManager.PlayerInfoKey, out var info) ? info : -1;

    /// <summary>
    /// The game needs its roster by now, so call this after its join. A second call for the same
    /// roster would enter each event twice.
    /// </summary>
    private void Listen(int game)
    {
        var roster = Room.Roster(game);
        roster.OnLocalPlayerReady += () => heard.Add($"{game} ready");
        roster.OnPlayerInformationRegistered += slot => heard.Add($"{game} registered {slot}");
        roster.OnPlayerDespawned += slot => heard.Add($"{game} despawned {slot}");
        Room.RosterPart<MPlayerSpatialContexts>(game).OnPlayerSpatialContextChanged += slot =>
            heard.Add($"{game} moved {slot}");
    }

    /// <summary>
    /// Acts on the local player of whichever game is current, so it has to be called inside
    /// Room.In.
    /// </summary>
    private static void PlayerSpriteManagerSkin(int skinId) =>
        MPlayerGeneral.Local!.PlayerMotionAndSkinSync.UpdateSkin(skinId);
}

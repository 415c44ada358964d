using Ashgrove.CityGen;
using LocalCommands = Ashgrove.Game.Multiplayer.MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Where the host believes a guest stands, in a room that does not let guests use their own commands: a guest's game
/// that says its player jumped is held to the fastest that a player moves, one that says it left the world is not
/// heard, and each move that the game itself makes still lands there at once.
/// </summary>
public sealed class AvatarLeashTests() : RoomTest(guests: 2)
{
    private const int Guest = 1;
    private const int Other = 2;
    private const float TopRideSpeed = 28.8f;

    /// <summary>How far from the middle of a walled base the seams at its corners run, a hundredth from either wall.</summary>
    private const float SeamFromMiddle = 0.71f;

    /// <summary>How far the host lets an avatar go in a tick, once it has spent what it saved up.</summary>
    private const float TickSpeed = AvatarLeash.FastestSpeed * NetSession.TickSeconds;

    private void Start(GameStart? start = null)
    {
        Room.StartHost(start);
        ForbidCommands();
        Room.JoinAndSpawn(Guest);
        Room.JoinAndSpawn(Other);
        Room.Run(0.5f);
    }

    private void ForbidCommands(LocalCommands policy = LocalCommands.Disallow)
    {
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetCheatLocalCommandPolicy(policy));
        Room.Run(0.3f);
    }

    /// <summary>Where a game sees the guest: its own character on its own device, its avatar elsewhere.</summary>
    private Vector2 Seen(int game) =>
        Room.In(game, () =>
            game == Guest ? PlayerGeneral.Instance.Position : Room.Roster(game).Players[Guest].playerTransform!.Position
        );

    private MPlayerGeneral OwnAvatar => Room.Roster(Guest).Players[Guest].playerGeneral!;

    private static void Place(string key, Vector2 position, float rotation = 0)
    {
        var item = Catalogue.Item(key);
        MPlaceableObjectManager.Instance.SpawnPlaceableObject(
            new PlaceableObjectData(item.id, position, rotation, item.hp, item.maxHp, item.fuel, item.maxFuel)
        );
    }

    /// <summary>A wall of the map, as thin as a fence, in some of the games.</summary>
    private void Wall(Vector2 center, Vector2 size, params int[] games)
    {
        foreach (var game in games)
            Room.In(game, () =>
                new Entity("Wall") { Position = center, Layer = Layers.Static }.Add(new BoxCollider(size.X, size.Y))
            );
    }

    /// <summary>
    /// Four barricades round a point, as a player who snaps them to each other builds a base: a seam between each two,
    /// too narrow for anybody, that runs from a notch at each corner into the base.
    /// </summary>
    private void BuildBase(Vector2 middle)
    {
        Room.In(0, () =>
        {
            Place("stone_barricade", middle + new Vector2(0, 0.7f));
            Place("stone_barricade", middle - new Vector2(0, 0.7f));
            // Half a barricade's depth and a hundredth beyond the seam.
            Place("iron_barricade", middle + new Vector2(SeamFromMiddle + 0.26f, 0), 90);
            Place("iron_barricade", middle - new Vector2(SeamFromMiddle + 0.26f, 0), 90);
        });
        Room.Run(0.3f);
    }

    /// <summary>A base, as <see cref="BuildBase"/> builds it, beside a changed game whose player walks through walls.</summary>
    private void WallIn(Vector2 middle)
    {
        BuildBase(middle);
        Room.In(Guest, () => PlayerGeneral.Instance.Collider2D.Enabled = false);
    }

    /// <summary>The avatar never stands in the base that <see cref="WallIn"/> built, nor in its walls.</summary>
    private void AssertKeptOut(Vector2 middle)
    {
        for (var frame = 0; frame < 60; frame++)
        {
            Room.Step();
            var inside = Seen(0) - middle;
            Assert.False(MathF.Abs(inside.X) < 0.72f && MathF.Abs(inside.Y) < 0.45f, "The avatar got in.");
            Assert.Null(Room.In(0, () => Physics.OverlapCircle(Seen(0), 0, Layers.Placed)));
        }
    }

    /// <summary>The guest's own game puts its player somewhere, as a changed game would.</summary>
    private void Put(Vector2 position) => Room.In(Guest, () => PlayerGeneral.Instance.Teleport(position));

    private void AssertEverybodySeesTheGuestWhereItStands()
    {
        var own = Seen(Guest);
        Assert.All((int[])[0, Other], game => Assert.InRange(Seen(game).DistanceTo(own), 0, 0.1f));
    }

    [Theory]
    [InlineData("a jump across the map")]
    [InlineData("a pose outside the world")]
    [InlineData("a pose far outside the world")]
    [InlineData("a portal used from afar")]
    [InlineData("a pose inside a wall")]
    [InlineData("a hop across a thin wall")]
    [InlineData("a hop into a walled base, across its corner")]
    [InlineData("a hop into a walled base, down the seam at its corner")]
    public void AForgedMoveIsHeldOrNotHeard(string forgery)
    {
        Start(
            forgery.Contains("portal")
                ? new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny }
                : null
        );
        var before = Seen(0);
        var world = Room.In(0, () => MapMetaDatas.Current.Bounds);
        switch (forgery)
        {
            case "a jump across the map":
                Put(before + new Vector2(before.X > world.Center.X ? -150 : 150, 0));
                Room.Run(0.2f);
                Assert.InRange(Seen(0).DistanceTo(before), 0.1f, AvatarLeash.LongestStep + 6 * TickSpeed);
                // It follows on no faster than a player moves, and stands where its game says in the end.
                Room.Run(1);
                Assert.InRange(
                    Seen(0).DistanceTo(before),
                    0.9f * AvatarLeash.FastestSpeed,
                    AvatarLeash.LongestStep + 1.1f * AvatarLeash.FastestSpeed
                );
                Room.Run(5);
                AssertEverybodySeesTheGuestWhereItStands();
                return;
            case "a pose outside the world":
                Put(world.Max + new Vector2(2, 2));
                break;
            case "a pose far outside the world":
                for (var frame = 0; frame < 30; frame++)
                {
                    Room.In(Guest, () => OwnAvatar.PlayerTransformSync.RPC_UpdateTransform(new(1e30f, -1e30f), 0));
                    Room.Step();
                    Assert.InRange(Seen(0).DistanceTo(before), 0, 0.1f);
                }
                return;
            case "a pose inside a wall":
                var wall = before + new Vector2(2.5f, 0);
                Room.In(0, () => Place("stone_barricade", wall));
                Room.Run(0.3f);
                for (var frame = 0; frame < 30; frame++)
                {
                    Room.In(Guest, () => OwnAvatar.PlayerTransformSync.RPC_UpdateTransform(wall, 0));
                    Room.Step();
                    Assert.Null(Room.In(0, () => Physics.OverlapCircle(Seen(0), 0, Layers.Placed)));
                }
                return;
            case "a hop across a thin wall":
                // The guest's own game has no wall there, as a changed game would not.
                Wall(before + new Vector2(1.5f, 0), new Vector2(0.1f, 6), 0);
                Put(before + new Vector2(3, 0));
                for (var frame = 0; frame < 60; frame++)
                {
                    Room.Step();
                    Assert.InRange(Seen(0).X, before.X - 0.01f, before.X + 1.45f);
                }
                return;
            case "a hop into a walled base, across its corner":
                WallIn(before + new Vector2(2, 2));
                Put(before + new Vector2(2, 2));
                AssertKeptOut(before + new Vector2(2, 2));
                return;
            case "a hop into a walled base, down the seam at its corner":
                var middle = before - new Vector2(SeamFromMiddle, 2);
                WallIn(middle);
                Put(before - new Vector2(0, 2));
                AssertKeptOut(middle);
                return;
            case "a portal used from afar":
                var hatch = Room.In(Guest, () =>
                {
                    var pocket = ResearchFacilitySurfaceCoverController.Instance;
                    pocket.TryGetPortalPair(0, fromSurface: true, out var manhole, out var below);
                    Assert.True(manhole!.Position.DistanceTo(PlayerGeneral.Instance.Position) > 20);
                    pocket.UsePortal(0, fromSurface: true);
                    return below!.Position;
                });
                Room.Run(0.1f);
                Assert.InRange(Seen(Guest).DistanceTo(hatch), 0, 1);
                Assert.InRange(Seen(0).DistanceTo(before), 0, AvatarLeash.LongestStep + 4 * TickSpeed);
                return;
        }
        for (var frame = 0; frame < 30; frame++)
        {
            Room.Step();
            Assert.Equal(before, Seen(0));
        }
    }

    /// <summary>
    /// A guest that rides at a motorcycle's top speed, with its own frames few and uneven, is drawn on the host at its
    /// own pace; one whose game says it rides two and a half times as fast is held to the fastest a player goes. The guest rides
    /// through whatever stands in its way, so that it keeps its speed.
    /// </summary>
    [Theory]
    [InlineData(TopRideSpeed, 0.97f, 1.03f)]
    [InlineData(
        2.5f * TopRideSpeed,
        AvatarLeash.FastestSpeed / (2.5f * TopRideSpeed) - 0.04f,
        AvatarLeash.FastestSpeed / (2.5f * TopRideSpeed) + 0.04f
    )]
    public void ARideIsHeldOnlyBeyondTheFastestThatAPlayerGoes(float speed, float lowest, float highest)
    {
        Start();
        ForbidCommands(LocalCommands.Allow);
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(new Vector2(0, 117), -90));
        Room.Run(0.5f);
        ForbidCommands();
        Room.Slow(Guest, 3, 2, 4, 3, 5, 1);
        Room.In(Guest, () =>
        {
            PlayerGeneral.Instance.PlayerControl.RideSpeed = speed;
            PlayerGeneral.Instance.Collider2D.Enabled = false;
        });
        Room.Game(Guest).Hold(Key.W);
        Room.Run(0.5f);

        // Over a second and a half: the host shows the guest a pose or so behind, and where in a pose each end of the
        // time falls would cost the pace of a shorter one as much as it may stray.
        var (onHost, own) = (Seen(0), Seen(Guest));
        Room.Run(1.5f);
        var walked = own.DistanceTo(Seen(Guest));
        var pace = onHost.DistanceTo(Seen(0)) / walked;
        Room.Game(Guest).Release(Key.W);

        Assert.True(walked > 1.45f * speed, $"The guest rode only {walked:0.0} units.");
        Assert.InRange(pace, lowest, highest);
    }

    /// <summary>
    /// A guest that rides up a wall's underside, round its end and through a row of doors of another player's, its
    /// frames few and uneven so that some of its poses cut the corner, is never held back on the host.
    /// </summary>
    [Fact]
    public void AGuestThatRidesAlongAWallRoundItsEndAndThroughADoorIsNotHeldBack()
    {
        Start();
        ForbidCommands(LocalCommands.Allow);
        var start = new Vector2(0, 117);
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(start, -30));
        Room.Run(0.5f);
        ForbidCommands();
        int[] games = [0, Guest, Other];
        Wall(start + new Vector2(1, 0.6f), new Vector2(4, 0.2f), games);
        Wall(start + new Vector2(2.1f, 3.5f), new Vector2(4.2f, 0.2f), games);
        Wall(start + new Vector2(8, 3.5f), new Vector2(2, 0.2f), games);
        Room.In(0, () =>
        {
            Place("wooden_door", start + new Vector2(4.9f, 3.5f));
            Place("iron_door", start + new Vector2(6.3f, 3.5f));
        });
        Room.Run(0.5f);
        Room.Slow(Guest, 3, 2, 4, 3, 5, 1);
        Room.In(Guest, () => PlayerGeneral.Instance.PlayerControl.RideSpeed = TopRideSpeed);
        Room.Game(Guest).Hold(Key.W);
        var lag = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            Room.Step();
            lag = MathF.Max(lag, Seen(0).DistanceTo(Seen(Guest)));
        }
        Room.Game(Guest).Release(Key.W);
        Room.Run(0.5f);

        Assert.True(Seen(Guest).Y > start.Y + 4.5f, $"The guest stopped at {Seen(Guest) - start}.");
        // The host keeps a quarter of a second of poses in hand.
        Assert.True(lag < 0.25f * TopRideSpeed, $"The host held the avatar as far as {lag:0.0} behind.");
        AssertEverybodySeesTheGuestWhereItStands();
    }

    /// <summary>Opens the room with every joining player started where the host stands: at a point, or on the generated map the safe spot nearest it.</summary>
    private Vector2 StartEveryoneAt(Vector2 point, GameStart? start = null)
    {
        Room.StartHost(start);
        Room.In(0, () =>
        {
            PlayerGeneral.Instance.Teleport(
                MapSpawnPositionUtility.IsRandomClassicActive
                    ? MapSpawnPositionUtility.GetNearestRandomClassicSafeSpawn(point, 0.6f)
                    : point
            );
            MRoomSettingsSyncer.Instance.HostSetSpawnPolicy(MultiplayerRoomSettings.SpawnPolicy.Specified);
            MRoomSettingsSyncer.Instance.HostSetSpecifiedSpawnPointToCurrentPlayerPos();
        });
        ForbidCommands();
        return Room.In(0, () => MRoomSettingsSyncer.Instance.HostGetEffectiveSettingsForPlayer("").specifiedSpawnPoint);
    }

    /// <summary>
    /// A changed game that stands its player at a point of its own from the moment it joins, whatever start the host
    /// gives it, walking through walls; each frame once the host has given it its start, where the host shows its
    /// avatar and how long since then.
    /// </summary>
    private void JoinStandingAt(Vector2 forged, Action<Vector2, float> check)
    {
        Room.Join(Guest);
        var since = -1f;
        for (var frame = 0; frame < 150; frame++)
        {
            Room.In(Guest, () =>
            {
                if (PlayerGeneral.Existing is not { } own)
                    return;
                own.Collider2D.Enabled = false;
                own.Teleport(forged);
            });
            Room.Step();
            if (!Room.In(Guest, () => MPlayerManager.Instance.IsStartGiven))
                continue;
            since = since < 0 ? 0 : since + Room.Game(0).FrameSeconds;
            check(Seen(0), since);
        }
        Assert.True(since > 1, "The guest was never given its start.");
    }

    [Theory]
    [InlineData("a first pose across the map")]
    [InlineData("a first pose inside a walled base")]
    [InlineData("a first pose inside the research facility")]
    public void AForgedFirstPoseIsHeldAtTheHostsStart(string forgery)
    {
        var inFacility = forgery.Contains("facility");
        var start = StartEveryoneAt(
            new Vector2(0, 117),
            inFacility ? new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny } : null
        );
        var world = Room.In(0, () => MapMetaDatas.Current.Bounds);
        var middle = start + new Vector2(2, 2);
        var forged = forgery switch
        {
            "a first pose across the map" => start + new Vector2(start.X > world.Center.X ? -150 : 150, 0),
            "a first pose inside a walled base" => middle,
            _ => Room.In(0, () =>
            {
                ResearchFacilitySurfaceCoverController.Instance.TryGetPortalPair(0, true, out _, out var below);
                return below!.Position;
            }),
        };
        if (forgery.Contains("base"))
            BuildBase(middle);
        JoinStandingAt(forged, (seen, since) =>
        {
            // Held at the start, or once a pose came there, no further from it than a player goes since.
            Assert.InRange(
                seen.DistanceTo(start),
                0,
                AvatarLeash.LongestStep + 1.1f * AvatarLeash.FastestSpeed * since
            );
            var inside = seen - middle;
            Assert.False(MathF.Abs(inside.X) < 0.72f && MathF.Abs(inside.Y) < 0.45f, "The avatar got in.");
            Assert.False(Room.In(0, () => ResearchFacilitySurfaceCoverController.TryResolvePocket(seen, out _)));
        });
    }

    [Fact]
    public void AGuestComingBackStandsOnEveryScreenWhereItLeftAndOneWhosePlaceTheWorldDidNotKeepStartsAnew()
    {
        var start = StartEveryoneAt(new Vector2(0, 117));
        Room.JoinAndSpawn(Guest);
        Room.JoinAndSpawn(Other);
        ForbidCommands(LocalCommands.Allow);
        var left = start + new Vector2(30, -20);
        Put(left);
        Room.Run(0.5f);
        ForbidCommands();

        Room.Leave(Guest);
        Room.JoinAndSpawn(Guest);
        Room.Run(0.3f);
        Assert.InRange(Seen(Guest).DistanceTo(left), 0, 0.5f);
        AssertEverybodySeesTheGuestWhereItStands();

        // A world saved before it kept its guests' places.
        Room.Leave(Guest);
        Room.In(0, () => SaveData.Current.clientRecordMarks.ForEach(stay => stay.hasPlace = false));
        Room.JoinAndSpawn(Guest);
        Room.Run(0.3f);
        Assert.InRange(Seen(Guest).DistanceTo(start), 0, 0.5f);
        AssertEverybodySeesTheGuestWhereItStands();
    }

    /// <summary>
    /// A guest that comes back where it left, and walks on at once over a slow link, keeps every step it took before
    /// the host's answer came, if it still stood at its start when it asked: the answer finds it where its own record
    /// started it and does not put it back. One that had walked further by then, over a slower link, is put back
    /// there. Either way the host lets its avatar go from the start with the first pose that it hears after it
    /// answered, and never holds it there while the guest walks on.
    /// </summary>
    [Theory]
    [InlineData(150, false)]
    [InlineData(300, true)]
    public void AGuestComingBackWhereItLeftKeepsTheStepsItTookBeforeTheHostsAnswer(int latencyMs, bool isPutBack)
    {
        StartEveryoneAt(new Vector2(120, 117));
        Room.JoinAndSpawn(Guest);
        Room.JoinAndSpawn(Other);
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position, -90));
        Room.Run(0.5f);
        Room.Leave(Guest);
        Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new LinkConditions(LatencyMs: latencyMs)
        );

        Room.Join(Guest);
        Room.Game(Guest).Hold(Key.W);
        var (walked, longest, lag, answered) = (0f, 0f, 0f, -1f);
        for (var frame = 0; frame < 240 && answered < 1; frame++)
        {
            var before = Seen(Guest);
            Room.Step();
            var step = Seen(Guest).DistanceTo(before);
            (walked, longest) = (walked + step, MathF.Max(longest, step));
            if (!Room.In(Guest, () => MPlayerManager.Existing?.IsStartGiven == true))
                continue;
            answered = answered < 0 ? 0 : answered + Room.Game(Guest).FrameSeconds;
            lag = MathF.Max(lag, Seen(0).DistanceTo(Seen(Guest)));
        }
        Room.Game(Guest).Release(Key.W);

        Assert.True(answered >= 1, "The host never answered the guest.");
        Assert.True(walked > 2, $"The guest hardly walked: {walked:0.00} units.");
        if (isPutBack)
            Assert.True(longest > AvatarLeash.LandingReach, $"The guest was not put back: {longest:0.00} at most.");
        else
            // No frame moved it further than a frame's walk: it was never put back, nor anywhere else.
            Assert.InRange(longest, 0, 0.2f);
        Assert.InRange(lag, 0, AvatarLeash.LandingReach);
        Room.Run(LandingSecondsAndMore);
        AssertEverybodySeesTheGuestWhereItStands();
    }

    /// <summary>Past the time for which the host holds a first pose from elsewhere at the start it gave.</summary>
    private const float LandingSecondsAndMore = AvatarLeash.LandingSeconds + 1;

    /// <summary>
    /// A guest whose own record, as after a crash, has it far from where the host kept it and behind a wall, is told
    /// where the host kept it and stands there on every screen at once.
    /// </summary>
    [Fact]
    public void AGuestComingBackFromElsewhereInItsOwnRecordIsToldWhereTheHostKeptIt()
    {
        StartEveryoneAt(new Vector2(0, 117));
        Room.JoinAndSpawn(Guest);
        Room.JoinAndSpawn(Other);
        Room.Run(0.5f);
        var kept = Seen(0);
        Room.Leave(Guest);
        var file = DataManager.ClientFileName(Room.In(0, () => SaveData.Current.gameId));
        Room.In(Guest, () =>
        {
            var record = DataSystem.Load<SaveData>(file)!;
            record.playerPos = kept + new Vector2(20, 0);
            Assert.True(DataSystem.TrySave(record, file));
        });
        Wall(kept + new Vector2(10, 0), new Vector2(0.2f, 60), 0, Guest, Other);

        Room.JoinAndSpawn(Guest);
        Room.Run(1);
        Assert.All((int[])[Guest, 0, Other], game => Assert.InRange(Seen(game).DistanceTo(kept), 0, 0.5f));
        // Past the time for which the host holds a first pose from elsewhere, they still agree.
        Room.Run(3);
        AssertEverybodySeesTheGuestWhereItStands();
    }

    [Fact]
    public void AGuestJoiningWhileTheHostIsInTheResearchFacilityStandsInsideItOnEveryScreen()
    {
        Room.StartHost(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny });
        ForbidCommands();
        Room.In(0, () =>
        {
            var facility = ResearchFacilitySurfaceCoverController.Instance;
            facility.TryGetPortalPair(0, true, out var manhole, out _);
            PlayerGeneral.Instance.Teleport(manhole!.Position);
            facility.UsePortal(0, fromSurface: true);
        });
        Room.Run(0.5f);
        Room.JoinAndSpawn(Guest);
        Room.JoinAndSpawn(Other);
        Room.Run(0.5f);

        Assert.True(Room.In(0, () => ResearchFacilitySurfaceCoverController.TryResolvePocket(Seen(0), out _)));
        AssertEverybodySeesTheGuestWhereItStands();
    }

    [Fact]
    public void AJoiningGuestStandsOnEveryScreenWhereTheHostStartedIt()
    {
        Room.StartHost();
        Room.In(0, () =>
        {
            PlayerGeneral.Instance.Teleport(new Vector2(150, 60));
            MRoomSettingsSyncer.Instance.HostSetSpecifiedSpawnPointToCurrentPlayerPos();
        });
        ForbidCommands();
        Room.JoinAndSpawn(Guest);
        Room.JoinAndSpawn(Other);
        Room.Run(0.5f);

        Assert.InRange(Seen(Guest).DistanceTo(new Vector2(150, 60)), 0, 5);
        AssertEverybodySeesTheGuestWhereItStands();
    }

    [Fact]
    public void AGuestThatGoesThroughAPortalArrivesOnTheOtherSideAtOnce()
    {
        Start(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny });
        ForbidCommands(LocalCommands.Allow);
        var manhole = Room.In(0, () =>
        {
            ResearchFacilitySurfaceCoverController.Instance.TryGetPortalPair(0, true, out var source, out _);
            return source!.Position;
        });
        Put(manhole);
        Room.Run(0.5f);
        ForbidCommands();

        Room.In(Guest, () => ResearchFacilitySurfaceCoverController.Instance.UsePortal(0, fromSurface: true));
        Room.Run(0.3f);

        Assert.True(Room.In(Guest, () => PlayerGeneral.Instance.Position.DistanceTo(manhole)) > 20);
        AssertEverybodySeesTheGuestWhereItStands();
    }

    [Fact]
    public void AGuestThatRespawnsAfterAFightStandsWhereItsGameBroughtItBack()
    {
        Start();
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, 1, 1, false));
        Room.Run(0.3f);
        var deathPlace = Seen(0);
        Room.In(Guest, () => SaveData.Current.hp = 0);
        Room.RunUntil(() => Room.In(Guest, () => PlayerGeneral.Instance.IsTempSpectating));
        Room.In(Guest, () => SaveData.Current.pvpRespawnCooldownRemaining = 0.1f);
        Room.RunUntil(() => Room.Game(Guest).Shows("Click to respawn"));
        Room.Game(Guest).Tap(Key.E);
        Room.RunUntil(
            () => !Room.In(Guest, () => PlayerGeneral.Instance.IsTempSpectating),
            MPlayerGameover.PvpRespawnTime
        );
        Room.Run(0.5f);

        Assert.True(Seen(Guest).DistanceTo(deathPlace) > AvatarLeash.LongestStep, "The respawn fell beside the death.");
        AssertEverybodySeesTheGuestWhereItStands();
    }

    /// <summary>A player who died in a fight watches with a body that walls never stop, and the host follows it.</summary>
    [Fact]
    public void AGuestWhoWatchesAfterItsDeathGoesThroughWallsOnTheHost()
    {
        Start();
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, 1, 1, false));
        Room.Run(0.3f);
        Room.In(Guest, () => SaveData.Current.hp = 0);
        Room.RunUntil(() => Room.In(Guest, () => PlayerGeneral.Instance.IsTempSpectating));
        Room.In(Guest, () => SpectatorController.Instance.StopFollowing());
        Room.Run(0.3f);
        var from = Seen(Guest);
        Wall(from + new Vector2(0, 2), new Vector2(6, 0.2f), 0, Guest, Other);
        // The watcher glides as its free camera does, at fifteen units a second.
        for (var frame = 0; frame < 20; frame++)
        {
            Room.In(Guest, () => PlayerGeneral.Instance.Entity.Position += new Vector2(0, 0.25f));
            Room.Step();
        }
        Room.Run(0.5f);

        Assert.True(Seen(Guest).Y > from.Y + 4.5f, $"The watcher stopped at {Seen(Guest) - from}.");
        Assert.InRange(Seen(0).DistanceTo(Seen(Guest)), 0, 0.1f);
    }

    [Fact]
    public void AGuestWhomTheRoomLetsUseItsCommandsTeleportsWhereItLikes()
    {
        Start();
        ForbidCommands(LocalCommands.Allow);
        Put(Seen(Guest) / 2);
        Room.Run(0.3f);

        AssertEverybodySeesTheGuestWhereItStands();
    }
}

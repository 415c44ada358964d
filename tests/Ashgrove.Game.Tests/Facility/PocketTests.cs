/*
 * Plays through the underground pocket: travel by its portals, the spatial context that follows
 * the player, the spawning of zombies at its entries, and their pursuit through a hatch. The tests
 * drive a running game, so order matters: portals are used after a wait, and natural spawning is
 * switched on only once the player and any obstacles are in place. Zombies are counted through the
 * manager's one list, wherever they stand.
 */
namespace Ashgrove.Game.Tests.Facility;

public sealed class PocketTests : FacilityVisit
{
    private static IReadOnlyList<ZombieStatus> Zombies => ZombieManager.Instance.SpawnedZombieList;

    [Fact]
    public void EachManholeLeadsDownAndBackButNotAtOnce()
    {
        // Each pass starts and ends below, as the second tap brings the player back to the hatch
        // that the pass began with.
        for (var index = 0; index < ResearchFacilitySurfaceCoverController.SurfacePortalCount; index++)
        {
            Assert.True(Pocket.TryGetPortalPair(index, fromSurface: false, out var hatch, out var manhole));
            Game.Run(3);
            Use(hatch);
            Assert.False(IsUnderground);
            // Tapped straight after the climb, the key must do nothing; the same tap after Run(3)
            // takes the player down.
            Game.Tap(Key.E);
            Assert.True(Player.Position.IsWithin(0.1f, manhole.Position));

            Game.Run(3);
            Game.Tap(Key.E);
            Assert.True(Player.Position.IsWithin(0.1f, hatch.Position));
            Assert.Equal(WorldSpatialContext.ResearchFacility(index), WorldSpatialContextService.LocalContext);
        }
    }

    [Fact]
    public void AGuestWithoutItsLoadersStillClimbsOut()
    {
        Game.Run(3);
        List<string> logged = [];
        Game.App.ErrorLogged += logged.Add;
        Game.ExpectError("Manager가 없습니다");
        // Added after the wait, so only the use of the portal runs as a guest's.
        Game.Scene.Root.AddChild("Room").Add(new Environments { IsSinglePlayer = false });

        Pocket.UsePortal(0, fromSurface: false);
        Assert.True(Pocket.TryGetPortalPair(0, fromSurface: false, out _, out var manhole));
        Assert.True(Player.Position.IsWithin(0.1f, manhole.Position));
        Assert.False(IsUnderground);
        // The move must finish in spite of both errors; only the second is checked for the
        // loader's name.
        Assert.Equal(2, logged.Count);
        Assert.Contains("MClientChunkLoadManager", logged[1]);
    }

    [Fact]
    public void TheContextFollowsASaveAndATeleport()
    {
        Reload();
        Assert.True(IsUnderground);
        // A teleport passes through no portal, so the context has to be worked out from where the
        // player now stands.
        Player.Teleport(Origin);
        Game.Step(2);
        Assert.False(IsUnderground);
    }

    [Fact]
    public void EveryRoomCanBeReachedAndEveryEntryIsFree()
    {
        var plan = FacilityPlan.Stored;
        var routes = new FacilityRoutes(plan);
        Vector2[] ends = [plan.ZombiePassages[0][0], plan.Devices["Arena"].At];
        // A route to either end is enough for a room. The ends are in cells, hence the factor
        // CellSize.
        Assert.All(plan.Rooms, room =>
            Assert.Contains(ends, end => routes.StageTowards(room.Area.Center, end * FacilityPlan.CellSize) is not null)
        );
        Assert.All(plan.ZombiePassages.SelectMany(points => points).Concat(plan.Hatches), point =>
            Assert.Null(
                Physics.OverlapCircle(Pocket.Entity.ToWorld(point * FacilityPlan.CellSize), 0.9f, Layers.Obstacles)
            )
        );
    }

    [Fact]
    public void EnhancedZombiesFindThePlayerFromEveryEntry()
    {
        Player.Teleport(Device<ResearchFacilityWashRoom>().Position);
        // The loop stops at the first index refused, which is 6, so one zombie is made at each of
        // the four hatches and two passages.
        for (var index = 0; Pocket.TryGetInternalPortalWorldPosition(index, out var entry); index++)
            ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, entry, 5, 1000, 0, true);
        Assert.Equal(6, Zombies.Count);
        Game.RunUntil(() => Zombies.All(zombie => zombie.Position.IsWithin(4, Player.Position)), withinSeconds: 40);
        Assert.Equal(6, Zombies.Count);

        // Switched on only now, so that the first six in the list are those made by hand and
        // Skip(6) leaves the natural ones.
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = true;
        Game.RunUntil(() => Zombies.Count > 6, withinSeconds: 30);
        Assert.All(Zombies.Skip(6), zombie => Assert.True(zombie.IsResearchFacilityEnhanced));
    }

    [Fact]
    public void NoFacilityZombieIsMadeOnWhatTheMapPlacedAtItsEntries()
    {
        Player.Teleport(Device<ResearchFacilityWashRoom>().Position);
        // A passage gives one of its points at a time.
        HashSet<Vector2> entries = [];
        for (var index = 0; Pocket.TryGetInternalPortalWorldPosition(index, out _); index++)
        {
            // Repeated draws gather a passage's several points, and the set drops the repeats; a
            // point left uncovered could still let a zombie in.
            for (var draw = 0; draw < 40 && Pocket.TryGetInternalPortalWorldPosition(index, out var entry); draw++)
                entries.Add(entry);
        }
        foreach (var entry in entries)
            new Entity("Cover")
            {
                Position = entry,
                Layer = Layers.Placed,
                Tag = Tags.MapPlaced,
            }.Add(new CircleCollider(1.3f) { IsTrigger = true });

        ZombieSpawner.Instance.debug_NaturalZombieSpawn = true;
        Game.Run(1);

        Assert.Empty(Zombies);
    }

    [Fact]
    public void TheFirstDayHoldsTheCountsAndStatsOfDayTwentyFive()
    {
        const int Day = 25;
        (Data.hp, TimeManager.Instance.minPerSec) = (SaveData.UnlimitedHealth, 0);
        Player.Teleport(Device<ResearchFacilityWashRoom>().Position);
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = true;
        Game.Run(60);
        // The total is cut to a whole number and one fewer is allowed: a total of 30.6 would ask
        // for at least 29.
        Assert.InRange(Zombies.Count, (int)ZombieCurves.Natural(Day).Total - 1, int.MaxValue);
        Assert.Contains(Zombies, zombie => !zombie.ZombieType.IsNormal);
        Assert.All(Zombies.Where(zombie => zombie.ZombieType.IsNormal), zombie =>
        {
            var surface = ZombieCurves.GetZombieStat(Day, zombie.ZombieType, Origin, isWave: false);
            // The stats are compared with the surface's for day 25: a surface health of 100 allows
            // 160 to 250 here, while damage stays within a quarter or so of the surface's.
            Assert.InRange(zombie.MaxHp / surface.hp, 1.6f, 2.5f);
            Assert.InRange(zombie.Damage / surface.damage, 0.8f, 1.25f);
        });
    }

    /// <summary>
    /// The limit is not distance alone: of twelve chasers, the farthest at 9.5, two stay behind,
    /// yet fifteen of sixty must include one at 11 or beyond. The sewer kind never follows.
    /// </summary>
    [Theory]
    [InlineData(ZombieType.Normal, 8, 8)]
    [InlineData(ZombieType.Normal, 12, 10)]
    [InlineData(ZombieType.Normal, 60, 15)]
    [InlineData(ZombieType.Normal_Sewer, 3, 0)]
    public void TheNearestChasersFollowThroughAHatch(ZombieType kind, int chasers, int followers)
    {
        Game.Run(3);
        for (var i = 0; i < chasers; i++)
            ZombieSpawner.Instance.ZombieSpawn(
                kind,
                Player.Position - (4 + 0.5f * i) * Pocket.Entity.Up,
                3,
                1000,
                0,
                true
            );
        Pocket.UsePortal(0, fromSurface: false);
        // Read before any step, so the followers are chosen within UsePortal itself.
        Assert.Equal(followers, ResearchFacilityPortalPursuitManager.Pursuing.Normal);

        Game.Run(12);
        Assert.Equal(0, ResearchFacilityPortalPursuitManager.Pursuing.Total);
        // Chasers that did not follow must be gone from the list too, not left waiting below.
        Assert.Equal(followers, Zombies.Count);
        Assert.All(Zombies, zombie => Assert.False(Pocket.ContainsWorldPosition(zombie.Position)));
    }

    [Fact]
    public void AFollowerThatStallsGivesUp()
    {
        Game.Run(3);
        // At 0.02 instead of the 3 used elsewhere, it cannot cover the distance of 6 in time.
        ZombieSpawner.Instance.ZombieSpawn(
            ZombieType.Normal,
            Player.Position - 6 * Pocket.Entity.Up,
            0.02f,
            1000,
            0,
            true
        );
        Pocket.UsePortal(0, fromSurface: false);
        // The two checks bracket the limit: the follower is still there after 4.5 and removed by
        // 5.5.
        Game.Run(4.5f);
        Assert.Single(Zombies);
        Game.Run(1);
        Assert.Empty(Zombies);
    }

    [Fact]
    public void AFollowerThatDropsTheChaseIsNoLongerCounted()
    {
        Game.Run(3);
        ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, Player.Position - 6 * Pocket.Entity.Up, 3, 1000, 0, true);
        Pocket.UsePortal(0, fromSurface: false);
        Assert.Equal(1, ResearchFacilityPortalPursuitManager.Pursuing.Total);

        // The zombie itself stays alive; only its pursuit is cleared, and one step must be enough
        // for the count to drop.
        Zombies.Single().ZombieDefault.ClearPortalPursuit();
        Game.Step();
        Assert.Equal(0, ResearchFacilityPortalPursuitManager.Pursuing.Total);
    }
}

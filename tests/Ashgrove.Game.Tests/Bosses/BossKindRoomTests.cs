/*
 * Runs a host and its guests as separate games in one room and checks that a boss's state, sounds
 * and damage agree between them. Game 0 is the host and higher numbers are guests; In runs a piece
 * of code inside one game, so each lookup of a player, boss or mixer must go through it. The usual
 * path is to spawn the boss on the host, wait until a guest sees it, act on one side, run the room
 * for a moment so that messages arrive, and assert on the other. Survive takes the place of a
 * plain wait where the boss may strike the players.
 */
namespace Ashgrove.Game.Tests.Bosses;

/// <summary>What each field boss shows a guest, and what a guest's own device does for it.</summary>
public sealed class BossKindRoomTests
{
    [Fact]
    public void AGuestWhoJoinsLateGrowsTheWholeCentipedeAndItsHitsReachTheHost()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Centipede, new Vector2(40, 0));
        // The host's centipede must be fully grown before the guest joins, so that the guest has
        // to build the body from the state it receives, not by watching it grow.
        boss.Room.RunUntil(() => boss.Room.In(0, () => boss.Boss<MCentipede>(0)!.AllBodySpawned));
        var late = boss.Room.AddGuest();
        boss.Room.JoinAndSpawn(late);
        boss.Arm(late);
        boss.Room.RunUntil(() => boss.Boss<MCentipede>(late) is not null);
        boss.Room.Run(0.3f);

        var segments = boss.Room.In(late, () => boss.Boss<MCentipede>(late)!.Body.Segments.ToList());
        Assert.Equal(BossBalance.Current.Centipede.Segments, segments.Count);
        var hp = boss.HostHp;
        // The last segment is struck on the guest's side, so the loss seen on the host proves both
        // that the tail exists there and that its hits are passed on.
        boss.Room.In(late, () => segments[^1].Get<CentipedeDamageablePart>().GainDamage(new(500)));
        boss.Room.Run(0.3f);
        Assert.InRange(boss.HostHp, hp - 500, hp - 490);
    }

    [Fact]
    public void AGuestsBurstOnAChampionCentipedeTakesAtMostItsShareOfTheHealth()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Centipede, new Vector2(40, 0), level: BossRules.ChampionLevel);
        var (hp, maxHp) = (boss.HostHp, boss.Room.In(0, () => boss.Boss<MBossDamageable>(0)!.MaxHp));
        boss.Room.In(1, () =>
        {
            for (var hit = 0; hit < 3; hit++)
                boss.Boss<MCentipedeDamageable>(1)!.GainDamage(new(0.02f * maxHp));
        });
        boss.Room.Run(0.3f);

        // Three hits of 2% ask for 6% of the health, but the loss must stay near 3%: with 10,000
        // health, 600 is dealt and from 250 to 301 may be lost.
        Assert.InRange(hp - boss.HostHp, 0.025f * maxHp, 0.03f * maxHp + 1);
    }

    [Fact]
    public void TheGuestsDeviceSteersTheTentacleAfterItAndTheFirstBloodCatchFeedsTheFlower()
    {
        using var boss = new BossRoom();
        // The host is moved far off, which leaves the guest as the player near the flower and so
        // the tentacle's target.
        boss.Room.In(0, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(300, 0)));
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Rafflesia, new Vector2(5, 0), nearGame: 1);
        // Wounds the flower first, so that its health has room to rise when a catch feeds it.
        boss.Hit(0, 3000);
        var guest = boss.Room.PlayerOf(1);
        MRafflesiaTentacle Tentacle(int game) =>
            boss.Room.In(game, () =>
                boss.Room.Game(game).Scene.Root.FindAllInChildren<MRafflesiaTentacle>().FirstOrDefault()
            )!;

        boss.Survive(until: () => Tentacle(0) is not null);
        var first = Tentacle(0);
        Assert.Equal(guest, boss.Room.In(0, () => first.TargetPlayerNet));
        boss.Room.RunUntil(() => Tentacle(1) is not null);
        // Input authority on the guest's side is what lets its own device steer the tentacle.
        Assert.True(boss.Room.In(1, () => Tentacle(1).HasInputAuthority));

        var hp = boss.HostHp;
        var caughtBy = PlayerHandle.None;
        boss.Survive(
            until: () =>
            {
                // The tentacle may be gone at a later check, so IsSpawned is tested before its
                // networked state is read, and the catcher's victim is remembered outside the
                // loop.
                if (boss.Room.In(0, () => first.IsSpawned && first.IsCaughtNet))
                    caughtBy = boss.Room.In(0, () => first.CaughtPlayerNet);
                return boss.HostHp > hp + 200;
            },
            withinSeconds: 20
        );
        Assert.Equal(guest, caughtBy);
        var fed = boss.HostHp;
        boss.Room.Run(0.5f);
        // Health must hold steady for half a second after the jump, which shows that the catch
        // feeds the flower once and not continuously.
        Assert.InRange(boss.HostHp, fed - 1, fed + 5);
    }

    [Fact]
    public void EveryDeviceFiresItsOwnNeedlesWhenTheHedgehogStandsToShoot()
    {
        using var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Hedgehog, new Vector2(40, 0));
        boss.Room.RunUntil(() => boss.Room.In(1, () => boss.Boss<MHedgehog>(1)!.IsShootingNet));
        boss.Room.Run(0.3f);

        foreach (var game in new[] { 0, 1 })
            Assert.Contains(
                boss.Room.In(game, () => boss.Room.Game(game).Scene.Root.FindAllInChildren<HedgehogNiddle>()),
                needle => needle.Entity.Active
            );
    }

    [Fact]
    public void EveryDeviceHearsEachOfAChampionHedgehogsThreeRushes()
    {
        using var boss = ChampionHedgehog();
        // Waits out one whole volley, so that listening starts at the beginning of a round of
        // rushes and ends as the next volley starts.
        boss.Survive(until: () => Shoots(boss, 1));
        boss.Survive(until: () => !Shoots(boss, 1));

        // Sets, because a voice is met again at each step while it plays and must count once.
        HashSet<Voice>[] heard =
        [
            [],
            [],
        ];
        Listen(boss, () => Shoots(boss, 1), (0, heard[0]), (1, heard[1]));

        Assert.Equal([Hedgehog.ChampionRushes, Hedgehog.ChampionRushes], heard.Select(voices => voices.Count));
    }

    [Fact]
    public void AGuestWhoJoinsAgainMidFightHearsNoRushAsTheHedgehogAppearsButEachThatBeginsAfter()
    {
        using var boss = ChampionHedgehog();
        boss.Survive(until: () => Shoots(boss, 0));
        // Rushes have already been counted on the host, so a joining guest receives a number that
        // is not zero and must not take it for a new rush.
        Assert.NotEqual(0, boss.Room.In(0, () => boss.Boss<MHedgehog>(0)!.RushNet));
        var late = boss.Room.AddGuest();
        boss.Room.JoinAndSpawn(late);
        boss.Room.Run(0.5f);
        boss.Room.Leave(late);

        // Back in the room, its view is by the fight from the start, where a rush would be heard.
        HashSet<Voice> heard = [];
        boss.Room.JoinAndSpawn(late);
        var joined = boss.Room.In(late, () => Time.Now);
        Listen(boss, () => boss.Room.In(late, () => Time.Now) - joined > 0.3f, (late, heard));
        // The hedgehog is still shooting, so no rush began while the guest listened and the
        // silence is meaningful.
        Assert.True(Shoots(boss, 0));
        Assert.Empty(heard);

        // The rest of the volley passes first, then the rushes up to the next one are gathered,
        // which must be the full number.
        Listen(boss, () => !Shoots(boss, late), (late, heard));
        Listen(boss, () => Shoots(boss, late), (late, heard));
        Assert.Equal(Hedgehog.ChampionRushes, heard.Count);
    }

    private static BossRoom ChampionHedgehog()
    {
        // The caller owns the room and must dispose it.
        var boss = new BossRoom();
        boss.Spawn(RandomClassicBossType.Hedgehog, new Vector2(8, 0), level: BossRules.ChampionLevel);
        return boss;
    }

    private static bool Shoots(BossRoom boss, int game) =>
        boss.Room.In(game, () => boss.Boss<MHedgehog>(game)!.IsShootingNet);

    /// <summary>Steps until the condition holds, gathering the hedgehog's rushes that each game hears meanwhile.</summary>
    private static void Listen(BossRoom boss, Func<bool> until, params (int Game, HashSet<Voice> Heard)[] ears) =>
        boss.Survive(until: () =>
        {
            // Voices are read at every check, since a sound that ended between two distant checks
            // would be missed.
            foreach (var (game, heard) in ears)
                heard.UnionWith(
                    boss.Room.In(game, () => Mixer.Current.Voices.Where(voice => voice.Clip.Name == "hedgehog_rush"))
                );
            return until();
        });

    [Fact]
    public void TheHedgehogWalksItsFirstRushAlongItsSpawnHeadingAndFacesItsTargetToShoot()
    {
        using var boss = new BossRoom();
        var hedgehog = boss.Room.In(0, () =>
        {
            var at = PlayerGeneral.Instance.Position + new Vector2(0, 40);
            BossSpawner.Instance.TrySpawnBoss((int)RandomClassicBossType.Hedgehog, false, true, at);
            var spawned = boss.Boss<MHedgehog>(0)!;
            // Turned in the same call as the spawn, before a frame runs, so that 45 degrees is the
            // heading it starts with. The player is straight below, so this is not the way to him.
            spawned.Entity.Rotation = 45;
            return spawned;
        });
        boss.Room.Run(0.3f);
        Assert.Equal(45, boss.Room.In(0, () => hedgehog.Entity.Rotation), 3);

        boss.Room.RunUntil(() => boss.Room.In(0, () => hedgehog.IsShootingNet));
        var (facing, toPlayer) = boss.Room.In(0, () =>
            (hedgehog.Entity.Rotation, (PlayerGeneral.Instance.Position - hedgehog.Position).Angle)
        );
        // DeltaAngle takes the short way round, so 359 and 1 degrees are 2 apart. The last
        // argument is a number of decimal places: the difference must round to 0.0.
        Assert.Equal(0, Maths.DeltaAngle(facing, toPlayer), 1);
    }

    [Fact]
    public void TheFlowerBreedsABugOnApocalypseWhoseCopyBitesWithItsDamageAndAGuestsHitKillsIt()
    {
        using var boss = new BossRoom(difficulty: SaveData.Difficulty.Apocalypse);
        boss.Spawn(RandomClassicBossType.Rafflesia, new Vector2(40, 0), nearGame: 1);
        // The real bug lives on the host and the guest has a clone of another type, so each is
        // sought in its own game. Both searches give null until the bug has hatched.
        FBossBug? Bug() =>
            boss.Room.In(0, () => boss.Room.Game(0).Scene.Root.FindAllInChildren<FBossBug>().FirstOrDefault());
        MFBossBugClone? Copy() =>
            boss.Room.In(1, () => boss.Room.Game(1).Scene.Root.FindAllInChildren<MFBossBugClone>().FirstOrDefault());
        boss.Survive(until: () => Bug() is not null && Copy() is not null, withinSeconds: RafflesiaBody.BugSeconds + 2);
        var (bug, copy) = (Bug()!, Copy()!);

        Assert.InRange(boss.Room.In(0, () => bug.Position.DistanceTo(boss.Boss<MRafflesiaBody>(0)!.Position)), 0, 3);
        Assert.Equal(BossBalance.Current.Bug.Damage, copy.Bite.Damage);
        // The guest strikes its clone, and the host's bug must die of it; the clone must then be
        // dead as well.
        boss.Room.In(1, () => copy.GainDamage(new(1000)));
        boss.Room.Run(0.3f);
        Assert.False(boss.Room.In(0, () => bug.IsAlive));
        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void TheFlowerSendsItsTentaclesSoonerForEachPlayerWhoStandsNearIt()
    {
        using var boss = new BossRoom(guests: 2);
        // Towards the middle of the map: its players stand by it, within the world.
        boss.Spawn(RandomClassicBossType.Rafflesia, new Vector2(-60, 0));
        var flower = boss.Room.In(0, () => boss.Boss<MRafflesiaBody>(0)!.Position);
        var alone = BossBalance.Current.Rafflesia.SpawnInterval;
        void Stand(int game, float distance) =>
            boss.Room.In(game, () => PlayerGeneral.Instance.Teleport(flower - new Vector2(distance, 0)));
        // Stands game 0, 1 and 2 at the given distances in turn, then waits for the guests' new
        // positions to reach the host, which works out the interval.
        float Interval(params float[] distances)
        {
            for (var game = 0; game < distances.Length; game++)
                Stand(game, distances[game]);
            boss.Room.Run(1.5f);
            return boss.Room.In(0, () => boss.Boss<MRafflesiaBody>(0)!.CalculateSpawnInterval());
        }

        Assert.Equal(alone, Interval(80, 80, 80), 3);
        // One player nearby changes nothing, two shorten the wait to 85% and three to 75%: an
        // interval of 10 s would become 8.5 s and 7.5 s.
        Assert.Equal(alone, Interval(15, 80, 80), 3);
        Assert.Equal(alone * 0.85f, Interval(15, 15, 80), 3);
        Assert.Equal(alone * 0.75f, Interval(15, 15, 15), 3);
    }

    [Fact]
    public void AnElitesPoisonTentacleThatCatchesTheGuestPoisonsItAtTheElitesLevelOnItsOwnDevice()
    {
        using var boss = new BossRoom();
        boss.Room.In(0, () => PlayerGeneral.Instance.Teleport(PlayerGeneral.Instance.Position + new Vector2(300, 0)));
        boss.Room.Run(0.5f);
        boss.Spawn(RandomClassicBossType.Rafflesia, new Vector2(5, 0), level: BossRules.EliteLevel, nearGame: 1);
        // Reads the buff from that game's own player, so the two results show on which device the
        // poison was applied.
        int PoisonOf(int game) =>
            boss.Room.In(game, () => PlayerGeneral.Instance.PlayerBuffManager.GetActiveBuffLevel(BuffEnum.Poison));

        boss.Survive(until: () => PoisonOf(1) > 0, withinSeconds: 30);

        Assert.Equal(4, PoisonOf(1));
        Assert.Equal(0, PoisonOf(0));
    }
}

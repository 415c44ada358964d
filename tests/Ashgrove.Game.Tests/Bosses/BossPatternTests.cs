/*
 * Plays out boss fights and checks their rules: when a boss angers, heals, fires or grabs, what
 * its blows cost, and how its parts are drawn. Nearly every test makes its own BossArena, spawns a
 * boss at a level and distance, moves time on, then reads the boss, the player's data or the
 * projectiles still running. Game.Step advances by frames, Game.Run by seconds, and Survive until
 * a condition holds. Expected values come from BossBalance.Current where a test follows the
 * tuning, and are written out where the number itself is the rule.
 */
using Difficulty = Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Tests.Bosses;

public class BossPatternTests
{
    [Fact]
    public void TheGiantAngersOneHitLateAndAnEliteFeedsTwentyTimes()
    {
        using var arena = new BossArena();
        var health = arena.Spawn(RandomClassicBossType.Giant, level: 10, distance: 2);
        var giant = health.Entity.Get<Giant>();
        Assert.Equal(BossBalance.Current.Giant.MaxHp[0] * 1.45f, health.MaxHp, tolerance: 0.01f);

        // Anger is judged on the health from before a hit, so a blow of 90% leaves the giant calm
        // and the next, of a single point, angers it.
        health.GainDamage(new(health.MaxHp * 0.9f));
        Assert.False(giant.isAngry);
        health.GainDamage(new(1));
        Assert.True(giant.isAngry);

        var (heals, blows) = (0, 0);
        // OnDamaged also fires when health is gained. Subscribing only after both hits keeps them
        // out of the count, which leaves the heals alone.
        health.OnDamaged += () => heals++;
        giant.Entity.Get<ContactAttack>().Struck += _ => blows++;
        // Waiting for 23 blows goes three past the last feeding one, so a giant that kept on
        // healing would show more than 20.
        arena.Survive(until: () => blows > 22, withinSeconds: 90);
        Assert.Equal(20, heals);
        // From about a tenth of its health, 20 heals bring it to between 0.5 and 0.6, so each is
        // worth some 2 to 2.5% of the maximum.
        Assert.InRange(health.Hp / health.MaxHp, 0.5f, 0.6f);
    }

    /// <summary>The streaks behind the giant's eyes are drawn under its body, arms and feet, never across them.</summary>
    [Fact]
    public void TheGiantsEyeStreaksRunUnderItsBody()
    {
        using var arena = new BossArena();
        var giant = arena.Spawn(RandomClassicBossType.Giant, level: 1, distance: 4).Entity;
        // Packs layer and order into one number that sorts by layer first. The offset of 524288
        // keeps negative orders in sequence: -1 becomes 524287, just under 0's 524288, where a
        // bare cast to uint would put it above every positive order.
        static long KeyOf(Renderer part) => (long)part.SortingLayer << 32 | (uint)(part.Order + (1 << 19));

        var streaks = giant.FindAllInChildren<LineView>();
        var parts = giant.FindAllInChildren<SpriteView>().Where(part => part.SortingLayer == SortingLayers.Characters);
        // Assert.All passes on an empty list, so the count has to be pinned first: one streak for
        // each eye.
        Assert.Equal(2, streaks.Count);
        Assert.All(streaks, streak => Assert.All(parts, part => Assert.True(KeyOf(streak) < KeyOf(part))));
    }

    /// <summary>
    /// The giant turns at its dash's slow rate from the frame after a dash begins to the frame in which it ends, since
    /// the dash changes the rate only after each frame's turn, though it charges from the first of them.
    /// </summary>
    [Fact]
    public void TheGiantTakesItsDashsTurnRateAFrameAfterEachChange()
    {
        using var arena = new BossArena();
        var giant = arena.Spawn(RandomClassicBossType.Giant, level: 1, distance: 30).Entity;
        var numbers = BossBalance.Current.Giant;
        var frame = 1 / 60f;
        List<(float Moved, float Turned)> steps = [];
        while (steps.Count < 60 * 5)
        {
            // Always off to its side, so that every frame it turns as far as its rate lets it.
            arena.Player.Teleport(giant.Position + Maths.Direction(giant.Rotation + 90) * 6);
            var (position, rotation) = (giant.Position, giant.Rotation);
            arena.Game.Step();
            steps.Add((giant.Position.DistanceTo(position), giant.Rotation - rotation));
        }

        // A frame counts as dashing when the giant covers more than its walking step plus half of
        // what the dash speed would add, which leaves room for error on both sides.
        var dashing = steps.ConvertAll(step => step.Moved > (numbers.moveSpeed + numbers.defaultDashSpeed / 2) * frame);
        // The second search starts from the first dashing frame, so it finds where that dash stops
        // and not the walk before it.
        var (begins, ends) = (dashing.IndexOf(true), dashing.IndexOf(false, dashing.IndexOf(true)));
        // Needs a walking frame before the dash and at least two frames within it, so that begins
        // + 1 below is still a dashing frame. A dash that had not ended would give -1 and fail
        // here.
        Assert.InRange(begins, 1, ends - 2);
        Assert.Equal(numbers.defaultRotateSpeed * frame, steps[begins].Turned, tolerance: 0.01f);
        Assert.Equal(numbers.dashRotateSpeed * frame, steps[begins + 1].Turned, tolerance: 0.01f);
        Assert.Equal(numbers.dashRotateSpeed * frame, steps[ends].Turned, tolerance: 0.01f);
        Assert.Equal(numbers.defaultRotateSpeed * frame, steps[ends + 1].Turned, tolerance: 0.01f);
    }

    /// <summary>Each fifth of a second an eye's streak takes hold where the eye is in that frame, not a frame before.</summary>
    [Fact]
    public void TheGiantsEyeStreakTakesHoldWhereTheEyeIsNow()
    {
        using var arena = new BossArena();
        var giant = arena.Spawn(RandomClassicBossType.Giant, level: 1, distance: 30).Entity;
        var streak = giant.FindAllInChildren<LineView>()[0];
        var (samples, held) = (0, streak.Points[1]);
        for (var frame = 0; frame < 40; frame++)
        {
            arena.Game.Step();
            // Between holds the second point stays put while the eye moves on, so the two points
            // are compared only in the frame where the second one changes.
            if (streak.Points[1] == held)
                continue;
            (samples, held) = (samples + 1, streak.Points[1]);
            Assert.Equal(streak.Points[0], streak.Points[1]);
        }
        // At 60 frames a second a fifth of a second is 12 frames, so 40 frames hold three changes,
        // or four, depending on where the first one falls.
        Assert.InRange(samples, 3, 4);
    }

    /// <summary>
    /// Nothing has been fired after two seconds. After three, every volley is out and still flying,
    /// so the count is that of the whole attack.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 4, 22)]
    [InlineData(Difficulty.Normal, 10, 32)]
    [InlineData(Difficulty.Apocalypse, 10, 58)]
    public void TheHedgehogRunsThenShootsItsVolleys(Difficulty difficulty, int level, int needles)
    {
        using var arena = new BossArena(difficulty);
        arena.Spawn(RandomClassicBossType.Hedgehog, level, distance: 40);
        arena.Game.Run(2);
        Assert.Empty(arena.Running<HedgehogNiddle>());
        arena.Game.Run(1);
        Assert.Equal(needles, arena.Running<HedgehogNiddle>().Count);
    }

    /// <summary>
    /// The level goes in as a function, read as each volley fires. Read once at the call, it would
    /// give the 22 needles of level 4. The hedgehog's own attack fires nothing in its first two
    /// seconds, so it adds none to the count.
    /// </summary>
    [Fact]
    public void EachVolleyTakesTheLevelThatTheBossHasWhenItFires()
    {
        using var arena = new BossArena();
        var shooter = arena.Spawn(RandomClassicBossType.Hedgehog, level: 4, distance: 40);
        var level = 4;
        HedgehogNiddle.ShootVolleys(shooter, () => level);
        // Reached after the attack began, before its first volley: all three fire as an elite's, 10 + 12 + 10.
        level = 10;
        arena.Game.Run(1);
        Assert.Equal(32, arena.Running<HedgehogNiddle>().Count);
    }

    [Fact]
    public void ANeedleHurtsThroughThePlayersProtectionButNotThroughAWall()
    {
        using var arena = new BossArena();
        var wall = new Entity("Wall") { Layer = Layers.Static, Position = BossArena.Center + new Vector2(2, 0) };
        wall.Add(new BoxCollider(0.4f, 4));
        // Ten seconds of protection outlast both flights of 0.7 seconds, so the health lost to the
        // second needle was lost in spite of it.
        arena.Player.PlayerStatus.ExtendHitCoolDown(10);

        // The wall stands two units to the right of the centre, so this needle meets it halfway,
        // while the one from the left has a clear path.
        Shoot(from: new(4, 0));
        Assert.Equal(100, arena.Data.hp);
        Shoot(from: new(-4, 0));
        Assert.InRange(arena.Data.hp, 90, 99);
        Assert.Empty(arena.Running<HedgehogNiddle>());

        void Shoot(Vector2 from)
        {
            ObjectPoolManager
                .Spawn<HedgehogNiddle>(HedgehogNiddle.Template.Name, default)
                .Init(BossArena.Center + from, (-from).Angle);
            arena.Game.Run(0.7f);
        }
    }

    [Fact]
    public void TheCentipedesBodyFollowsItsHeadAndAChampionShrugsOffBursts()
    {
        using var arena = new BossArena();
        var health = arena.Spawn(RandomClassicBossType.Centipede, level: 15);
        var end = Time.Now + 6;
        arena.Survive(until: () => Time.Now > end);
        var segments = health.Entity.Get<CentipedeBody>().Segments;
        Assert.All(segments.Zip(segments.Skip(1)), pair =>
            Assert.InRange(pair.First.Position.DistanceTo(pair.Second.Position), 0.48f, 0.51f)
        );

        // Every segment is struck for 500 in the same frame, yet a burst costs the champion only
        // 3% of its health: 0.97 is left after the first and 0.94 after the second. The wait of
        // 0.12 seconds lets the next burst count anew.
        for (var burst = 1; burst <= 2; burst++)
        {
            foreach (var segment in segments)
                new Strike(500, 0, 0, 0).Hit(segment.Get<IEnemyDamageable>());
            Assert.Equal(1 - 0.03f * burst, health.Hp / health.MaxHp, tolerance: 0.001f);
            arena.Game.Run(0.12f);
        }
    }

    /// <summary>A hit segment turns red and pales by each frame's time from the frame of the hit; a new hit starts it anew.</summary>
    [Fact]
    public void AHitSegmentPalesFromRedByEachFramesTimeFromTheHit()
    {
        using var arena = new BossArena();
        var health = arena.Spawn(RandomClassicBossType.Centipede);
        arena.Game.Step(2);
        var segment = health.Entity.Get<CentipedeBody>().Segments[1];
        // The red takes a quarter of a second to pale, so a frame restores this share of green and
        // blue: a fifteenth at 60 frames a second. The frame of the hit already counts as one.
        var share = arena.Game.FrameSeconds / 0.25f;
        new Strike(1, 0, 0, 0).Hit(segment.Get<IEnemyDamageable>());
        var sprite = segment.FindAllInChildren<SpriteView>().Single(view => view.Color.B < 1);
        Assert.Equal(share, sprite.Color.G, tolerance: 1e-3f);
        arena.Game.Step();
        Assert.Equal(2 * share, sprite.Color.G, tolerance: 1e-3f);
        new Strike(1, 0, 0, 0).Hit(segment.Get<IEnemyDamageable>());
        Assert.Equal(1, sprite.Color.R);
        Assert.Equal(share, sprite.Color.B, tolerance: 1e-3f);
        arena.Game.Run(0.3f);
        Assert.Equal(Color.White, sprite.Color);
    }

    /// <summary>
    /// Two bites of 10 in the same frame cost 13.5 on Normal and 17 on Apocalypse, not 20, since
    /// the second is cut down.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 86.5f)]
    [InlineData(Difficulty.Apocalypse, 83)]
    public void OnlyTheFirstSegmentBitesInFull(Difficulty difficulty, float hpLeft)
    {
        using var arena = new BossArena(difficulty);
        var centipede = (ICentipede)arena.Spawn(RandomClassicBossType.Centipede);
        centipede.RequestDamage(PlayerGeneral.Instance, 10, default);
        centipede.RequestDamage(PlayerGeneral.Instance, 10, default);
        Assert.Equal(hpLeft, arena.Data.hp, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEagleCarriesThePlayerOffDrawnOverItAndTheCameraAlwaysComesBack(bool diesDuringTheDrop)
    {
        using var arena = new BossArena();
        var view = arena.Player.PlayerCameraFunctions;
        var health = arena.Spawn(RandomClassicBossType.Eagle);
        var talons = health.Entity.Get<EagleTalons>();
        arena.Survive(until: () => talons.IsSnatched);
        var body = arena.Player.PlayerSpriteManager.PlayerSprite;
        Assert.Equal(SortingLayers.Air, body.SortingLayer);
        var caughtAt = arena.Player.Position;
        // While it holds the player the eagle takes no damage, so its health must still be full.
        health.GainDamage(new(100));
        Assert.Equal(health.MaxHp, health.Hp);

        // Drawn larger, lifted towards the view, he is no smaller at the height it draws back to than in a fight.
        var least = 1f;
        // The condition doubles as a probe: on each check it records the smallest share of the
        // view's height that the player has filled, until the talons let go.
        arena.Survive(until: () =>
        {
            var share = PlayerCameraFunctions.SurvivorHeight * body.Entity.Scale.Y / (2 * view.GetCameraSize());
            least = MathF.Min(least, share);
            return !talons.IsSnatched;
        });
        Assert.InRange(least, PlayerCameraFunctions.LeastSurvivorShare - 0.001f, 1);
        arena.Game.Run(0.2f);
        Assert.True(view.GetCameraSize() > 11 && arena.Player.Position.DistanceTo(caughtAt) > 8);
        // Killing the eagle while the player is still in the air checks that the view and the
        // sprite are put back without it.
        if (diesDuringTheDrop)
            health.GainDamage(new(health.MaxHp));
        arena.Game.Run(1);

        // Back at rest, as far back as the fight's framing draws the view while the eagle lives.
        Assert.Equal(view.NormalSize, view.GetCameraSize(), tolerance: 0.01f);
        // A drop that runs its course leaves the player at 90 health or less; the eagle's death on
        // the way spares him that.
        Assert.Equal(diesDuringTheDrop, arena.Data.hp > 90);
        Assert.Equal((SortingLayers.Characters, Vector2.One), (body.SortingLayer, body.Entity.LocalScale));
        if (!diesDuringTheDrop)
            return;
        arena.Game.Run(3);
        Assert.Equal(view.OriginalSize, view.GetCameraSize(), tolerance: 0.01f);
    }

    [Theory]
    [InlineData(1, false, 6, 1)]
    [InlineData(5, true, 7, 0)]
    [InlineData(10, false, 7, 4)]
    public void TentaclesDragPoisonAndFeedTheFlower(int level, bool hasGasMask, int tentacles, int poison)
    {
        using var arena = new BossArena();
        var health = arena.Spawn(RandomClassicBossType.Rafflesia, level);
        var buffs = arena.Player.PlayerBuffManager;
        if (hasGasMask)
            buffs.ApplyBuff(BuffEnum.GasMask, 60, 1);
        // Damage comes first to give the flower something to regain: it then lacks 2000, and
        // lacking under 1700 means its tentacles have fed it more than 300.
        health.GainDamage(new(2000));

        arena.Survive(until: () => health.MaxHp - health.Hp < 1700, withinSeconds: 10);

        Assert.Equal(tentacles, health.Entity.Get<RafflesiaBody>().Nest.TentacleList.Count);
        Assert.Equal(poison, buffs.GetActiveBuffLevel(BuffEnum.Poison));
        Assert.InRange(arena.Player.Position.DistanceTo(health.Position), 1.7f, 4);
    }

    /// <summary>A poison catch poisons for its twenty-five seconds from when it lands, however often it comes.</summary>
    [Fact]
    public void ASecondPoisonCatchGivesTheLongerTimeRatherThanAddingItsOwn()
    {
        using var arena = new BossArena();
        var buffs = arena.Player.PlayerBuffManager;
        RafflesiaTentacle.PoisonAt(arena.Player, level: 1);
        // After five seconds 20 of the 25 remain. Adding the second catch would give 45, while
        // keeping the longer time gives 25, still at level 1.
        arena.Game.Run(5);
        RafflesiaTentacle.PoisonAt(arena.Player, level: 1);
        var poison = buffs.GetActiveBuff(BuffEnum.Poison)!;
        Assert.Equal(1, poison.level);
        Assert.Equal(25, poison.remainingTime, tolerance: 0.05f);
    }

    [Fact]
    public void ATentaclesVineRunsFromTheFlowerToItsHeadTakingHoldEveryFifthOfASecond()
    {
        using var arena = new BossArena();
        var flower = arena.Spawn(RandomClassicBossType.Rafflesia, distance: 30).Position;
        var tentacle = Assert.Single(arena.Running<RafflesiaTentacle>());
        arena.Game.Run(1.05f);

        var vine = tentacle.Entity.FindAllInChildren<LineView>()[^1].Points;
        // In 1.05 seconds the vine takes hold five times, which with the flower and the head makes
        // seven points, give or take one.
        Assert.InRange(vine.Count, 6, 8);
        Assert.Equal(flower, vine[0]);
        Assert.Equal(tentacle.Position, vine[^1]);
    }

    /// <summary>
    /// An accelerated tentacle's head and vine each pale from their own colour to the same light red as its outing
    /// runs out, whatever its kind, rather than darkening the vine's own colour.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void AFrenziedTentacleBlendsItsOwnColoursTowardsLightRed(int kind, float frenzy)
    {
        using var app = new HeadlessApp();
        var numbers = BossBalance.Current.Rafflesia.Tentacles[kind];
        var root = new Entity("Tentacle");
        var look = new TentacleLook(root, numbers);
        var lightRed = new Color(1, 0.55f, 0.55f);

        look.Redden(lightRed, frenzy);

        var vine = root.FindAllInChildren<LineView>()[^1];
        var head = root.FindAllInChildren<SpriteView>()[0];
        Assert.Equal(Color.Lerp(numbers.Color, lightRed, frenzy).ToHex(), vine.Color.ToHex());
        Assert.Equal(Color.Lerp(Color.White, lightRed, frenzy).ToHex(), head.Color.ToHex());
        // At full frenzy the vine's own colour is gone: 0.55 of 255 is 140, or 8C in hex.
        if (frenzy == 1)
            Assert.Equal("#FF8C8C", vine.Color.ToHex());
    }

    [Fact]
    public void OnApocalypseTheFlowerBreedsBugsThatLeaveOneWeb()
    {
        using var arena = new BossArena(Difficulty.Apocalypse);
        arena.Spawn(RandomClassicBossType.Rafflesia, distance: 60);
        arena.Game.Run(12);
        var bug = Assert.Single(arena.Running<FBossBug>());
        // The flower stands 60 away, so the bug has already come 3 to 10 units nearer.
        Assert.InRange(bug.Position.DistanceTo(BossArena.Center), 50, 57);

        new Strike(1000, 0, 0, 0).Hit(bug);
        // Striking the bug again after its death must not leave a second web.
        new Strike(1000, 0, 0, 0).Hit(bug);
        Assert.Single(arena.Running<SpiderWeb>());
    }
}

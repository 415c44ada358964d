/*
 * Plays single zombies against the player in the arena of the base class and checks how they
 * notice, move, attack, take damage, die and return to the pool. A test places zombies by their
 * offset from Origin, acts through GainDamage, noises, time or keys, runs the game for a set time
 * and reads the zombie, the player's health or the moments that a zombie publishes. Many checks
 * bracket a duration, running to just before it and then just past it. Challenge levels are set
 * before the spawn where a zombie is to be made under them.
 */
namespace Ashgrove.Game.Tests.Zombies;

public class ZombieTests : Arena
{
    private static IReadOnlyList<ZombieStatus> Living => ZombieManager.Instance.SpawnedZombieList;

    [Fact]
    public void NoiseWakesAWandererByDayAndItWalksRoundAWall()
    {
        // The wall lies across the straight way between the player and the near zombie and blocks
        // navigation, so the zombie can hurt him only after going round. The far one stands 25
        // units off, beyond the noise's 7.
        new Entity("Wall") { Position = Origin + new Vector2(0, 4), Layer = Layers.Static }.Add(
            new BoxCollider(10, 0.4f) { BlocksNavigation = true }
        );
        var (near, far) = (
            AddZombie(ZombieType.Normal, 0, 7, speed: 3, damage: 10),
            AddZombie(ZombieType.Normal, 0, -25)
        );
        SoundCircleManager.MakeSoundCircle(Origin, 7, 5);

        Game.RunUntil(() => Data.hp < 100);

        Assert.True(near.Agro);
        Assert.False(far.Agro);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(20)]
    public void AZombieMarksItsNoticeUprightForASecondAndAHalfWhereverItStands(float ahead)
    {
        var zombie = AddZombie(ZombieType.Normal, 0, ahead);
        var mark = zombie.Entity.Find<ZombieLook>()!.Entity.FindChild("Detect")!;
        // Calls the hearing directly, so the zombie 20 units away notices as well as the near one,
        // without a ring having to reach it.
        zombie.ZombieDefault.HearNoise();
        // He comes up to it and turns while the mark lasts, out of sight as it noticed him or not.
        Player.Teleport(zombie.Position - new Vector2(0, 4), rotation: 30);
        Game.Run(1.4f);

        Assert.True(mark.Active);
        // Upright means upright on the screen: the player has turned by 30 degrees, and the mark
        // must have the camera's rotation and not the zombie's.
        Assert.Equal(PlayerCameraFunctions.Instance.Cam.Entity.Rotation, mark.Rotation, 0.01f);
        // 1.4 s and then 1.6 s in all, on either side of the second and a half.
        Game.Run(0.2f);
        Assert.False(mark.Active);
    }

    [Fact]
    public void AKillPaysOnceAndARetirementNotAtAll()
    {
        // The second zombie starts at 33 units, past the 32 at which a zombie retires, so the list
        // empties through one kill and one retirement, and only the kill may count. The victim is
        // hit twice to show that a dead zombie does not pay again.
        var (victim, _) = (AddZombie(ZombieType.Normal, 0, 5, hp: 30), AddZombie(ZombieType.Normal, 0, 33));

        victim.GainDamage(new(30));
        victim.GainDamage(new(30));
        Game.Run(1.1f);

        Assert.Empty(Living);
        Assert.Equal(0, ZombieManager.Instance.CurrentZombieCount.NormalType);
        Assert.Equal(1, OtherData.Current.GetStatsValue(StatNames.ZombieDefeatedCount));
    }

    [Fact]
    public void ADeathLeavesEightSplatsThatAreGoneWithinASecondAndASixth()
    {
        AddZombie(ZombieType.Normal, 0, 5, hp: 30).KillZombie();
        Assert.Equal(8, Effects.Instance.SplatCount);

        Game.Run(7 / 6f + 0.05f);
        Assert.Equal(0, Effects.Instance.SplatCount);
    }

    [Fact]
    public void EveryKindSurvivesASaveAndLoad()
    {
        // Spaces the kinds 2 units apart in a row 15 ahead. The damage gives each one a health
        // below its maximum, so the save has something to keep.
        foreach (var kind in Enum.GetValues<ZombieType>())
            AddZombie(kind, 2 * (int)kind - 16, 15).GainDamageNoAggro(new(100));
        // ToList takes the values now; a lazy query would be read after the reload and compare the
        // new list with itself.
        var before = Living.Select(zombie => (zombie.ZombieType, zombie.HP)).ToList();

        Game.SaveAndReload();

        // What was left of the health comes back as the new maximum, so HP before is compared with
        // MaxHp after. Take leaves out zombies that are in the list beyond the saved ones.
        Assert.Equal(before, Living.Take(before.Count).Select(zombie => (zombie.ZombieType, zombie.MaxHp)));
    }

    [Fact]
    public void APooledZombieStartsItsNextLifeUnmarked()
    {
        var first = AddZombie(ZombieType.Normal, 0, 9, speed: 2);
        first.ZombieDefault.DecelerateOnTrap(true, 0.5f);
        first.ApplyDroneSpeedDebuff();
        first.IsLightDroneDamageDebuffApplied = true;
        // The two slowdowns multiply: 2 x 0.5 from the trap x 0.75 from the drone = 0.75.
        Assert.Equal(0.75f, first.ZombieDefault.CurrentMoveSpeed);
        first.DisableActions();

        var second = AddZombie(ZombieType.Normal, 0, 9, speed: 2);
        second.GainDamage(new(100));
        second.ZombieDefault.DecelerateOnTrap(true, 0.5f);

        // The same object comes back from the pool. Its speed is 2 x 0.5 = 1, without the drone's
        // factor, and a hit of 100 takes just 100 from the 1000, so neither drone mark has stayed
        // on it.
        Assert.Same(first, second);
        Assert.Equal((900, 1), (second.HP, second.ZombieDefault.CurrentMoveSpeed));
    }

    [Theory]
    [InlineData(ZombieType.Frog, BuffEnum.Poison)]
    [InlineData(ZombieType.ResearchCorrosiveSpitter, BuffEnum.UseableRestriction)]
    public void SomeKindsLeaveADebuff(ZombieType kind, BuffEnum debuff)
    {
        AddZombie(kind, 0, 5, speed: 2, damage: 5, agro: true);
        Game.RunUntil(() => Buffs.HasBuff(debuff));
    }

    [Fact]
    public void AWebSlowsUntilItIsGone()
    {
        // The speed is read each time after the same short walk, so the three readings can be
        // compared.
        Hold(Key.W, 0.1f);
        var free = Player.PlayerControl.Speed;
        Game.Run(0.5f);
        var spider = AddZombie(ZombieType.Spider, 0, 5, agro: true);
        Game.Run(1.5f);
        // The spider is removed after it has had time to spit, so no second web can renew the
        // slowdown while the first one runs out.
        spider.DisableActions();

        Hold(Key.W, 0.1f);
        Assert.Equal(0.6f * free, Player.PlayerControl.Speed, 2);
        Game.Run(8);
        Hold(Key.W, 0.1f);
        Assert.Equal(free, Player.PlayerControl.Speed, 2);
    }

    /// <summary>
    /// The second number is the health lost, not the health left. With the same damage of 10, the
    /// charger and the fission spawn take 20 and the bird 10.
    /// </summary>
    [Theory]
    [InlineData(ZombieType.Charger, 20)]
    [InlineData(ZombieType.Bird, 10)]
    [InlineData(ZombieType.ResearchFissionSpawn, 20)]
    public void ATouchCosts(ZombieType kind, float health)
    {
        AddZombie(kind, 0, 6, speed: 2, damage: 10, agro: true);
        Game.RunUntil(() => Data.hp < 100);
        Assert.Equal(100 - health, Data.hp, 0);
    }

    [Fact]
    public void AKindPublishesWhatItDoesForItsCopy()
    {
        var boomer = (Zombie_Boomer)AddZombie(ZombieType.Boomer, -4, 12, hp: 10).ZombieDefault;
        var spider = (Zombie_Spider)AddZombie(ZombieType.Spider, 3, 4, agro: true).ZombieDefault;
        var (fuses, moments) = (new List<ZombieMoment>(), new List<ZombieMoment>());
        // The handlers are added before the damage because the fuse lights within GainDamage
        // itself. The second hit must not light it again, so exactly one moment is expected.
        boomer.Happened += fuses.Add;
        spider.Happened += moments.Add;

        boomer.Status.GainDamage(new(10));
        boomer.Status.GainDamage(new(10));
        // The spider publishes its wind-up first and its shot after, so waiting for a second
        // moment makes sure that the shot is there.
        Game.RunUntil(() => moments.Count > 1, withinSeconds: 3);

        Assert.IsType<Zombie_Boomer.FuseLit>(Assert.Single(fuses));
        Assert.IsType<ShootingZombie.WindingUp>(moments[0]);
        var shot = Assert
            .IsType<ShootingZombie.Spat>(Assert.Single(moments, moment => moment is ShootingZombie.Spat))
            .Shot;
        Assert.True(shot.Aim.IsWithin(1.5f, Player.Position), $"{shot.Aim}");
        Assert.Equal((10, 8), (shot.Speed, shot.Duration));
        Assert.Equal(ZombieStance.None, spider.State.Stance);
    }

    [Theory]
    [InlineData(ZombieType.Spider, false)]
    [InlineData(ZombieType.ResearchCorrosiveSpitter, true)]
    public void ASpiderHoldsStillWhileItSpitsAndASpitterTurnsAfterItsTarget(ZombieType kind, bool turns)
    {
        var spitter = AddZombie(kind, 0, 5, agro: true).ZombieDefault;
        var turnedBy = new List<float>();
        var woundUpFacing = 0f;
        spitter.Happened += moment =>
        {
            // The facing is stored at the wind-up and compared when the shot leaves. The player
            // walks sideways meanwhile, so a zombie that follows him has to turn by more than 5
            // degrees.
            if (moment is ShootingZombie.WindingUp)
                woundUpFacing = spitter.Entity.Rotation;
            else if (moment is ShootingZombie.Spat)
                turnedBy.Add(MathF.Abs(Maths.DeltaAngle(woundUpFacing, spitter.Entity.Rotation)));
        };
        Game.Hold(Key.D);
        Game.RunUntil(() => turnedBy.Count > 0, withinSeconds: 3);
        Game.Release(Key.D);

        Assert.Equal(turns, turnedBy[0] > 5);
    }

    /// <summary>
    /// A shooter that follows a player through a manhole does nothing of its own, its cooldown included: what was left
    /// of it when the pursuit began is still to wait when it ends.
    /// </summary>
    [Theory]
    [InlineData(ZombieType.Spider, 4.5f)]
    [InlineData(ZombieType.ResearchCorrosiveSpitter, 5)]
    public void AShootersCooldownWaitsWhileItFollowsAPlayerThroughAManhole(ZombieType kind, float cooldown)
    {
        var shooter = AddZombie(kind, 0, 4, agro: true).ZombieDefault;
        var windUps = 0;
        shooter.Happened += moment => windUps += moment is ShootingZombie.WindingUp ? 1 : 0;
        Game.RunUntil(() => windUps == 1, withinSeconds: 0.5f);
        Game.Run(1);

        // The manhole is put where the shooter stands, so the pursuit gives it nowhere to go.
        shooter.BeginPortalPursuit(new Entity("Manhole") { Position = shooter.Position });
        Game.Run(cooldown + 1);
        shooter.ClearPortalPursuit();
        // Only time outside the pursuit counts: 1 + (cooldown - 1.3) is 0.3 s short of the
        // cooldown, for the spider 4.2 of 4.5 s. Had it run on through the pursuit, the second
        // wind-up would have come already. The wait below ends 0.3 s past it.
        Game.Run(cooldown - 1.3f);
        Assert.Equal(1, windUps);

        Game.RunUntil(() => windUps == 2, withinSeconds: 0.6f);
    }

    [Fact]
    public void ABoomersBodyReddensFromTheFrameInWhichItsFuseIsLit()
    {
        var boomer = AddZombie(ZombieType.Boomer, 0, 9, hp: 10);
        boomer.GainDamage(new(10));

        // No frame is stepped after the hit, so the tint must be set within the hit, with one
        // frame of the 1.5 s fuse already counted.
        Assert.Equal(1 - Time.Delta / 1.5f, boomer.ZombieDefault.State.Tint.G, 0.0001f);
    }

    [Fact]
    public void ABoomerBurnsItsFuseAndHurtsByDistance()
    {
        var boomer = AddZombie(ZombieType.Boomer, 0, 2.05f, hp: 10, damage: 20);
        boomer.GainDamage(new(10));
        // The fuse burns for 1.5 s: at 1.4 s the boomer is still listed, and it must be gone by
        // 1.7 s. From 2.05 units the blast takes 35 health.
        Game.Run(1.4f);
        Assert.Contains(boomer, Living);

        Game.RunUntil(() => Living.Count == 0, withinSeconds: 0.3f);
        Assert.Equal(65, Data.hp, 0);
    }

    /// <summary>
    /// The boomer goes off 9 units away and does no harm at first. Stepping to 2.05 units from its
    /// place 0.2 s later costs the same 35 as standing there, and 0.4 s later nothing.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 65)]
    [InlineData(0.4f, 100)]
    public void ABoomersBlastHurtsWhoeverStepsIntoItWhileItFlashes(float after, float hp)
    {
        var boomer = AddZombie(ZombieType.Boomer, 0, 9, hp: 10, damage: 20);
        // The place is kept now, while the boomer still stands; by the time of the teleport it has
        // left the list.
        var at = boomer.Position;
        boomer.GainDamage(new(10));
        Game.RunUntil(() => Living.Count == 0, withinSeconds: 2);
        Assert.Equal(100, Data.hp, 0);

        Game.Run(after);
        Player.Teleport(at - new Vector2(0, 2.05f), rotation: 0);
        Game.Run(0.2f);
        Assert.Equal(hp, Data.hp, 0);
    }

    [Theory]
    [InlineData(ZombieType.Normal)]
    [InlineData(ZombieType.Frog)]
    public void AHitPushesAZombieAwayFromWhereItCame(ZombieType kind)
    {
        var zombie = AddZombie(kind, 0, 6);
        var start = zombie.Position;
        // The hit comes from one unit to the right, so the push has to go left. Half a second
        // covers the whole 0.3 s of the push.
        zombie.GainDamage(new(1, KnockBackPower: 20, KnockBackTime: 0.3f) { DamagePos = start + Vector2.UnitX });
        Game.Run(0.5f);

        Assert.True(zombie.Position.X < start.X - 0.2f, $"{zombie.Position} from {start}");
    }

    /// <summary>
    /// A zombie keeps its heading while the one it is asked for lies within 7 degrees of it, the two read in 0..360, so
    /// that across 0 the band is no band.
    /// </summary>
    [Theory]
    [InlineData(100, 105, false)]
    [InlineData(100, 108, true)]
    [InlineData(3, -2, true)]
    [InlineData(357, 2, true)]
    public void AZombieTurnsToItsTargetOnlyBeyondItsDeadBand(float heading, float bearing, bool turns)
    {
        var spitter = AddZombie(ZombieType.ResearchCorrosiveSpitter, 0, 0, agro: true);
        // Stands the zombie 3 units back along the bearing, so that the player at Origin lies
        // exactly in that direction. For 3 and -2 the headings are read as 3 and 358, which are
        // 355 apart, so it turns although the true gap is 5.
        spitter.Entity.Position = Origin - 3 * Maths.Direction(bearing);
        spitter.Entity.Rotation = heading;
        Game.Run(0.5f);

        // An exact comparison, because inside the band the heading must not change even slightly.
        // The range below allows for a turn that stops on reaching the band.
        Assert.Equal(turns, spitter.Entity.Rotation != heading);
        Assert.InRange(Maths.DeltaAngle(bearing, spitter.Entity.Rotation), -7, 7);
    }

    [Fact]
    public void AWandererStartsAtAWholeDegree()
    {
        var headings = Enumerable.Range(0, 12).Select(i => AddZombie(ZombieType.Normal, 3 * i, 20).Entity.Rotation);
        // The query is lazy, so each zombie is spawned as the assert reaches it. The twelve starts
        // are random samples of the rule, which allows whole degrees from 0 to 358.
        Assert.All(headings, heading => Assert.True(heading == MathF.Round(heading) && heading is >= 0 and <= 358));
    }

    /// <summary>A hit that names no point comes from the player, even while the zombie makes for a manhole beyond.</summary>
    [Fact]
    public void AHitFromNowherePushesAZombieAwayFromThePlayerWhileItMakesForAManhole()
    {
        var zombie = AddZombie(ZombieType.Normal, 0, 6);
        var start = zombie.Position;
        // The manhole lies on the far side of the zombie from the player. A push away from it
        // would lower Y and a push away from the player raises it, so the sign tells the two
        // apart.
        zombie
            .Entity.Get<ZombieDefault>()
            .BeginPortalPursuit(new Entity("Manhole") { Position = start + new Vector2(0, 6) });
        zombie.GainDamage(new(1, KnockBackPower: 20, KnockBackTime: 0.3f));
        Game.Run(0.5f);

        Assert.True(zombie.Position.Y > start.Y + 0.2f, $"{zombie.Position} from {start}");
    }

    [Fact]
    public void AZombieKnockedIntoAWallStopsThereRatherThanSlidingAlongIt()
    {
        var zombie = AddZombie(ZombieType.Normal, 0, 6);
        var start = zombie.Position;
        // The wall's near face is 1.2 - 0.2 = 1 unit to the left. The hit comes from the upper
        // right, so the push points left and down, and the wall is long enough for a slide: X
        // shows that the zombie was stopped, and Y that it did not glide on downwards.
        new Entity("Wall") { Position = start - new Vector2(1.2f, 0), Layer = Layers.Static }.Add(
            new BoxCollider(0.4f, 20)
        );
        zombie.GainDamage(new(1, KnockBackPower: 20, KnockBackTime: 0.6f) { DamagePos = start + Vector2.One });
        Game.Run(0.8f);

        Assert.True(zombie.Position.X > start.X - 1, $"{zombie.Position} from {start}");
        Assert.True(zombie.Position.Y > start.Y - 1, $"{zombie.Position} from {start}");
    }

    /// <summary>Whatever stands on the placed layer stops a zombie, but only a placed object is one that it is breaking.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AZombieStoppedByWhatIsPlacedCountsAsBreakingItOnlyWhenItIsAPlacedObject(bool isPlacedObject)
    {
        // The obstacle stands between the player and the zombie, which starts 1.5 units behind it.
        // Both kinds must hold the zombie back, so the difference lies only in the attack target.
        var at = Origin + new Vector2(0, 2.5f);
        if (isPlacedObject)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item("wooden_barricade"), at, 0);
        else
            new Entity("Barrier") { Position = at, Layer = Layers.Placed }.Add(new BoxCollider(1.4f, 0.5f));
        var zombie = AddZombie(ZombieType.Normal, 0, 4, speed: 2, damage: 10, agro: true);

        Game.Run(1.5f);

        Assert.True(zombie.Entity.Position.Y > at.Y);
        Assert.Equal(isPlacedObject, zombie.Entity.Get<ZombieDefault>().HasValidPlaceableAttackTarget);
    }

    [Fact]
    public void ATitansShieldStopsAllButElectricity()
    {
        var titan = AddZombie(ZombieType.Titan, 0, 9);
        titan.GainDamage(new(500));
        // The shield goes up in a frame's update and not within the hit, so one step is needed
        // after the titan drops to 500. The two hits of 40 then take 50 between them, not 80.
        Game.Step();

        titan.GainDamage(new(40));
        titan.GainDamage(new(40) { IsElectric = true });

        Assert.Equal(450, titan.HP);
    }

    [Fact]
    public void ATitansShieldRisesAtTheShareThatTheChallengeGaveItAtItsSpawn()
    {
        var early = AddZombie(ZombieType.Titan, 0, 9);
        // The level changes between the two spawns. Both titans then fall to the same 700 health,
        // and only the one made under the new level raises its shield.
        Data.challengeLevels[(int)ChallengeType.ZombieEnhance] = (int)ChallengeLevel.Extinction;
        var late = AddZombie(ZombieType.Titan, 4, 9);
        early.GainDamage(new(300));
        late.GainDamage(new(300));
        Game.Step();

        Assert.Equal((false, true), (IsShielded(early), IsShielded(late)));

        static bool IsShielded(ZombieStatus titan) => ((Zombie_Titan)titan.ZombieDefault).IsShieldOn;
    }

    [Fact]
    public void AFrogRestsItsWholeDelayBeforeItsFirstHopAndHalfOfItAfterEachLandingAtTheHighestLevel()
    {
        Data.challengeLevels[(int)ChallengeType.ZombieEnhance] = (int)ChallengeLevel.Extinction;
        var frog = (Zombie_Frog)AddZombie(ZombieType.Frog, 0, 9).ZombieDefault;
        // The waits add up, as the array runs its calls in order: the frog is looked at after 0.6,
        // 1.0, 1.8 and 2.2 s, against a hop from 0.8 to 1.7 s and the next from 2.1 s.
        bool IsJumpingAfter(float seconds)
        {
            Game.Run(seconds);
            return frog.IsJumping;
        }

        // A rest of 0.8 s, a hop of 0.9 s, a rest of 0.4 s and the next hop.
        Assert.Equal(
            [false, true, false, true],
            new[] { IsJumpingAfter(0.6f), IsJumpingAfter(0.4f), IsJumpingAfter(0.8f), IsJumpingAfter(0.4f) }
        );
        // A frog that chases nobody takes off at a whole degree.
        Assert.Equal(MathF.Round(frog.Entity.Rotation), frog.Entity.Rotation);
    }

    /// <summary>
    /// The split happens within the hit, without a frame, even when the damage is far beyond the
    /// health. Each spawn has 150 health and 3 times the brute's speed of 1, only the first may
    /// drop research material, and the split does not count as a defeat.
    /// </summary>
    [Fact]
    public void EvenAKillingHitSplitsABrute()
    {
        AddZombie(ZombieType.ResearchFissionBrute, 0, 20, speed: 1).GainDamage(new(5000));

        Assert.Equal(
            [(150, 3, true), (150, 3, false)],
            Living.Select(spawn => (spawn.HP, spawn.Speed, spawn.ResearchMaterialDropEligible))
        );
        Assert.Equal(0, OtherData.Current.GetStatsValue(StatNames.ZombieDefeatedCount));
    }

    [Fact]
    public void AShadowHidesAtNightAndTeleportsOnce()
    {
        TimeManager.Instance.SetTime(23, 0);
        var (hidden, near) = (AddZombie(ZombieType.Shadow, 0, 20), AddZombie(ZombieType.Shadow, 5, 0));

        // The shadow does not walk, so any change of place is its teleport. The hit of 100 that
        // follows it directly takes nothing.
        Game.RunUntil(() => near.Position != Origin + new Vector2(5, 0));
        near.GainDamage(new(100));

        Assert.Equal(1000, near.HP);
        Assert.Equal(0, hidden.Entity.FindInChildren<SpriteView>()!.Alpha);
    }

    [Fact]
    public void AManholePursuitPutsAShadowsTeleportBackToTheStartOfItsCooldown()
    {
        var shadow = AddZombie(ZombieType.Shadow, 4, 0);
        var (start, behaviour) = (shadow.Position, shadow.Entity.Get<ZombieDefault>());
        Game.Run(3);
        // The pursuit begins after 3 s of the cooldown. A cooldown that was only paused, like a
        // shooter's, would have 3 + 3.5 = 6.5 s behind it at the first check; started afresh it
        // runs out between 3.5 and 4.5 s after the pursuit ends.
        behaviour.BeginPortalPursuit(new Entity("Manhole") { Position = start + new Vector2(30, 0) });
        Game.Run(0.5f);
        behaviour.ClearPortalPursuit();

        Game.Run(3.5f);
        Assert.Equal(start, shadow.Position);
        Game.Run(1);
        Assert.NotEqual(start, shadow.Position);
    }

    [Fact]
    public void ADummySumsPelletsOfOneInstant()
    {
        var dummy = AddZombie(ZombieType.Dummy, 0, 3);
        // No frame passes between the hits, so they share one instant and are added up: 30 + 30 =
        // 60.
        dummy.GainDamage(new(30));
        dummy.GainDamage(new(30));
        Assert.EndsWith("DPS:60", dummy.Entity.FindInChildren<Label>()!.Text);
    }

    [Theory]
    [InlineData(0.5f, 0.9f, 1)]
    [InlineData(1.5f, 0.3f, 0.5f)]
    public void ADummysPanelFadesItsBackingAheadOfItsWhiteText(float after, float backing, float text)
    {
        var dummy = AddZombie(ZombieType.Dummy, 0, 3);
        dummy.GainDamage(new(30));
        Game.Run(after);

        var colours = dummy.Entity.Find<DummyIndicator>()!.Colours;
        Assert.Equal((backing, text), (colours.Backing.A, colours.Text.A), new AlphaComparer());
        // Only the alpha may fade: with it set back to 1, the text must be pure white.
        Assert.Equal(Color.White, colours.Text with { A = 1 });
    }

    /// <summary>
    /// Compares two alphas with a tolerance of 0.03, since the fade moves in frames and does not
    /// land on round values. Such an equality cannot be matched by a real hash, so all pairs get
    /// the same one.
    /// </summary>
    private sealed class AlphaComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.03f && MathF.Abs(x.Item2 - y.Item2) < 0.03f;

        public int GetHashCode((float, float) obj) => 0;
    }

    [Theory]
    [InlineData(ZombieType.Normal, 0.65f)]
    [InlineData(ZombieType.Bird, 1)]
    public void WaterSlowsWalkersButNotBirds(ZombieType kind, float share)
    {
        var zombie = AddZombie(kind, 0, 20, speed: 2);
        var free = zombie.ZombieDefault.CurrentMoveSpeed;
        var pond = new Entity("Pond") { Layer = Layers.Water, Position = zombie.Position };
        pond.Add(new CircleCollider(3) { IsTrigger = true });
        // Tells the zombie of the water directly; the answer is whether the water has taken
        // effect, which it does for walkers and not for birds.
        Assert.Equal(share < 1, zombie.ZombieDefault.NotifyWaterEnter(pond.Add(new WaterArea2D())));
        Game.Step(2);
        Assert.Equal(share * free, zombie.ZombieDefault.CurrentMoveSpeed, 3);

        zombie.DisableActions();
        // The first zombie was removed while still in the pond. The next of its kind appears far
        // from the water and must have its full speed, so the slowdown must not come back out of
        // the pool.
        Assert.Equal(1, AddZombie(kind, 0, -20, speed: 2).ZombieDefault.CurrentMoveSpeed / free, 3);
    }

    [Fact]
    public void UnderTheZombieChallengeWoundsHealButNotADummys()
    {
        Data.challengeLevels[(int)ChallengeType.ZombieEnhance] = (int)ChallengeLevel.Savage;
        var (zombie, dummy) = (
            AddZombie(ZombieType.Normal, 0, 20, hp: 100),
            AddZombie(ZombieType.Dummy, 4, 20, hp: 100)
        );
        zombie.GainDamageNoAggro(new(50));
        dummy.GainDamageNoAggro(new(50));

        // Just past 5 s the zombie has won back 12.5 of the 50 it lost, while the dummy, hurt in
        // the same way, is still at 50.
        Game.Run(5.05f);

        Assert.Equal((62.5f, 50), (zombie.HP, dummy.HP));
    }

    [Fact]
    public void NightfallHidesAShadowEvenInALightUntilItMovesInOrOut()
    {
        TimeManager.Instance.SetTime(18, 30);
        var shadow = AddZombie(ZombieType.Shadow, 0, 20);
        var body = shadow.Entity.FindInChildren<SpriteView>()!;
        var light = new Entity("Light") { Position = shadow.Position, Layer = Layers.Light };
        light.Add(new CircleCollider(2) { IsTrigger = true });
        Game.Run(1);
        Assert.Equal(0.75f, body.Alpha, 2);

        TimeManager.Instance.SetTime(20, 0);
        Game.Run(1);
        Assert.Equal(0, body.Alpha, 2);

        light.Destroy();
        // The shadow needs a moment without any light, so that the new one counts as a light it
        // has come into; only then does it show again at this hour.
        Game.Run(0.5f);
        new Entity("Light") { Position = shadow.Position, Layer = Layers.Light }.Add(
            new CircleCollider(2) { IsTrigger = true }
        );
        Game.Run(1);
        Assert.Equal(0.75f, body.Alpha, 2);
    }

    /// <summary>
    /// The limit itself is already too far: at 31.9 the zombie stays, at exactly 32 it goes. A
    /// little over a second is enough for the check to have been made.
    /// </summary>
    [Theory]
    [InlineData(31.9f, true)]
    [InlineData(32, false)]
    public void AZombieRetiresAtThirtyTwoUnits(float distance, bool staysActive)
    {
        var zombie = AddZombie(ZombieType.Normal, 0, distance);
        Game.Run(1.1f);
        Assert.Equal(staysActive, zombie.IsRunning && Living.Contains(zombie));
    }
}

/*
 * Spawns zombies of each special kind in the host's game, makes them act, and checks what the
 * guest's copies show. Room.In runs code inside one game, 0 being the host, and Current and
 * Instance then mean that game's objects. Most tests act on the host's zombie and then run the
 * room until the guest's copy follows, because a change needs some steps to cross. The helpers at
 * the end read whichever game is current, so they must be called within Room.In.
 */
namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>Each kind's own move, made by the host's zombie, shows on the guest's copy.</summary>
public sealed class ZombieKindCopyTests : ZombieRoom
{
    [Fact]
    public void ABoomerSwellsOnTheGuestAndBurstsAgainstTheGuestsPlayerWhenItGoes()
    {
        var (zombie, copy) = Spawn(ZombieType.Boomer, new Vector2(0, 2.5f), hp: 10, damage: 10);
        var hp = Room.In(Guest, () => SaveData.Current.hp);

        // The hit of 20 is more than the boomer's 10 HP, so this starts its end.
        Room.In(0, () => zombie.GainDamage(new Strike(20)));
        Room.Run(0.8f);
        // A green value between the bounds catches the colour part way through its change, neither
        // untouched nor finished.
        Assert.InRange(Look(copy).Body.Color.G, 0.2f, 0.8f);

        // Waiting for the copy to vanish ties the player's loss to that moment. More than half of
        // the 10 damage must have arrived.
        Room.RunUntil(() => CopiesOn(Guest) == 0);
        Assert.True(Room.In(Guest, () => SaveData.Current.hp) < hp - 5);
    }

    [Fact]
    public void AChargersRushShowsOnTheGuest()
    {
        var (_, copy) = Spawn(ZombieType.Charger, new Vector2(6, 0), speed: 1, agro: true);

        Room.RunUntil(() => Room.In(Guest, () => ((MZombieClone_Charger)copy).IsCharging));

        // While the charger rushes, the guest must foresee no push on it, hence a multiplier of
        // zero.
        Assert.Equal(0, Room.In(Guest, () => copy.NitroKnockbackPredictionMultiplier));
    }

    [Fact]
    public void AChargeThatEndsAgainstAWallThudsOnTheGuest()
    {
        var wall = PlayerAt(Guest) + new Vector2(3, 0);
        // The wall stands halfway between the player and the charger, and only in the host's game.
        // The guest has nothing to collide with, so a thud heard there must come from the host.
        Room.In(0, () => new Entity("Wall") { Position = wall, Layer = Layers.Placed }.Add(new BoxCollider(0.2f, 6)));
        Spawn(ZombieType.Charger, new Vector2(6, 0), speed: 1, agro: true);

        Room.RunUntil(() => Room.In(Guest, () => Voices("charger_impact")) > 0, withinSeconds: 8);
    }

    [Fact]
    public void AFrogHopsOverItsFellowsOnTheGuest()
    {
        var (_, copy) = Spawn(ZombieType.Frog, new Vector2(0, 6), speed: 1);

        Room.RunUntil(() => Room.In(Guest, () => ((MZombieClone_Frog)copy).IsJumping));

        // It rises over the others once it is drawn taking off.
        Room.RunUntil(() => Room.In(Guest, () => Look(copy).Body.Order) == 15, withinSeconds: 0.5f);
    }

    [Fact]
    public void FrogsCroakAsTheyTakeOffOnBothScreens()
    {
        foreach (var x in (int[])[-3, -1, 1, 3])
            Spawn(ZombieType.Frog, new Vector2(x, 5), speed: 1);

        // Both counts are taken after the same step, so the croaks must be sounding on the two
        // screens at once, not merely at some time on each.
        Room.RunUntil(() => Room.In(0, () => Croaks()) > 0 && Room.In(Guest, () => Croaks()) > 0, withinSeconds: 20);
    }

    [Fact]
    public void AHopAndAShieldShowTheirSpritesOnBothScreensAndABirdBeatsItsWingsOnEach()
    {
        var (frog, frogCopy) = Spawn(ZombieType.Frog, new Vector2(0, 6), speed: 1);
        var (titan, titanCopy) = Spawn(ZombieType.Titan, new Vector2(4, 6));
        var (bird, birdCopy) = Spawn(ZombieType.Bird, new Vector2(-4, 6));

        // Each copy shows its sprite once it is drawn taking its stance, while the host's still has it.
        Room.RunUntil(() => Room.In(Guest, () => Look(frogCopy).Body.Sprite?.Name) == "zombies/frog_leaping");
        Assert.Equal("zombies/frog_leaping", Room.In(0, () => LookOf(frog).Body.Sprite?.Name));

        // A strike of 600 is enough to raise the titan's shield without killing it.
        Room.In(0, () => titan.GainDamage(new Strike(600)));
        Room.RunUntil(() => Room.In(Guest, () => Look(titanCopy).Body.Sprite?.Name) == "zombies/titan_shielded");
        Assert.Equal("zombies/titan_shielded", Room.In(0, () => LookOf(titan).Body.Sprite?.Name));

        // The wings need not beat in time on the two screens, so each screen's sprites are
        // gathered over 30 frames and compared as sets. Order() is there because a set has no
        // order of its own.
        var (onHost, onGuest) = (new HashSet<string?>(), new HashSet<string?>());
        for (var frame = 0; frame < 30; frame++)
        {
            Room.Step();
            onHost.Add(Room.In(0, () => LookOf(bird).Body.Sprite?.Name));
            onGuest.Add(Room.In(Guest, () => Look(birdCopy).Body.Sprite?.Name));
        }
        Assert.Equal(["zombies/bird", "zombies/bird_folded"], onHost.Order());
        Assert.Equal(["zombies/bird", "zombies/bird_folded"], onGuest.Order());
    }

    [Fact]
    public void APlainZombieAndItsCopyEachShowOneOfTheKindsFaces()
    {
        // The zombie and its copy may wear different faces; each only has to wear one that belongs
        // to the kind.
        var faces = ZombieKind.Of(ZombieType.Normal).Sprites.Select(face => (string?)$"zombies/{face}").ToHashSet();
        var shown = Enumerable
            .Range(0, 6)
            .Select(i => Spawn(ZombieType.Normal, new Vector2(i, 6)))
            .SelectMany(pair =>
                new[]
                {
                    Room.In(0, () => LookOf(pair.Zombie).Body.Sprite?.Name),
                    Room.In(Guest, () => Look(pair.Copy).Body.Sprite?.Name),
                }
            )
            .ToList();

        Assert.All(shown, face => Assert.Contains(face, faces));
        // Six pairs give twelve faces. Two different ones among them are enough to rule out a look
        // that is stuck on a single sprite.
        Assert.True(shown.Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(ZombieType.Normal, false, true)]
    [InlineData(ZombieType.Dog, false, true)]
    [InlineData(ZombieType.Dog, true, false)]
    [InlineData(ZombieType.Bird, false, false)]
    public void ANitroImpactLeavesAGuestsCopyStandingWhereAHitLeavesTheHostsZombieStanding(
        ZombieType type,
        bool isExtinction,
        bool isShaken
    )
    {
        var level = isExtinction ? ChallengeLevel.Extinction : ChallengeLevel.None;
        // The level is set in the host's save and carried to the guest as a mask, before the
        // zombie spawns. If only one side had it, the two would judge the same hit by different
        // rules.
        var mask = Room.In(0, () =>
        {
            SaveData.Current.challengeLevels[(int)ChallengeType.ZombieEnhance] = (int)level;
            return ChallengeSystem.ToMask(SaveData.Current.challengeLevels);
        });
        Room.In(Guest, () => ChallengeSystem.ApplyClientMask(mask));
        var (zombie, copy) = Spawn(type, new Vector2(0, 6));
        // -1 stands for no report at all, so the zero expected of an unshaken zombie proves that
        // Struck was raised with zero.
        var stun = -1f;
        Room.In(0, () => zombie.ZombieDefault.Struck += seconds => stun = seconds);

        Room.In(0, () => zombie.GainDamage(new Strike(1, KnockBackPower: 20, KnockBackTime: 0.3f, StunTime: 1)));

        // A plain dog is stunned for the full second and its copy predicts a full push, 1 and 1.
        // Under Extinction the same dog gives 0 and 0, as a bird does at any rate in the case
        // without it.
        Assert.Equal(isShaken ? 1 : 0, stun);
        Assert.Equal(isShaken ? 1 : 0, Room.In(Guest, () => copy.NitroKnockbackPredictionMultiplier));
    }

    [Fact]
    public void ATitansShieldShowsOnTheGuestAndStopsItsNitroPrediction()
    {
        var (zombie, copy) = Spawn(ZombieType.Titan, new Vector2(0, 6));
        // Even without a shield a titan's copy foresees only a quarter of a push, so the later
        // zero is a real change.
        Assert.Equal(0.25f, Room.In(Guest, () => copy.NitroKnockbackPredictionMultiplier));

        Room.In(0, () => zombie.GainDamage(new Strike(600)));
        Room.RunUntil(() => Room.In(Guest, () => ((MZombieClone_Titan)copy).IsShieldOn));

        Assert.Equal(0, Room.In(Guest, () => copy.NitroKnockbackPredictionMultiplier));
    }

    [Theory]
    [InlineData(ZombieType.Spider)]
    [InlineData(ZombieType.ResearchCorrosiveSpitter)]
    public void ASpittersLeanAndShotShowOnTheGuest(ZombieType type)
    {
        var (_, copy) = Spawn(type, new Vector2(0, 4), agro: true);

        // The body's local X shows the lean. Each wait begins where the last one ended, so lean,
        // shot and puddle must come in that order.
        Room.RunUntil(() => Room.In(Guest, () => Look(copy).Body.Entity.LocalPosition.X) < -0.05f);
        Room.RunUntil(() => Room.In(Guest, () => ActiveShots(type)) > 0, withinSeconds: 2);
        // The shot lands where the host's did.
        Room.RunUntil(() => Room.In(Guest, FirstPuddle) is not null, withinSeconds: 2);
        Assert.True(Room.In(0, FirstPuddle)!.Value.DistanceTo(Room.In(Guest, FirstPuddle)!.Value) < 0.05f);
    }

    [Fact]
    public void AShadowsTeleportFlashesOnTheGuestAndHoldsItsCopyStillForAMoment()
    {
        var (_, copy) = Spawn(ZombieType.Shadow, new Vector2(0, 4), agro: true);

        // The multiplier falls to zero only for a moment after the teleport, so the wait stops on
        // it and the barrier check must follow at once.
        Room.RunUntil(() => Room.In(Guest, () => copy.NitroKnockbackPredictionMultiplier) == 0, withinSeconds: 8);
        Assert.False(Room.In(Guest, () => copy.AllowNitroBarrierPrediction));
        // After 0.8 seconds the hold must be over and the full push predicted again.
        Room.Run(0.8f);
        Assert.Equal(1, Room.In(Guest, () => copy.NitroKnockbackPredictionMultiplier));
    }

    [Fact]
    public void AtNightAShadowShowsAsMuchOfItselfOnTheGuestAsOnTheHostInTheDarkAndInALight()
    {
        Room.In(0, () => TimeManager.Instance.SetTime(23, 0));
        // The guest needs time to take over the hour set on the host.
        Room.Run(0.5f);
        var (dark, darkCopy) = Spawn(ZombieType.Shadow, new Vector2(-4, 6));
        var (lit, litCopy) = Spawn(ZombieType.Shadow, new Vector2(4, 6));
        var lamp = Room.In(0, () => lit.Position);
        // The light is a plain entity made by hand, not a networked one, so each game needs its
        // own for its shadow to be lit.
        foreach (var game in (int[])[0, Guest])
            Room.In(game, () =>
                new Entity("Light") { Position = lamp, Layer = Layers.Light }.Add(
                    new CircleCollider(2) { IsTrigger = true }
                )
            );
        Room.Run(1);

        // The two shadows spawn 8 units apart and the light reaches 2, so only one stands in it:
        // alpha 0 in the dark, 0.75 in the light.
        Assert.Equal((0, 0.75f), Room.In(0, () => (LookOf(dark).Body.Alpha, LookOf(lit).Body.Alpha)));
        Assert.Equal((0, 0.75f), Room.In(Guest, () => (Look(darkCopy).Body.Alpha, Look(litCopy).Body.Alpha)));
    }

    [Fact]
    public void ABruteSplitsOnTheGuestIntoTwoSpawnsThatLookApart()
    {
        var (zombie, _) = Spawn(ZombieType.ResearchFissionBrute, new Vector2(0, 5));

        Room.In(0, () => zombie.GainDamage(new Strike(2000)));
        // Two copies means that the brute's own is gone and both of its spawns have arrived.
        Room.RunUntil(() => CopiesOn(Guest) == 2);
        Room.Step(2);

        var looks = Room.In(Guest, () =>
            MZombieManager
                .Current!.ZombieCloneRoot.FindAllInChildren<MZombieClone_ResearchFissionSpawn>()
                .Select(spawn => spawn.ModelRoot.Find<ZombieLook>()!.Body.Sprite)
                .Distinct()
                .Count()
        );
        Assert.Equal(2, looks);
    }

    [Fact]
    public void TheHostsSplitAndBlastShowOnTheGuestAsItsOwnPiecesAndFlash()
    {
        var (zombie, _) = Spawn(ZombieType.ResearchFissionBrute, new Vector2(0, 5));
        // Read before the strike, while the brute still stands.
        var at = Room.In(0, () => zombie.Position);

        Room.In(0, () => zombie.GainDamage(new Strike(2000)));
        Room.Step(3);
        // The guest's fragments must start exactly where the host's brute stood, so no tolerance
        // is given.
        Assert.Equal(at, Room.In(Guest, () => Running<ResearchFissionSplitFragments>().Position));

        Room.In(0, () => MZombieClone_ResearchFissionSpawn.RPC_Explosion(at, 1, 2));
        Room.Step(3);
        // The arguments 1 and 2 sent above come out as a target scale of 4.
        Assert.Equal(4, Room.In(Guest, () => Running<ResearchFissionExplosion>().TargetVisualScale));
    }

    [Fact]
    public void TouchingAFissionSpawnsCopySetsTheHostsSpawnOffAndItsBlastReachesTheGuest()
    {
        var (zombie, _) = Spawn(ZombieType.ResearchFissionSpawn, new Vector2(0, 2), damage: 10, speed: 4, agro: true);
        var hp = Room.In(Guest, () => SaveData.Current.hp);

        // The spawn walks 2 units to the guest's player at speed 4. The host's zombie stops
        // running once it is set off.
        Room.RunUntil(() => !Room.In(0, () => zombie.IsRunning));
        Room.Run(0.3f);

        // The blast costs 20, twice the spawn's damage of 10. The last argument rounds both sides
        // to whole numbers.
        Assert.Equal(hp - 20, Room.In(Guest, () => SaveData.Current.hp), 0);
    }

    [Fact]
    public void TheHostsHitsOnTheDummyShowOnTheGuestsPanel()
    {
        var (zombie, copy) = Spawn(ZombieType.Dummy, new Vector2(0, 4));

        Room.In(0, () => zombie.GainDamage(new Strike(42)));
        Room.Run(0.3f);

        // A single strike of 42 makes the current damage and the damage per second the same.
        Assert.Equal(
            "Cur:<color=green>42</color>\nDPS:42",
            Room.In(Guest, () => copy.ModelRoot.Find<DummyIndicator>()!.Text)
        );
    }

    private static int Croaks() => Voices("frog_jump");

    /// <summary>
    /// Counts the voices of a clip in the current game's mixer at this moment, not those played so
    /// far.
    /// </summary>
    private static int Voices(string clip) => Mixer.Current.Voices.Count(voice => voice.Clip.Name == clip);

    private static ZombieLook Look(MZombieCloneDefault copy) => copy.ModelRoot.Find<ZombieLook>()!;

    private static ZombieLook LookOf(ZombieStatus zombie) => zombie.Entity.Find<ZombieLook>()!;

    /// <summary>
    /// Fails unless exactly one such effect is running; idle ones in the scene are passed over.
    /// </summary>
    private static T Running<T>()
        where T : Component => Assert.Single(Scene.Current.Root.FindAllInChildren<T>(), found => found.IsRunning);

    /// <summary>
    /// Null when no puddle is running, which the waits use to tell that none has landed.
    /// </summary>
    private static Vector2? FirstPuddle() =>
        Scene.Current.Root.FindAllInChildren<Puddle>().FirstOrDefault(puddle => puddle.IsRunning)?.Position;

    /// <summary>
    /// Any kind but the spider is counted by acid shots, so a new spitter with a shot of its own
    /// needs a branch here.
    /// </summary>
    private static int ActiveShots(ZombieType type) =>
        type == ZombieType.Spider
            ? Scene.Current.Root.FindAllInChildren<SpiderShot>().Count(shot => shot.IsRunning)
            : Scene.Current.Root.FindAllInChildren<ResearchAcidShot>().Count(shot => shot.IsRunning);
}

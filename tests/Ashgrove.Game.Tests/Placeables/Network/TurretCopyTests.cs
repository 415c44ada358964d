/*
 * Runs a host and one guest side by side and checks what the guest's copies of the host's gun
 * turrets do by themselves: aim, fire, count cartridges, click shells back and shake. `room.In`
 * runs code inside one game, 0 being the host, while `room.Room` moves both forward in time. A
 * typical test places a turret on the host, fetches the guest's copy, sets a zombie down, lets
 * time pass and then reads the copy. The two sides meet only through what the host publishes, so
 * the run times leave room for that, and counts that both sides keep are often checked by range.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest's copy of the host's turrets shows their volleys from its own copies of the zombies.</summary>
public sealed class TurretCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new(guests: 1);
    /// <summary>
    /// The host's battery, which feeds the turrets under test. Setting its `Fuel` to 0 inside game
    /// 0 switches them off, and the guest's copies follow after a short run.
    /// </summary>
    private readonly Battery battery;

    /// <summary>
    /// Natural and wave spawning are switched off in both games before any test begins, so the
    /// zombies in a test are those it sets down itself.
    /// </summary>
    public TurretCopyTests() => battery = room.QuietWithBattery(Guest);

    public void Dispose() => room.Dispose();

    /// <summary>
    /// The cast is part of the check: a copy of an unrelated class throws here. A derived class
    /// passes, so a test that needs the exact class must ask for it separately.
    /// </summary>
    private T CopyOf<T>(PlaceableObjectDefault real)
        where T : MPlaceableObjectCloneDefault => (T)room.CopyOn(Guest, real);

    /// <summary>
    /// Spawns the zombie on the host and runs the room until the guest's copy exists. Time
    /// therefore passes inside this call, and a handler put on `Struck` afterwards misses any
    /// earlier hit.
    /// </summary>
    private MZombieCloneDefault ZombieAt(Vector2 at) => room.ZombieAt(Guest, at);

    [Fact]
    public void TheHostsTurretTakesTheNearestPlayerAsTheOriginOfItsHitsForThreeSecondsAtATime()
    {
        var real = room.HostPlaces("turret", room.Near(4, 0));
        var head = room.In(0, () => real.Entity.FindInChildren<TurretHead>()!);
        var (host, near) = (room.Near(0), room.Near(5, 0));
        // From the turret at 4 the host at 0 is 4 away and the guest at 12 is 8 away, so the host
        // is chosen first. The later move to 5 brings the guest within 1.
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(room.Near(12, 0)));
        room.Room.Run(0.5f);
        Assert.True(room.In(0, () => head.DamageOrigin).IsWithin(0.1f, host));

        // The guest comes nearer than the host; the head keeps its player until its three seconds are up.
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(near));
        room.Room.Run(1);
        Assert.True(room.In(0, () => head.DamageOrigin).IsWithin(0.1f, host));
        // The first choice was made by 0.5 s at the latest, so its three seconds end by 3.5 s.
        // This run reaches 4 s, when the head must have chosen again.
        room.Room.Run(2.5f);
        Assert.True(room.In(0, () => head.DamageOrigin).IsWithin(0.3f, near));
    }

    [Fact]
    public void AGuestSeesTheMinigunAlternateItsBarrelsAndItsBeltShrink()
    {
        var real = (MagazineTurretBody)room.HostPlaces("minigun_turret", room.Near(4, 0));
        var copy = CopyOf<MMinigunTurretBodyClone>(real);
        room.In(0, () => real.CurrentAmmo = 75);
        // Long enough for the host to publish the 75 set above, which the guest's copy then shows
        // as stage 6.
        room.Room.Run(5.5f);
        Assert.True(room.In(Guest, () => copy.turretHead.IsOperating));
        Assert.Equal((75, 6), room.In(Guest, () => (copy.CurrentAmmo, copy.spriteIdx)));
        // The host shows no head of its own copy: the real turret does the shooting.
        Assert.Null(
            room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(real)!.Entity.FindInChildren<MTurretHeadClone>())
        );

        var head = (MMinigunTurretHeadClone)room.In(Guest, () => copy.turretHead);
        var flashes = new List<float>();
        var zombie = ZombieAt(room.Near(7, 0));
        room.In(Guest, () => zombie.Struck += flashes.Add);
        var barrels = new HashSet<int>();
        // Twelve runs of 0.05 s make 0.6 s of fire. `barrelIdx` holds just the current barrel, so
        // it is sampled in short steps to catch both values.
        for (var frame = 0; frame < 12; frame++)
        {
            room.Room.Run(0.05f);
            barrels.Add(room.In(Guest, () => head.Barrels!.barrelIdx));
        }
        // One call reads all three values, so no volley can fall between them and spoil the
        // comparison. After 8 volleys, for example, the belt must hold 67 or 68.
        var (volleys, ammo, stage) = room.In(Guest, () => (head.VolleyCount, copy.CurrentAmmo, copy.spriteIdx));
        Assert.InRange(volleys, 5, 20);
        // The quiet spell before the first volley leaves one cartridge's reload due, as on the real gun.
        Assert.InRange(ammo, 75 - volleys, 76 - volleys);
        Assert.Equal([0, 1], barrels.Order());
        Assert.NotEmpty(flashes);
        Assert.Equal(AmmoBelt.StageOf(ammo, 75), stage);
        // The real gun spent its own cartridges, and its count replaces the guest's at the next publication.
        room.Room.Run(5.2f);
        var published = room.In(0, () => real.CurrentAmmo);
        Assert.True(published < 75);
        // The guest goes on counting its own volleys after a publication, so its count is held to
        // a range and not to the host's number.
        Assert.InRange(room.In(Guest, () => copy.CurrentAmmo), 0, 74);
    }

    [Fact]
    public void AGuestStartsWithThePublishedCountAndFollowsThePower()
    {
        var real = (MagazineTurretBody)room.HostPlaces("minigun_turret", room.Near(4, 0));
        room.In(0, () => real.CurrentAmmo = 30);
        room.Room.Run(5.5f);
        // The real gun has reloaded meanwhile; the guest shows what the host last published.
        var copy = CopyOf<MMinigunTurretBodyClone>(real);
        var (published, shown, stage) = room.In(Guest, () => (copy.AmmoNet, copy.CurrentAmmo, copy.spriteIdx));
        // With no zombie about, the host's gun only reloads, so the published count cannot fall
        // below the 30 it was given. The guest may have reloaded further since, hence the range
        // from `published` to 75.
        Assert.InRange(published, 30, 74);
        Assert.InRange(shown, published, 75);
        Assert.Equal(AmmoBelt.StageOf(shown, 75), stage);

        room.In(0, () => battery.Fuel = 0);
        // The loss of power must reach the guest before the zombie comes; otherwise the copy could
        // still take a target and fire.
        room.Room.Run(1);
        ZombieAt(room.Near(6, 0));
        room.Room.Run(1.5f);
        Assert.False(room.In(Guest, () => copy.turretHead.IsOperating));
        Assert.Equal((0, null), room.In(Guest, () => (copy.turretHead.VolleyCount, copy.turretHead.targetObj)));
    }

    [Fact]
    public void TheHostsShotgunAndItsCopyOnAGuestEachClickTheirShellsBackTheLastWithItsOwnSound()
    {
        var real = (MagazineTurretBody)room.HostPlaces("shotgun_turret", room.Near(4, 0));
        var copy = CopyOf<MShotgunTurretBodyClone>(real);
        // Both counts are set by hand, so neither device has to wait for the other. Two shells are
        // then missing on each, and the second fills the magazine at 6.
        room.In(0, () => real.CurrentAmmo = 4);
        room.In(Guest, () => copy.CurrentAmmo = 4);
        var heard = new[] { new HashSet<string>(), new HashSet<string>() };
        // After the quiet spell one shell comes back each interval, on each device by its own count.
        for (var step = 0; step < 40; step++)
        {
            room.Room.Run(0.1f);
            heard[0].UnionWith(room.In(0, ReloadsHeard));
            heard[1].UnionWith(room.In(Guest, ReloadsHeard));
        }
        Assert.Equal((6, 6), (room.In(0, () => real.CurrentAmmo), room.In(Guest, () => copy.CurrentAmmo)));
        Assert.All(heard, clips => Assert.Equal([Magazine.ReloadFinClip, Magazine.ReloadClip], clips.Order()));
    }

    /// <summary>
    /// Must run through `room.In`, because `Mixer.Current` belongs to the game that is running. The
    /// list is filled at once, so nothing is read from the mixer after the call has left that game.
    /// </summary>
    private static List<string> ReloadsHeard() =>
        [.. Mixer.Current.Voices.Select(voice => voice.Clip.Name).Where(name => name.StartsWith("reload_"))];

    [Theory]
    [InlineData("turret", typeof(MTurretBodyClone))]
    [InlineData("machine_gun_turret", typeof(MMachinegunTurretBodyClone))]
    [InlineData("sniper_turret", typeof(MSniperTurretBodyClone))]
    [InlineData("shotgun_turret", typeof(MShotgunTurretBodyClone))]
    public void EveryGunTurretsCopyFiresAtAZombieInItsCircle(string key, Type copyClass)
    {
        var real = room.HostPlaces(key, room.Near(4, 0));
        var copy = CopyOf<MTurretBodyClone>(real);
        // `CopyOf` accepts any gun turret's copy, while `IsType` fails on a derived or base class,
        // so each key is tied to exactly its own class.
        Assert.IsType(copyClass, copy);
        room.Room.Run(1);
        var flashes = new List<float>();
        var zombie = ZombieAt(room.Near(6, 0));
        room.In(Guest, () => zombie.Struck += flashes.Add);
        // The first volley leaves along the head's old facing; the next ones follow the aim.
        room.Room.Run(3);
        Assert.True(room.In(Guest, () => copy.turretHead.VolleyCount) >= 2);
        // A shotgun's pellets turn the head further each, so that most of a volley flies wide.
        if (TurretStats.Of(key).Pellets == 1)
            Assert.NotEmpty(flashes);
        Assert.Equal(TurretStats.Of(key).AttackRadius, room.In(Guest, () => copy.turretHead.attackRadius));
    }

    [Fact]
    public void AGuestsTurretLeavesAShadowInTheDarkAloneForAZombieFartherAway()
    {
        var copy = CopyOf<MTurretBodyClone>(room.HostPlaces("machine_gun_turret", room.Near(4, 0)));
        room.Room.Run(1);
        // The first volley leaves the way the head faced, which here passes wide of the shadow.
        room.In(Guest, () => copy.turretHead.Entity.Rotation = 90);
        // The shadow stands 1.5 from the turret and the zombie 5, so a choice by distance alone
        // would take the shadow.
        var shadow = room.ZombieAt(Guest, room.Near(5.5f, 0), ZombieType.Shadow);
        var zombie = ZombieAt(room.Near(4, 5));
        var (shadowFlashes, zombieFlashes) = (new List<float>(), new List<float>());
        room.In(Guest, () =>
        {
            shadow.Struck += shadowFlashes.Add;
            zombie.Struck += zombieFlashes.Add;
        });
        room.Room.Run(1);

        // Confirms the premise: had the shadow stood in light, the target chosen below would prove
        // nothing about the dark.
        Assert.False(room.In(Guest, () => ((IShadow)shadow).IsInLight));
        Assert.Same(zombie, room.In(Guest, () => copy.turretHead.targetObj?.FindInParents<MZombieCloneDefault>()));
        Assert.NotEmpty(zombieFlashes);
        Assert.Empty(shadowFlashes);
    }

    [Fact]
    public void AGuestsHeadKeepsWhatEntersItsCircleUntilItIsSwitchedOff()
    {
        var copy = CopyOf<MTurretBodyClone>(room.HostPlaces("turret", room.Near(4, 0)));
        room.Room.Run(1);
        var head = room.In(Guest, () => copy.turretHead);
        Assert.Equal(TurretStats.Of("turret").AttackRadius, room.In(Guest, () => head.SelfCollider!.Radius));
        var near = ZombieAt(room.Near(6, 0));
        // Beyond the circle: never kept.
        ZombieAt(room.Near(4, 20));
        room.Room.Run(0.2f);
        var kept = room.In(Guest, () =>
            head.detectedObjSet.Select(each => each.transform.FindInParents<MZombieCloneDefault>()).ToList()
        );
        // Comparing the whole list also shows that the zombie is kept once, and that the one 20
        // away is missing.
        Assert.Equal([near], kept);

        room.In(0, () => battery.Fuel = 0);
        room.Room.Run(1);
        Assert.Equal(
            (false, false, 0),
            room.In(Guest, () => (head.IsOperating, head.SelfCollider!.Enabled, head.detectedObjSet.Count))
        );
    }

    [Fact]
    public void AHitShakesTheHeadOnBothPeersButNeitherCircle()
    {
        var real = room.HostPlaces("turret", room.Near(4, 0));
        var copy = CopyOf<MTurretBodyClone>(real);
        room.Room.Run(1);
        var (realHead, copyHead) = (room.In(0, () => real.Entity.FindInChildren<TurretHead>()!), copy.turretHead);
        var zombie = ZombieAt(room.Near(6, 0));
        room.Room.Run(0.2f);

        room.In(0, () => real.DamageObject(1));
        // A shake is brief, so the run stops at a moment when both heads are off their bodies'
        // positions. The checks below need that displacement to show that the circles stayed
        // behind.
        room.Room.RunUntil(() =>
            room.In(Guest, () => copyHead.Entity.Position != copy.Position)
            && room.In(0, () => realHead.Entity.Position != real.Position)
        );

        foreach (var (game, head, body) in new[] { (0, realHead, real.Entity), (Guest, copyHead, copy.Entity) })
            Assert.Equal(
                (body.Position, true),
                room.In(game, () => (head.SelfCollider!.Position, head.GetNearestObj() is not null))
            );
        Assert.Equal(
            zombie.Entity,
            room.In(Guest, () => copyHead.GetNearestObj()?.FindInParents<MZombieCloneDefault>()?.Entity)
        );
    }

    [Fact]
    public void AGuestsHeadKicksByTheSumOfItsPelletsSpreads()
    {
        var copy = CopyOf<MTurretBodyClone>(room.HostPlaces("turret", room.Near(4, 0)));
        room.Room.Run(1);
        var head = room.In(Guest, () => copy.turretHead);
        room.In(Guest, () => head.Stats = head.Stats with { Pellets = 7, Spread = 24, AttackInterval = 0.1f });
        ZombieAt(room.Near(6, 0));
        var kicks = new List<float>();
        // `volleys` carries the last count from step to step, so an angle is taken only on a step
        // in which a volley left. Seven turns of 2 degrees, for example, add up to 14, past the
        // limit of 12, while their mean is 2.
        for (var (frame, volleys) = (0, 0); frame < 240; frame++)
        {
            room.Room.Step();
            room.In(Guest, () =>
            {
                if (head.VolleyCount > volleys && head.targetObj is { } target)
                    kicks.Add(
                        MathF.Abs(Maths.DeltaAngle((target.Position - head.Position).Angle, head.Entity.Rotation))
                    );
                volleys = head.VolleyCount;
            });
        }
        // The mean of seven spreads stays within half the spread; their sum goes past it about every other volley.
        Assert.True(kicks.Count > 20);
        Assert.Contains(kicks, kick => kick > 12);
    }

    [Fact]
    public void AGuestsVolleyFliesFromWhereTheHeadFacedAndFiresEveryPelletItsCountPasses()
    {
        var copy = CopyOf<MTurretBodyClone>(room.HostPlaces("turret", room.Near(4, 0)));
        room.Room.Run(1);
        var head = room.In(Guest, () => copy.turretHead);
        // Pellets are counted 0, 1, 2 while below 2.5, so each volley fires three. Zero spread
        // keeps them on one line, and the half second leaves time to stop between two volleys.
        room.In(Guest, () => head.Stats = head.Stats with { Pellets = 2.5f, Spread = 0, AttackInterval = 0.5f });
        // The target lies east in the circle; a second zombie north beyond the circle, but within a pellet's flight.
        var north = ZombieAt(room.Near(4, 10));
        // 90 faces north and 0 east. The head is turned before the eastern zombie arrives, since
        // that arrival is what sets off the first volley.
        room.In(Guest, () => head.Entity.Rotation = 90);
        var (eastFlashes, northFlashes) = (new List<float>(), new List<float>());
        room.In(Guest, () => north.Struck += northFlashes.Add);
        var east = ZombieAt(room.Near(7, 0));
        room.In(Guest, () => east.Struck += eastFlashes.Add);
        room.Room.RunUntil(() => room.In(Guest, () => head.VolleyCount) == 1);

        // The first volley leaves along the facing that the head had, and ends turned at its target.
        Assert.Equal((0, 3), (eastFlashes.Count, northFlashes.Count));
        Assert.InRange(room.In(Guest, () => MathF.Abs(Maths.DeltaAngle(0, head.Entity.Rotation))), 0, 1);
        room.Room.RunUntil(() => room.In(Guest, () => head.VolleyCount) == 2);
        // The second volley adds three hits in the east and none in the north, so the head now
        // fires along its aim.
        Assert.Equal((3, 3), (eastFlashes.Count, northFlashes.Count));
    }

    /// <summary>
    /// The overclock doubles the stun time and halves the interval. Both are exact in floating
    /// point, so the values can be compared without a tolerance.
    /// </summary>
    [Fact]
    public void TheMotorcycleOverclockAppliesOnceAndIsUndoneOnce()
    {
        var head = new MTurretHeadClone(new TurretStats { StunTime = 0.2f, AttackInterval = 0.5f });
        head.ApplyMotorcycleOverclock(false);
        Assert.Equal((0.2f, 0.5f), (head.StunTime, head.attackInterval));
        head.ApplyMotorcycleOverclock(true);
        head.ApplyMotorcycleOverclock(true);
        Assert.Equal((0.4f, 0.25f), (head.StunTime, head.attackInterval));
        head.ApplyMotorcycleOverclock(false);
        Assert.Equal((0.2f, 0.5f), (head.StunTime, head.attackInterval));
    }

    /// <summary>
    /// A stage is the whole part of ammo × 6 / 75: 12 gives 0.96 and so 0, 13 gives 1.04 and so 1,
    /// 74 gives 5.92 and so 5. For 88 the result would be 7.04, past the last stage, and it gives
    /// -1 as a negative count does.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(30, 2)]
    [InlineData(74, 5)]
    [InlineData(75, 6)]
    [InlineData(-1, -1)]
    [InlineData(88, -1)]
    public void TheBeltShowsItsCountBySixths(int ammo, int stage) => Assert.Equal(stage, AmmoBelt.StageOf(ammo, 75));
}

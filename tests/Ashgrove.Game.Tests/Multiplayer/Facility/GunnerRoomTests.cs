using Ashgrove.CityGen;
using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Tests.Multiplayer.Facility;

/// <summary>The Gunner's fight as a room has it: the host runs it, and every player sees the same.</summary>
public sealed class GunnerRoomTests : RoomTest
{
    private const int Guest = 1;
    private const string Mp4Ring = "Gunner_MP4_RadialWarning";

    /// <summary>Four patterns follow each other without the MP4 about once a run in three, a dozen once in thirty.</summary>
    private const int MostLookingSeconds = 300;

    public GunnerRoomTests()
        : base(guests: 1)
    {
        Room.StartHost(
            new GameStart
            {
                MapId = MapIds.Generated,
                Size = RandomClassicMapSizePreset.Tiny,
                Difficulty = SaveData.Difficulty.Hard,
            }
        );
        Room.JoinAndSpawn(Guest);
        // The weapon that reaches farthest, so that the host hears the guest's hits from across the chamber.
        Room.In(Guest, () => MPlayerAttackVisualSync.Local!.UpdateWeaponId(ItemIds.CompoundBow));
        foreach (var game in (int[])[0, Guest])
            Room.In(game, () => SaveData.Current.hp = float.MaxValue);
    }

    private static MResearchFacilityGunnerEncounterSyncer Syncer => MResearchFacilityGunnerEncounterSyncer.Existing!;

    [Fact]
    public void TheHostBreaksTheTubeAndBothCountDownTheAwakeningThenAReturnHealsHimByATwentieth()
    {
        GoDown(0);
        GoDown(Guest);
        Room.In(0, () => Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp));
        Room.Run(0.5f);

        foreach (var game in (int[])[0, Guest])
        {
            Assert.Equal(State.Awakening, Room.In(game, () => Syncer.EncounterState));
            Assert.True(Room.Game(game).Shows("30") || Room.Game(game).Shows("29"));
            Assert.NotNull(Room.In(game, () => Syncer.ActiveBossTransform));
        }
        Room.Run(15);
        Assert.True(Room.Game(Guest).Shows("15") || Room.Game(Guest).Shows("14"));
        Room.RunUntil(() => Room.In(Guest, () => Syncer.EncounterState) == State.Active, withinSeconds: 20);

        // A guest's hit reaches the host, which alone changes his health; each device's bar shows the host's.
        var maxHp = Room.In(0, () => Syncer.BossMaxHp);
        Hit(Guest, 5000);
        Room.Run(0.2f);
        foreach (var game in (int[])[0, Guest])
        {
            Assert.Equal(maxHp - 5000, Room.In(game, () => Syncer.BossHp), tolerance: 1);
            Assert.Equal(maxHp - 5000, Room.In(game, () => Syncer.ActiveBossTransform!.Get<GunnerDamageable>().Hp), 1);
        }

        GoUp(0);
        GoUp(Guest);
        Room.Run(ResearchFacilitySurfaceCoverController.PortalReuseCooldown);
        foreach (var game in (int[])[0, Guest])
        {
            Assert.Equal(State.Dormant, Room.In(game, () => Syncer.EncounterState));
            Assert.Null(Room.In(game, () => Syncer.ActiveBossTransform));
        }

        var asleep = Room.In(0, () => Syncer.BossHp);
        GoDown(Guest);
        Room.Run(1.5f);
        Assert.Equal(State.Active, Room.In(Guest, () => Syncer.EncounterState));
        Assert.Equal(asleep + 0.05f * maxHp, Room.In(Guest, () => Syncer.BossHp), tolerance: 8);
        Assert.NotNull(Room.In(Guest, () => Syncer.ActiveBossTransform));
    }

    [Fact]
    public void AnAwakeningThatTheyLeaveWaitsForThemAndASleeperHealsOutOfHisSecondPhase()
    {
        GoDown(0);
        GoDown(Guest);
        Room.In(0, () => Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp));
        Room.Run(10);
        GoUp(0);
        GoUp(Guest);
        Room.Run(ResearchFacilitySurfaceCoverController.PortalReuseCooldown);
        var reached = Room.In(0, () => Syncer.BossHp);
        Room.Run(5);
        foreach (var game in (int[])[0, Guest])
        {
            Assert.Equal(State.Awakening, Room.In(game, () => Syncer.EncounterState));
            Assert.Null(Room.In(game, () => Syncer.ActiveBossTransform));
            Assert.Equal(reached, Room.In(game, () => Syncer.BossHp), tolerance: 0.5f);
        }

        GoDown(Guest);
        Room.Run(1.5f);
        Assert.NotNull(Room.In(Guest, () => Syncer.ActiveBossTransform));
        Room.RunUntil(() => Room.In(Guest, () => Syncer.EncounterState) == State.Active, withinSeconds: 25);
        Hit(Guest, 0.66f * Room.In(0, () => Syncer.BossMaxHp));
        foreach (var game in (int[])[0, Guest])
            Assert.True(Room.In(game, () => Syncer.ActiveBossTransform!.Get<GunnerMovement>().IsSecondPhase));
        GoUp(Guest);
        Room.RunUntil(() => Room.In(Guest, () => Syncer.EncounterState) == State.Dormant, withinSeconds: 5);
        Assert.True(Room.In(Guest, () => Syncer.IsSecondPhase));

        // Just short of half his health, a few seconds' sleep end his second phase on every device.
        Room.In(0, () => SaveData.Current.researchFacilityGunnerEncounter.bossHp = 0.5f * Syncer.BossMaxHp - 4);
        Room.Run(2);
        foreach (var game in (int[])[0, Guest])
            Assert.False(Room.In(game, () => Syncer.IsSecondPhase));
    }

    /// <summary>Each player's warning points at him, whole, while that player is down in the facility with him.</summary>
    [Fact]
    public void EveryPlayerDownWithHimIsPointedToHimAndNoneAbove()
    {
        GoDown(0);
        GoDown(Guest);
        Room.In(0, () => Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp));
        Room.Run(0.5f);
        Assert.Equal([1, 1], ((int[])[0, Guest]).Select(game => Room.In(game, WarningStrength)));

        // Out of the pocket, he is no longer pointed at.
        var gunner = Room.In(0, () => Syncer.ActiveBossTransform!);
        var home = gunner.Position;
        Room.In(0, () => gunner.Position = ResearchFacilitySurfaceCoverController.Instance.Bounds.Max + Vector2.One);
        Room.Step();
        Assert.Equal(0, Room.In(0, WarningStrength));
        Room.In(0, () => gunner.Position = home);
        Room.Step();
        Assert.Equal(1, Room.In(0, WarningStrength));

        Room.Run(ResearchFacilitySurfaceCoverController.PortalReuseCooldown);
        GoUp(Guest);
        Room.Run(0.5f);
        Assert.NotNull(Room.In(Guest, () => Syncer.ActiveBossTransform));
        Assert.Equal([1, 0], ((int[])[0, Guest]).Select(game => Room.In(game, WarningStrength)));
    }

    /// <summary>
    /// He chases a player down with him alone, turns to a nearer one only at the third check running, and goes back at
    /// once when his target leaves; every device hears whom he chases.
    /// </summary>
    [Fact]
    public void HeChasesOnlyThoseDownWithHimAndTakesANearerOneAtTheThirdCheck()
    {
        var (host, guest) = (Room.PlayerOf(0), Room.PlayerOf(Guest));
        GoDown(0);
        Room.In(0, () => Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp));
        Room.Run(1.5f);
        Assert.Equal([host, host], ((int[])[0, Guest]).Select(game => Room.In(game, Chased)));

        GoDown(Guest);
        var gunner = Room.In(0, () => Syncer.ActiveBossTransform!.Position);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(gunner + new Vector2(5, 0)));
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(gunner + new Vector2(1.5f, 0)));
        Room.Run(1.5f);
        Assert.Equal(host, Room.In(0, Chased));
        Room.Run(3);
        Assert.Equal([guest, guest], ((int[])[0, Guest]).Select(game => Room.In(game, Chased)));

        Room.Run(ResearchFacilitySurfaceCoverController.PortalReuseCooldown);
        GoUp(Guest);
        Room.Run(1.5f);
        Assert.Equal([host, host], ((int[])[0, Guest]).Select(game => Room.In(game, Chased)));
    }

    [Fact]
    public void TwoFightersEachHitHimLessHardAndShareHisRewardsByTheirDamage()
    {
        WakeHimWithBothDown();
        var maxHp = Room.In(0, () => Syncer.BossMaxHp);
        var coins = (Room.In(0, () => OtherData.Current.coin), Room.In(Guest, () => OtherData.Current.coin));

        Hit(0, 0.1f * maxHp);
        Hit(Guest, 0.1f * maxHp);
        var before = Room.In(0, () => Syncer.BossHp);
        Hit(Guest, 100);
        Assert.Equal(before - 85, Room.In(0, () => Syncer.BossHp), tolerance: 0.5f);

        Hit(0, 10 * maxHp);
        foreach (var game in (int[])[0, Guest])
        {
            Assert.Equal(State.Defeated, Room.In(game, () => Syncer.EncounterState));
            Assert.Contains(Room.In(game, () => ListTexts.Instance.History), line =>
                line.Text.Contains("has been defeated")
            );
            var banner = Room.In(game, () => BossfightResultUI.Instance!);
            Assert.True(banner.bossfightResultCanvas.Visible);
            Assert.Equal(2, banner.Entries.Count);
        }
        var paid = (
            Room.In(0, () => OtherData.Current.coin) - coins.Item1,
            Room.In(Guest, () => OtherData.Current.coin) - coins.Item2
        );
        Assert.Equal(200, paid.Item1 + paid.Item2);
        Assert.True(paid.Item1 > paid.Item2);
    }

    [Fact]
    public void HostAndGuestBothMarkWhereHisShotsWillLand()
    {
        WakeHimWithBothDown();
        var marked = new HashSet<string>[] { [], [] };
        var drawn = new List<Renderer>();
        // His shortest warning lies on the floor for three tenths of a second: a look every tenth sees each one. He
        // draws his next pattern from the room's random values, so the MP4 may come only after many others: the
        // limit is a guard against a hang, far beyond when it comes.
        var lines = new HashSet<string> { GunnerWarnBullet.PoolKey, Mp4Ring };
        for (var look = 0; look < MostLookingSeconds * 10 && !marked.All(set => set.IsSupersetOf(lines)); look++)
        {
            Room.Run(0.1f);
            foreach (var (game, index) in ((int, int)[])[(0, 0), (Guest, 1)])
                Room.In(game, () => marked[index].UnionWith(Warnings(game, drawn)));
        }
        Assert.All(marked, set => Assert.Superset(lines, set));
    }

    [Fact]
    public void TheGuestsCopyBeginsEveryActionOfHisAsTheHostTellsIt()
    {
        WakeHimWithBothDown();
        var seen = new Dictionary<int, MGunner.PublishedAction>[] { [], [] };
        var played = new List<int>();
        for (var look = 0; look < 200; look++)
        {
            Room.Run(0.1f);
            foreach (var (game, index) in ((int, int)[])[(0, 0), (Guest, 1)])
                Room.In(game, () =>
                {
                    var gunner = Syncer.ActiveBossTransform!.Get<MGunner>();
                    seen[index][gunner.ActionSequenceNet] = gunner.LastActionNet;
                    if (index == 1 && (played.Count == 0 || played[^1] != gunner.LastPatternId))
                        played.Add(gunner.LastPatternId);
                });
        }
        var (host, guest) = (seen[0], seen[1]);
        // The copy begins each pattern that it hears, in turn, once it draws him beginning it: the last perhaps not
        // yet, when it was heard as the looking ended.
        var patterns = guest
            .Values.Where(action => action.Kind == MGunner.ReplicatedAction.Pattern)
            .OrderBy(action => action.Sequence)
            .Select(action => (int)action.Pattern)
            .ToList();
        Assert.Equal(patterns.SkipLast(1), played.Skip(played.IndexOf(patterns[0])).Take(patterns.Count - 1));
        Assert.True(guest.Count > 6, $"the guest saw {guest.Count} actions");
        // One fight alone, begun once as the awakening ends: a reload and a pattern after each other, none missed.
        var begun = host.Where(action => action.Key > 0).OrderBy(action => action.Key).Select(action => action.Value);
        Assert.Equal(Enumerable.Range(1, host.Count - 1), begun.Select(action => action.Sequence));
        Assert.All(begun.Zip(begun.Skip(1)), pair => Assert.NotEqual(pair.First.Kind, pair.Second.Kind));
        Assert.All(guest, action => Assert.Equal(host[action.Key], action.Value));
        Assert.Contains(guest.Values, action => action is { Kind: MGunner.ReplicatedAction.Reload, Seed: 0 });
        Assert.Contains(guest.Values, action => action.Kind == MGunner.ReplicatedAction.Pattern && action.Seed > 0);
    }

    [Fact]
    public void AsItsLinkCatchesUpAGuestsCopyBeginsAPatternOnlyAsItIsDrawnWhereTheHostsBeganIt()
    {
        Lag(latencyMs: 80, jitterMs: 60);
        WakeHimWithBothDown();
        // The link clears: the guest still draws him as far behind as the lag had it, while what it hears comes at once.
        Lag(latencyMs: 0, jitterMs: 0);
        Room.Run(0.3f);
        var (was, when) = (new int?[2], new double?[2]);
        Room.RunUntil(
            () =>
            {
                foreach (var (game, index) in ((int, int)[])[(0, 0), (Guest, 1)])
                    Room.In(game, () =>
                    {
                        var gunner = Syncer.ActiveBossTransform!;
                        var pattern = gunner.Get<MGunner>().LastPatternId;
                        if (was[index] is { } last && last != pattern)
                            when[index] ??=
                                index == 0
                                    ? Room.RunnerOf(0).Tick * (double)NetSession.TickSeconds
                                    : gunner.Get<NetworkTransform>().DrawnAt;
                        was[index] = pattern;
                    });
                return when.All(time => time is not null);
            },
            withinSeconds: 30
        );

        // Heard at once, the guest's would begin it a tenth of a second or more before it draws him there.
        Assert.InRange(when[1]!.Value - when[0]!.Value, -0.01, 0.1);
    }

    /// <summary>
    /// The copy sweeps its flames as he is drawn, turned by the network: each leaves his muzzle along his drawn facing,
    /// not along where the copy's own sweep would have turned him.
    /// </summary>
    [Fact]
    public void TheGuestsCopyThrowsEachFlameFromItsOwnMuzzleAsItIsDrawn()
    {
        WakeHimWithBothDown();
        // The host's Gunner stands still, so that the copy is drawn facing one way throughout.
        Room.In(0, () => Syncer.ActiveBossTransform!.Get<GunnerMovement>().PrepareForDormancy());
        Room.Run(0.5f);
        var facing = Room.In(Guest, () => Syncer.ActiveBossTransform!.Rotation);
        Room.In(Guest, () =>
        {
            var copy = Syncer.ActiveBossTransform!;
            copy.Get<GunnerMovement>()
                .PlayPattern(GunnerPattern.FlameArrow, seed: 7, HammerLeap.Between(copy.Position, copy.Position));
        });
        var thrown = new HashSet<GunnerFlame>();
        for (var frame = 0; frame < 180; frame++)
        {
            Room.Step();
            Room.In(Guest, () =>
            {
                var copy = Syncer.ActiveBossTransform!;
                foreach (var flame in Room.Game(Guest).Scene.Root.FindAllInChildren<GunnerFlame>())
                    if (flame.Entity.Active && thrown.Add(flame))
                        Assert.Equal(0, Maths.DeltaAngle(copy.Rotation - 90, flame.Entity.Rotation), tolerance: 0.01f);
            });
        }
        Assert.True(thrown.Count >= 50, $"the copy threw {thrown.Count} flames");
        Assert.Equal(facing, Room.In(Guest, () => Syncer.ActiveBossTransform!.Rotation), tolerance: 0.01f);
    }

    [Fact]
    public void EachKatanaSlashCarriesTheGuestsCopyToItsFarEndInOneLeap()
    {
        WakeHimWithBothDown();
        Room.In(0, () =>
        {
            var movement = Syncer.ActiveBossTransform!.Get<GunnerMovement>();
            movement.PrepareForDormancy();
            movement.PlayPattern(GunnerPattern.Katana, seed: 7, default);
        });
        // A slash that cuts a player ends its cut early, so the four come sooner or later: watch until the fourth
        // has landed, and a frame beyond it.
        var moves = new List<float>();
        Vector2? last = null;
        for (var frame = 0; frame < 6 * 60 && !(moves.Count(distance => distance > 1) == 4 && moves[^1] <= 1); frame++)
        {
            Room.Step();
            var position = Room.In(Guest, () => Syncer.ActiveBossTransform!.Position);
            moves.Add(last is { } before ? before.DistanceTo(position) : 0);
            last = position;
        }
        // He stands while he aims, and each slash takes him two units or more past his target: one frame's leap, where
        // a glide would spread it over the frames of a network tick.
        var leaps = moves.Select((distance, frame) => (distance, frame)).Where(move => move.distance > 1).ToList();
        Assert.Equal(4, leaps.Count);
        Assert.All(leaps, leap => Assert.True(moves[leap.frame + 1] < 0.2f, $"{moves[leap.frame + 1]} after a leap"));
    }

    [Fact]
    public void TheHostsResetSealsTheTubeWholeAgainForBothAndAGuestCannotReset()
    {
        WakeHimWithBothDown();
        Room.Game(Guest)
            .ExpectError("[ResearchFacilityGunner] 멀티플레이 인카운터 초기화는 호스트만 실행할 수 있습니다.");
        Assert.False(Room.In(Guest, Encounter.ResetSavedEncounter));
        Assert.True(Room.In(0, Encounter.ResetSavedEncounter));
        Room.Run(0.5f);
        foreach (var game in (int[])[0, Guest])
            Room.In(game, () =>
            {
                Assert.Equal(State.Sealed, Syncer.EncounterState);
                Assert.Equal(Encounter.SpecimenMaxHp, Syncer.SpecimenHp);
                Assert.Null(Syncer.ActiveBossTransform);
            });
        Assert.Equal(-1, Room.In(0, () => Encounter.EncounterData.lastPatternId));
    }

    /// <summary>The names of the warnings that a game shows on the floor now.</summary>
    /// <param name="drawn">Holds the scene's renderers while they are read, so that a search at every frame does not
    /// leave a list the size of the scene behind it each time.</param>
    private IEnumerable<string> Warnings(int game, List<Renderer> drawn)
    {
        drawn.Clear();
        Room.Game(game).Scene.Root.FindAllInChildren(drawn);
        return drawn
            .Where(renderer => renderer.Entity.IsActiveInScene)
            .Select(renderer => renderer.Entity.Parent?.Name ?? "")
            .Where(name => name.Contains("Warning", StringComparison.Ordinal) || name == GunnerWarnBullet.PoolKey)
            .ToList();
    }

    /// <summary>Both go down, the host breaks his tube, and both wait out his awakening.</summary>
    private void WakeHimWithBothDown()
    {
        GoDown(0);
        GoDown(Guest);
        Room.In(0, () => Encounter.Instance.ApplySpecimenDamage(Encounter.SpecimenMaxHp));
        Room.RunUntil(() => Room.In(Guest, () => Syncer.EncounterState) == State.Active, withinSeconds: 35);
    }

    private void Lag(int latencyMs, int jitterMs) =>
        Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new(LatencyMs: latencyMs, JitterMs: jitterMs)
        );

    private static PlayerHandle Chased() => Syncer.ActiveBossTransform!.Get<MGunner>().TargetPlayerNet;

    /// <summary>How strongly the player's boss warning shows.</summary>
    private static float WarningStrength() => PlayerGeneral.Instance.CentipedeAlert.Entity.Get<SpriteView>().Color.A;

    /// <summary>
    /// A game's hit on him. The players stand by the hatch, far from his chamber, so he is brought beside a guest for
    /// as long as its blow takes to reach the host, and then put back.
    /// </summary>
    private void Hit(int game, float damage)
    {
        var gunner = Room.In(0, () => Syncer.ActiveBossTransform!);
        var (home, beside) = Room.In(0, () =>
            (gunner.Position, Room.Roster(0).Players[game].playerTransform!.Position + new Vector2(1.5f, 0))
        );
        Room.In(game, () => Syncer.ActiveBossTransform!.Get<GunnerDamageable>().GainDamage(new(damage)));
        for (var frame = 0; game != 0 && frame < 6; frame++)
        {
            Room.In(0, () => gunner.Position = beside);
            Room.Step();
        }
        Room.In(0, () => gunner.Position = home);
        Room.Run(0.3f);
    }

    private void GoDown(int game)
    {
        Room.In(game, () => ResearchFacilitySurfaceCoverController.Instance.UsePortal(0, fromSurface: true));
        Room.Step(3);
    }

    private void GoUp(int game)
    {
        Room.In(game, () => ResearchFacilitySurfaceCoverController.Instance.UsePortal(0, fromSurface: false));
        Room.Step(3);
    }
}

/*
 * Plays the Gunner's fight in a running game and checks its course, his patterns, his shots, his
 * aim and the tube he comes from. The constructor adds the encounter and enters it with the tube
 * whole; a test that needs him calls BreakTube before it touches Boss, then places him and the
 * player by hand around Origin. Most pattern tests start one pattern with a fixed seed, step the
 * game frame by frame and watch the scene, the player's health in Data or the sounds in the Mixer.
 * Record and Boss look up the encounter's present state at each use, so they follow it through
 * retreats and resets.
 */
using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Tests.Facility;

public class GunnerTests : GunnerArena
{
    /// <summary>
    /// The boundless health keeps the player alive through long fights. Tests that look for harm
    /// set Data.hp to 100 themselves, since a wound could not be seen against float.MaxValue.
    /// </summary>
    public GunnerTests()
        : base(new GameStart { Difficulty = SaveData.Difficulty.Hard })
    {
        Data.hp = float.MaxValue;
        AddEncounter();
        Enter();
    }

    /// <summary>
    /// Taken from the enum, so a pattern added there is tested without a change here. None is left
    /// out because it is no move to play.
    /// </summary>
    public static TheoryData<GunnerPattern> Patterns =>
        [.. Enum.GetValues<GunnerPattern>().Where(pattern => pattern != GunnerPattern.None)];

    private static ResearchFacilityGunnerEncounterData Record => Encounter.EncounterData;
    /// <summary>
    /// The null-forgiving mark checks nothing at run time: Boss is null once he has retreated, and
    /// a test that expects that reads Encounter.Instance.Boss directly.
    /// </summary>
    private static GunnerMovement Boss => Encounter.Instance.Boss!;

    [Fact]
    public void TheFightRunsFromTheTubeThroughARetreatToOneReward()
    {
        AddWall(-9);
        BreakTube();
        Assert.True(Game.Shows("30"));
        // This blow lands while he awakens and would kill him if it counted. Once the lockdown
        // starts, his health must be at its full maximum.
        Hurt(1e6f);
        Game.RunUntil(() => ResearchFacilityGunnerZombieLockdown.IsActive, withinSeconds: 35);
        Assert.Equal(Record.bossMaxHp, Record.bossHp);

        // Leaves 0.3 of his maximum, which is low enough for the second phase.
        Hurt(0.7f * Record.bossMaxHp);
        Game.Step();
        Assert.True(Record.isSecondPhase);
        WorldSpatialContextService.ResetToSurface();
        Game.Run(10);
        Assert.Equal((State.Dormant, null), (Record.state, Encounter.Instance.Boss));
        Enter();
        // He left with 0.3 of his maximum and is back with 0.35 of it and 50 more: a retreat heals
        // him a little, but the fight goes on from where it was and does not start over.
        Assert.Equal(0.35f * Record.bossMaxHp + 50, Record.bossHp, tolerance: 1);

        // The health component is fetched once and kept, so that the second deadly blow strikes
        // the same one after his defeat. The coins must rise by 200 once, not by 400.
        var (coins, health) = (OtherData.Current.coin, Boss.Entity.Get<GunnerDamageable>());
        health.GainDamage(new(1e6f));
        health.GainDamage(new(1e6f));
        Assert.Equal((State.Defeated, coins + 200), (Record.state, OtherData.Current.coin));
        Assert.False(ResearchFacilityGunnerZombieLockdown.IsActive);
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EveryPatternHurtsSomeoneWhoStandsStillAndReplaysFromItsSeed(GunnerPattern pattern)
    {
        AddWall(-9);
        AddWall(9);
        Player.PlayerGameover.Enabled = false;
        BreakTube();
        // Awake, so that he hurts by touch too, but with his own choice of patterns stopped.
        Boss.EndAwakening();
        Game.Run(2.1f);
        // Stops the routines that EndAwakening set going, or a pattern of his own choosing would
        // run into the one under test and spoil the comparison.
        Boss.StopRoutines();
        // One physics step a frame, so that both plays meet their shots' one step of harm at the same frames; and a
        // frame of that length before the first, whose step starts in the frame time it finds.
        Game.FrameSeconds = 0.02f;
        Game.Step();

        // Play returns only when its routine has ended, so the second run starts after the first
        // is over.
        var (first, second) = (Play(), Play());

        Assert.True(first.Wounds > 0);
        // Frame n of one play is paired with frame n of the other. The facing is compared by
        // DeltaAngle, so that 359.99 and 0.01 count as close.
        Assert.All(first.Poses.Zip(second.Poses), pair =>
        {
            Assert.InRange(pair.First.Position.DistanceTo(pair.Second.Position), 0, 0.01f);
            Assert.Equal(0, Maths.DeltaAngle(pair.First.Facing, pair.Second.Facing), tolerance: 0.1f);
        });

        (int Wounds, List<(Vector2 Position, float Facing)> Poses) Play()
        {
            Player.Teleport(Origin, 0);
            (Boss.Entity.Position, Boss.Entity.Rotation, Record.bossHp) = (Origin + new Vector2(0, 6), 270, 1);
            var routine = Boss.PlayPattern(pattern, seed: 7, HammerLeap.Between(Boss.Position, Origin));
            var (wounds, poses) = (0, new List<(Vector2, float)>());
            while (routine.IsRunning)
            {
                Data.hp = 100;
                Game.Step();
                // Counts frames, not hits: several hits in one frame add one wound, and a loss of
                // 10 or less from the 100 adds none. Health is refilled at once so that no wound
                // carries over.
                wounds += Data.hp < 90 ? 1 : 0;
                Data.hp = 100;
                // Puts him back each frame, because a blow can move him (the hammer slides him
                // away) and the test is of someone who stands still.
                Player.Teleport(Origin, 0);
                poses.Add((Boss.Position, Boss.Entity.Rotation));
            }
            return (wounds, poses);
        }
    }

    /// <summary>
    /// The fight's view frames the MP4's safe gap, as far out as the player must see it, from the warning until the
    /// sweep's bullets have flown; then the view may close in again.
    /// </summary>
    [Fact]
    public void TheMp4sSafeGapIsFramedUntilTheSweepsBulletsHaveFlown()
    {
        BreakTube();
        Player.Teleport(Origin, 0);
        (Boss.Entity.Position, Boss.Entity.Rotation) = (Origin + new Vector2(0, 6), 270);
        var routine = Boss.PlayPattern(GunnerPattern.Mp4, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        var (warned, swept) = (false, false);
        while (routine.IsRunning)
        {
            Data.hp = 100;
            Game.Step();
            var isWarning = Game.Scene.Root.FindDescendant("Gunner_MP4_RadialWarning") is not null;
            // For each threat, the distance from him to the farthest point of its outline, once
            // that point is turned into world space.
            var reaches = Roster<BossThreat>
                .Current.ToArray()
                .Select(threat => threat.Outline.Max(point => threat.Entity.ToWorld(point).DistanceTo(Boss.Position)))
                .Order()
                .ToList();
            // Frames without a threat are passed over, so both flags below are set only while the
            // gap is framed: warned with the warning in the scene, swept with the warning gone.
            // Needing both shows that the framing outlives the warning.
            if (reaches.Count == 0)
                continue;
            (warned, swept) = (warned || isWarning, swept || !isWarning);
            Assert.InRange(Assert.Single(reaches), 5.9f, 6.1f);
        }
        Assert.True(warned && swept);
        Assert.Empty(Roster<BossThreat>.Current.ToArray());
    }

    /// <summary>
    /// Whichever way the MP4's safe gap opens, its drawn edges reach as far as the view frames the gap and run on to the
    /// screen's edge or stop short of the HUD, never passing under the bar, the panel of health, the buttons or the
    /// quick slots.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void TheMp4sSafeGapIsNeverDrawnUnderAPanel(int seed)
    {
        BreakTube();
        Player.Teleport(Origin, 0);
        (Boss.Entity.Position, Boss.Entity.Rotation) = (Origin + new Vector2(0, 6), 270);
        Boss.PlayPattern(GunnerPattern.Mp4, seed, HammerLeap.Between(Boss.Position, Origin));
        Entity? warning = null;
        // The warning is looked up afresh each frame. The loop runs for at least 60 frames and
        // then goes on until a frame has one, so the warning is in the scene when it ends.
        for (var frame = 0; frame < 60 || warning is null; frame++)
        {
            Game.Step();
            // The panels' canvas areas are compared with the edges below, so the layout is brought
            // up to date after the step.
            UiSystem.Current.Arrange();
            warning = Game.Scene.Root.FindDescendant("Gunner_MP4_RadialWarning");
        }

        var camera = Camera.Main!;
        var panels = HudKeepOut.FramedOf(Game.Scene).Where(panel => panel.IsRunning).ToList();
        var edges = warning.Descendants().Where(entity => entity.Name == "GapEdge").ToList();
        Assert.Equal(2, edges.Count);
        foreach (var edge in edges)
        {
            // The edge's local point (1, 0) is its far end, so its length comes from its
            // transform. The lower bound of 5.9 is the same as for the framed reach in the test
            // above.
            var end = edge.ToWorld(Vector2.UnitX);
            Assert.InRange(end.DistanceTo(warning.Position), 5.9f, 21.01f);
            // Samples 101 points from the middle of the warning to the edge's end, since an edge
            // could cross a panel and come out beyond it. Each panel is shrunk by 0.5, so touching
            // its border is allowed.
            for (var step = 0; step <= 100; step++)
            {
                var seen = camera.WorldToCanvas(Vector2.Lerp(warning.Position, end, step / 100f));
                Assert.DoesNotContain(panels, panel => panel.CanvasArea.Expanded(-0.5f).Contains(seen));
            }
        }
    }

    /// <summary>
    /// He starts at 0 with the player straight below, so he has a quarter turn to make to 270. The
    /// katana is given 0.3 s for it; the others get no time at all.
    /// </summary>
    [Theory]
    [InlineData(GunnerPattern.Pistol, 0)]
    [InlineData(GunnerPattern.LightMachineGun, 0)]
    [InlineData(GunnerPattern.FlameArrow, 0)]
    [InlineData(GunnerPattern.Katana, 0.3f)]
    public void APatternThatOpensFacingTheTargetTurnsAtOnceOrWhileItWaits(GunnerPattern pattern, float seconds)
    {
        BreakTube();
        Player.Teleport(Origin, 0);
        (Boss.Entity.Position, Boss.Entity.Rotation) = (Origin + new Vector2(0, 6), 0);
        Boss.PlayPattern(pattern, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        Game.Run(seconds);
        Assert.Equal(0, Maths.DeltaAngle(Boss.Entity.Rotation, 270), tolerance: 0.1f);
    }

    /// <summary>
    /// The record's phase is flipped just after the pattern starts, so shots that looked at it when
    /// fired would take the wrong colour. The shotgun and the pistol stay red even when begun in
    /// the second phase. Assert.Single also fails if no shot flew.
    /// </summary>
    [Theory]
    [InlineData(GunnerPattern.LightMachineGun, true, true)]
    [InlineData(GunnerPattern.LightMachineGun, false, false)]
    [InlineData(GunnerPattern.Mp4, true, true)]
    [InlineData(GunnerPattern.SemiAutoRifle, true, true)]
    [InlineData(GunnerPattern.SemiAutoShotgun, true, false)]
    [InlineData(GunnerPattern.Pistol, true, false)]
    public void APatternsShotsKeepTheColourOfThePhaseItBeganIn(
        GunnerPattern pattern,
        bool beginsInSecondPhase,
        bool isPurple
    )
    {
        BreakTube();
        Player.Teleport(Origin, 0);
        (Boss.Entity.Position, Boss.IsSecondPhase) = (Origin + new Vector2(0, 6), beginsInSecondPhase);
        var routine = Boss.PlayPattern(pattern, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        Record.isSecondPhase = !beginsInSecondPhase;
        var colours = new HashSet<Color>();
        while (routine.IsRunning)
        {
            Data.hp = 100;
            Game.Step();
            foreach (var shot in Game.Scene.Root.FindAllInChildren<GunnerBullet>().Where(shot => shot.Entity.Active))
                colours.Add(shot.ActiveVisualColor);
        }
        Assert.Equal(isPurple ? new Color(0.62f, 0.14f, 0.95f) : new Color(1, 0, 0), Assert.Single(colours));
    }

    [Fact]
    public void TheMp4sSweepSoundsWithThePistolsReport()
    {
        BreakTube();
        Player.Teleport(Origin, 0);
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        var routine = Boss.PlayPattern(GunnerPattern.Mp4, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        var heard = new HashSet<string>();
        while (routine.IsRunning)
        {
            Data.hp = 100;
            Game.Step();
            // Gathered in every frame, because a short sound may be over before the routine ends.
            heard.UnionWith(Mixer.Current.Voices.Select(voice => voice.Clip.Name));
        }
        Assert.Contains("shot_pistol", heard);
        Assert.DoesNotContain("shot_smg", heard);
    }

    /// <summary>A target with no body of its own, as a room's avatar is, is led by how it is seen to go.</summary>
    [Fact]
    public void TheAimedBurstLeadsATargetWithNoBodyByHowItIsSeenToGo()
    {
        BreakTube();
        Player.Teleport(Origin + new Vector2(0, -20), 0);
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        var (walker, pace) = (new Entity("Walker") { Position = Origin + new Vector2(-4, 0) }, new Vector2(3, 0));
        Boss.ChosenTarget = walker;
        // Thirty frames of steady walking give him a movement to judge by before the pattern
        // starts; the walker has no body whose velocity he could read.
        for (var frame = 0; frame < 30; frame++)
        {
            Game.Step();
            walker.Position += pace * Game.FrameSeconds;
        }
        Boss.PlayPattern(GunnerPattern.Pistol, seed: 7, HammerLeap.Between(Boss.Position, walker.Position));
        GunnerWarnBullet? strip = null;
        while (strip is null)
        {
            Game.Step();
            walker.Position += pace * Game.FrameSeconds;
            strip = Game.Scene.Root.FindAllInChildren<GunnerWarnBullet>().FirstOrDefault(warn => warn.Entity.Active);
        }

        // Where it will be as the warning ends, a little over a third of a second on.
        var led = (walker.Position + pace * 0.36f - Boss.Position).Angle;
        // The strip's own rotation lies a quarter turn behind its aim, hence the 90. The lead is 3
        // * 0.36 = 1.08 units, several degrees as seen from him, so an aim at the walker's present
        // place would fall outside the tolerance of 2.
        Assert.Equal(0, Maths.DeltaAngle(strip.Entity.Rotation + 90, led), tolerance: 2);
    }

    /// <summary>A target he turns to is led by how it goes itself, not by the jump from the last one's place to its own.</summary>
    [Fact]
    public void AnotherTargetWithNoBodyIsLedFromRest()
    {
        BreakTube();
        Player.Teleport(Origin + new Vector2(0, -20), 0);
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        var first = new Entity("First") { Position = Origin + new Vector2(-4, 0) };
        var second = new Entity("Second") { Position = Origin + new Vector2(4, 0) };
        Boss.ChosenTarget = first;
        for (var frame = 0; frame < 30; frame++)
            Game.Step();
        // The two stand 8 units apart. Taken as one target's movement in a single frame, that
        // would be a huge speed and throw the aim far to the side. As both stand still, the strip
        // must point straight at the second.
        Boss.ChosenTarget = second;
        Game.Step();
        Boss.PlayPattern(GunnerPattern.Pistol, seed: 7, HammerLeap.Between(Boss.Position, second.Position));
        GunnerWarnBullet? strip = null;
        while (strip is null)
        {
            Game.Step();
            strip = Game.Scene.Root.FindAllInChildren<GunnerWarnBullet>().FirstOrDefault(warn => warn.Entity.Active);
        }

        Assert.Equal(
            0,
            Maths.DeltaAngle(strip.Entity.Rotation + 90, (second.Position - Boss.Position).Angle),
            tolerance: 2
        );
    }

    /// <summary>Each burst's aim begins in the frame of the last burst's third shot, as the first begins with the pattern.</summary>
    [Fact]
    public void TheShotgunsNextBurstBeginsAsItsLastShotGoes()
    {
        BreakTube();
        Player.Teleport(Origin + new Vector2(0, -30), 0);
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        Game.FrameSeconds = 0.02f;
        var routine = Boss.PlayPattern(
            GunnerPattern.SemiAutoShotgun,
            seed: 7,
            HammerLeap.Between(Boss.Position, Origin)
        );
        var (shots, flying, frame) = (new List<int>(), 0, 0);
        while (routine.IsRunning)
        {
            var now = Game.Scene.Root.FindAllInChildren<GunnerBullet>().Count(shot => shot.Entity.Active);
            // A rise in the number of active bullets marks a shot, and the frame is noted. Bullets
            // going back to the pool only lower the count, which notes nothing.
            if (now > flying)
                shots.Add(frame);
            flying = now;
            Game.Step();
            frame++;
        }

        Assert.Equal(9, shots.Count);
        // shots[0] is the wait from the pattern's start to its first shot, and the same wait must
        // separate a burst's third shot from the next burst's first. With a first shot at frame 50
        // and a third at 70, the fourth would be at 120.
        Assert.Equal(shots[0], shots[3] - shots[2]);
        Assert.Equal(shots[0], shots[6] - shots[5]);
    }

    /// <summary>The aimed shot ends as it fires, so the rifle's next dash sets off in the frame after.</summary>
    [Fact]
    public void TheRiflesNextDashSetsOffTheFrameAfterItsShot()
    {
        BreakTube();
        Player.Teleport(Origin, 0);
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        Boss.PlayPattern(GunnerPattern.SemiAutoRifle, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        // The condition is checked between frames, so it also serves to refill the player's
        // health. The run stops at the first frame in which the rifle's report is playing.
        Game.RunUntil(
            () =>
            {
                Data.hp = 100;
                return Mixer.Current.Voices.Any(voice => voice.IsPlaying && voice.Clip.Name == "shot_rifle");
            },
            withinSeconds: 2
        );
        var shotFrom = Boss.Position;
        Game.Step();
        Assert.NotEqual(shotFrom, Boss.Position);
    }

    /// <summary>His next dash moves him already in the frame of the shot, and as far again in each frame after.</summary>
    [Fact]
    public void TheRiflesDashMovesFromItsFirstFrameEvenly()
    {
        BreakTube();
        Player.Teleport(Origin, 0);
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        Boss.PlayPattern(GunnerPattern.SemiAutoRifle, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        var before = Boss.Position;
        Game.RunUntil(
            () =>
            {
                Data.hp = 100;
                if (Mixer.Current.Voices.Any(voice => voice.IsPlaying && voice.Clip.Name == "shot_rifle"))
                    return true;
                // Reached only in frames without the report, so before ends up as his place one
                // frame ahead of the shot.
                before = Boss.Position;
                return false;
            },
            withinSeconds: 2
        );
        var atShot = Boss.Position;
        Game.Step();
        Assert.True(atShot.DistanceTo(before) > 0.05f, $"{before} {atShot}");
        // Measured from the same start, two frames must carry him exactly twice as far as one,
        // which holds only if both steps are equal and in one line.
        Assert.Equal(2 * atShot.DistanceTo(before), Boss.Position.DistanceTo(before), tolerance: 1e-3f);
    }

    /// <summary>The stream's warning counts the frame in which it was laid and is put away in the first frame after
    /// the frames so counted reach its time, however uneven they are.</summary>
    [Theory]
    [InlineData(0.01f, 0.05f)]
    [InlineData(0.05f, 0.01f)]
    [InlineData(0.07f, 0.013f)]
    public void TheStreamsWarningLastsFromItsOwnFrameToItsTime(float even, float odd)
    {
        BreakTube();
        Player.Teleport(Origin, 0);
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        Boss.PlayPattern(GunnerPattern.LightMachineGun, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        List<float> shown = [];
        // Runs until a warning has been seen and is gone again. Each frame's length is added after
        // its step, so the frame that lays the strip is counted and the one that puts it away is
        // not.
        for (var frame = 0; shown.Count == 0 || IsWarned(); frame++)
        {
            Data.hp = 100;
            Game.FrameSeconds = frame % 2 == 0 ? even : odd;
            Game.Step();
            if (IsWarned())
                shown.Add(Game.FrameSeconds);
            Assert.True(frame < 1000, "no warning came and went");
        }

        const float FirstShootDelay = 2;
        // The frames shown must reach 2 s, and without the last they must fall short of it. With
        // 0.01 and 0.05 in turn, beginning with 0.01, 67 frames make 1.99 and the 68th makes 2.04,
        // so the strip shows for 68.
        Assert.True(shown.Sum() >= FirstShootDelay, $"{shown.Sum()} of {shown.Count} frames");
        Assert.True(shown.SkipLast(1).Sum() < FirstShootDelay, $"{shown.Sum()} of {shown.Count} frames");
    }

    /// <summary>
    /// Strips are pooled and stay in the scene when put away, so only active ones count as a
    /// warning.
    /// </summary>
    private bool IsWarned() => Game.Scene.Root.FindAllInChildren<GunnerWarnBullet>().Any(strip => strip.Entity.Active);

    [Fact]
    public void EverythingHeThrewGoesBackToItsPoolWhenHeLeaves()
    {
        BreakTube();
        Player.PlayerGameover.Enabled = false;
        Player.Teleport(Origin, 0);
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        Boss.PlayPattern(GunnerPattern.FlameArrow, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        Game.Run(3.2f);
        var thrown = Game.Scene.Root.FindAllInChildren<GunnerHazard>().Where(hazard => hazard.Entity.Active).ToList();
        Assert.Contains(thrown, hazard => hazard is GunnerFlame);
        Assert.Contains(thrown, hazard => hazard is GunnerArrow);
        // Everything in flight must be in the registry, and nothing else, as the registry is what
        // is checked for emptiness after he leaves.
        Assert.Equal(thrown.Count, GunnerEncounterHazardRegistry.Count);

        WorldSpatialContextService.ResetToSurface();
        Game.Step(2);
        Assert.Null(Encounter.Instance.Boss);
        Assert.Equal(0, GunnerEncounterHazardRegistry.Count);
        // Inactive but not destroyed is what tells a hazard given back to its pool from one thrown
        // away. The list was taken before he left, so it still holds them.
        Assert.All(thrown, hazard => Assert.False(hazard.Entity.Active || hazard.Entity.IsDestroyed));
    }

    /// <summary>
    /// A radius of 10 is cut to 7.5 and one of 1 raised to 3, with a distance tried on either side
    /// of each limit. The reach is measured to the player's centre: if his 0.35 of body counted,
    /// 7.8 would be a hit.
    /// </summary>
    [Theory]
    [InlineData(10, 7.3f, true)]
    [InlineData(10, 7.8f, false)]
    [InlineData(1, 3.3f, false)]
    [InlineData(1, 2.8f, true)]
    public void AReplayedHammerKeepsItsBlowBetweenThreeAndSevenAndAHalf(float radius, float distance, bool hits)
    {
        Player.PlayerGameover.Enabled = false;
        BreakTube();
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        Player.Teleport(Origin + new Vector2(distance, 0), 0);
        Data.hp = 100;
        var routine = Boss.PlayReplicatedPattern((int)GunnerPattern.Hammer, 5, Origin, radius, openingHammer: false)!;
        Game.RunUntil(() => Data.hp < 100 || !routine.IsRunning, withinSeconds: 3);
        Assert.Equal(hits, Data.hp < 100);
    }

    [Fact]
    public void TheHammerSlidesThePlayerToASkinShortOfTheWallAndHurtsHimThere()
    {
        Player.PlayerGameover.Enabled = false;
        BreakTube();
        AddWall(-0.9f);
        HammerThePlayerAtTheOrigin();
        // The wall's near face is at -0.85, so with a radius of 0.35 and a skin of 0.02 his centre
        // stops at -0.48.
        Assert.Equal(-0.85f + PlayerFeature.Radius + 0.02f, Player.Position.Y - Origin.Y, tolerance: 0.005f);
    }

    /// <summary>The whole body is cast, so a post that it would brush in passing stops the slide too.</summary>
    [Fact]
    public void TheHammersSlideEndsAtAPostThatThePlayerWouldBrushInPassing()
    {
        Player.PlayerGameover.Enabled = false;
        BreakTube();
        AddWall(-9);
        // Its near edge 0.33 to the side of the way the player's centre slides, inside his 0.35.
        new Entity("Post") { Position = Origin + new Vector2(0.38f, -2), Layer = Layers.Static }.Add(
            new BoxCollider(0.1f, 0.1f)
        );
        HammerThePlayerAtTheOrigin();
        // His round body meets the post's upper corner, 0.33 to the side at -1.95, when his centre
        // is near -1.83. A cast of the centre alone would pass the post by.
        Assert.InRange(Player.Position.Y - Origin.Y, -1.95f, -1.5f);
    }

    [Fact]
    public void TheKatanaCutsAPlayerWhoStepsIntoItsLineWhileTheSlashShows()
    {
        Player.PlayerGameover.Enabled = false;
        BreakTube();
        Boss.Entity.Position = Origin + new Vector2(0, 6);
        Player.Teleport(Origin, 0);
        Data.hp = 100;
        Boss.PlayPattern(GunnerPattern.Katana, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        Game.Run(0.85f);
        // Steps out of the line before the dash comes through, so the dash itself leaves him
        // unhurt. The harm after he steps back can then come only from the slash that still shows.
        Player.Teleport(Origin + new Vector2(3, 0));
        Game.RunUntil(() => Boss.Position.Y < Origin.Y, withinSeconds: 1);
        Assert.Equal(100, Data.hp);

        Player.Teleport(Origin);
        Game.Step(2);
        Assert.True(Data.hp < 100);
    }

    [Fact]
    public void AClientIgnoresActionsWithPatternsItDoesNotKnow()
    {
        BreakTube();
        // The errors are announced before the calls that log them. An unknown number must then
        // start no pattern and leave the last one at None.
        Game.ExpectError("복제 패턴");
        Game.ExpectError("복제 재장전");
        Game.ExpectError("복제 스냅샷");
        Assert.Null(Boss.PlayReplicatedPattern(9, 1, Origin, 3, openingHammer: false));
        Assert.Null(Boss.PlayReplicatedPattern(9, 1, Origin, 3, openingHammer: true));
        Boss.PlayReplicatedReload(-1);
        Boss.ApplyReplicatedActionSnapshot(isReload: true, 12);
        Assert.Equal(GunnerPattern.None, Boss.LastPatternNumber);
    }

    [Fact]
    public void ATubeBrokenWhileItShakesStandsAtRestWhenTheFightIsReset()
    {
        var tube = Game.Scene.Root.FindAllInChildren<ResearchFacilityGunnerSpecimen>().Single();
        // The blow that breaks the tube also starts its shake, which moves the tube's first child
        // and not the tube. Cut short, the shake could leave that child off its place when the
        // tube is shown again.
        tube.GainDamage(new(Encounter.SpecimenMaxHp));
        Game.Step(2);
        Assert.False(tube.Entity.Active);

        Assert.True(Encounter.ResetSavedEncounter());
        Game.Step(2);
        Assert.Equal((true, Vector2.Zero), (tube.Entity.Active, tube.Entity.Children[0].LocalPosition));
    }

    /// <summary>Each hit shakes the tube as far at the end of its shake as at the start, and no farther.</summary>
    [Fact]
    public void AStruckTubeShakesAtItsFullDistanceToTheEndOfItsShake()
    {
        var tube = Game.Scene.Root.FindAllInChildren<ResearchFacilityGunnerSpecimen>().Single();
        var late = new List<float>();
        // The offset differs from hit to hit, so the largest of twelve late samples is judged. A
        // shake that faded would leave it under 0.045. Five frames after the hit it still shakes,
        // and by the eighth it is at rest.
        for (var hit = 0; hit < 12; hit++)
        {
            tube.GainDamage(new(1));
            Game.Step(5);
            late.Add(tube.Entity.Children[0].LocalPosition.Length());
            Game.Step(3);
            Assert.Equal(Vector2.Zero, tube.Entity.Children[0].LocalPosition);
        }
        Assert.InRange(late.Max(), 0.045f, 0.08f);
    }

    private static void Hurt(float damage) => Boss.Entity.Get<GunnerDamageable>().GainDamage(new(damage));

    /// <summary>Stands the player at the origin and brings the hammer down just above him, until its blow holds him.</summary>
    private void HammerThePlayerAtTheOrigin()
    {
        // The blow lands 2.5 above him with a reach of 3, so it catches him and slides him
        // straight down. The buff that restrains him marks the moment at which the callers measure
        // his place.
        Player.Teleport(Origin, 0);
        Boss.PlayReplicatedPattern(
            (int)GunnerPattern.Hammer,
            5,
            Origin + new Vector2(0, 2.5f),
            3,
            openingHammer: false
        );
        Game.RunUntil(() => Player.PlayerBuffManager.HasBuff(BuffEnum.UseableRestriction), withinSeconds: 4);
    }
}

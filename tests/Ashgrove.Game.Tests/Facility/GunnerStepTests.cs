using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;

namespace Ashgrove.Game.Tests.Facility;

/// <summary>
/// How the Gunner's timed moves step from frame to frame: each counts a frame's time before it takes that frame's step,
/// so the first frame already shows some of it, and the frame after its time has passed ends it.
/// </summary>
public class GunnerStepTests : GunnerArena
{
    private const float Frame = 0.05f;

    public GunnerStepTests()
        : base(new GameStart { Difficulty = SaveData.Difficulty.Hard })
    {
        Data.hp = float.MaxValue;
        AddEncounter();
        Enter();
        BreakTube();
        Player.PlayerGameover.Enabled = false;
        Player.Teleport(Origin, 0);
        (Boss.Entity.Position, Boss.Entity.Rotation) = (Origin + new Vector2(0, 6), 270);
        Game.FrameSeconds = Frame;
        Game.Step();
    }

    private static GunnerMovement Boss => Encounter.Instance.Boss!;

    private Entity Hazards => Game.Scene.Root.FindDescendant("GunnerHazards")!;

    public static TheoryData<GunnerPattern, string, float, float> FirstFills =>
        new()
        {
            // The MP4's ring grows over its first phase's 2.1 s, to the whole ring.
            { GunnerPattern.Mp4, "Fill", 2.1f, 1 },
            // The shotgun's cone over its second of aim.
            { GunnerPattern.SemiAutoShotgun, "FillMesh", 1, 1 },
            // The hammer's disc over his 1.45 s leap, to the whole of its ring.
            { GunnerPattern.Hammer, "Fill", 1.45f, 1 },
        };

    [Theory]
    [MemberData(nameof(FirstFills))]
    public void EveryWarningFillsByItsFirstFramesTimeAsItIsLaid(
        GunnerPattern pattern,
        string fill,
        float seconds,
        float full
    )
    {
        Boss.PlayPattern(pattern, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        var scale = Hazards.FindDescendant(fill)!.LocalScale.X;
        Assert.Equal(full * Frame / seconds, scale, tolerance: 1e-4f);
        Game.Step();
        Assert.Equal(full * 2 * Frame / seconds, Hazards.FindDescendant(fill)!.LocalScale.X, tolerance: 1e-4f);
    }

    /// <summary>
    /// The hammer's warning is the final boss's ring of his ground strikes, whose outer circle is the blow's reach,
    /// and whose inner disc grows with the leap.
    /// </summary>
    [Fact]
    public void TheHammersWarningIsTheRingOfTheGroundStrikesAtTheBlowsReach()
    {
        var leap = HammerLeap.Between(Boss.Position, Origin);
        Boss.PlayPattern(GunnerPattern.Hammer, seed: 7, leap);
        var ring = Hazards.FindDescendant("Gunner_Hammer_CircleWarning")?.Get<SpriteView>();
        Assert.NotNull(ring);
        Assert.Equal("bosses/warning_ring", ring.Sprite?.Name);
        Assert.Equal(leap.Radius, ring.Bounds.Width / 2, tolerance: 1e-3f);
        Assert.True(ring.Bounds.Center.IsWithin(1e-3f, Origin));
        var fill = ring.Entity.Children.Single(child => child.Name == "Fill").Get<SpriteView>();
        Assert.Equal("bosses/warning_fill", fill.Sprite?.Name);
        Assert.Equal(leap.Radius * Frame / 1.45f, fill.Bounds.Width / 2, tolerance: 1e-3f);
    }

    /// <summary>
    /// He eases from his first frame to the landing, which he reaches as the leap's time runs out, and lands in the
    /// frame after, where only the cracks mark the blow.
    /// </summary>
    [Fact]
    public void TheHammersLeapEasesFromItsFirstFrameAndLandsInTheFrameAfterItsTime()
    {
        var (start, landing) = (Boss.Position, Origin);
        Data.hp = 100;
        Boss.PlayPattern(GunnerPattern.Hammer, seed: 7, HammerLeap.Between(start, landing));
        // The time counted by the end of each frame of the leap, its first being the pattern's own.
        var counted = new List<float>();
        for (var elapsed = Frame; Data.hp == 100; elapsed += Frame)
        {
            var progress = Maths.Clamp01(elapsed / 1.45f);
            var expected = Vector2.Lerp(start, landing, progress * progress * (3 - 2 * progress));
            Assert.True(Boss.Position.IsWithin(1e-3f, expected), $"at {elapsed}: {Boss.Position} for {expected}");
            counted.Add(elapsed);
            Game.Step();
            Assert.True(counted.Count < 40, "he never landed");
        }
        Assert.True(counted[^1] >= 1.45f && counted[^2] < 1.45f, string.Join(" ", counted));
        Assert.Equal(landing, Boss.Position);
        // The blow leaves its cracks, and no flash of light.
        Assert.DoesNotContain(Game.Scene.Root.FindAllInChildren<Flare>(), flare => flare.Entity.Active);
    }

    [Fact]
    public void TheKatanasWarningBlinksFromItsFirstFrame()
    {
        Boss.PlayPattern(GunnerPattern.Katana, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        Game.RunUntil(() => Hazards.FindDescendant("Strip") is not null, withinSeconds: 2);
        var alphas = new List<float>();
        for (var strip = Hazards.FindDescendant("Strip")!.Get<SpriteView>(); !strip.IsDestroyed; Game.Step())
            alphas.Add(strip.Alpha);

        // Frames of 0.05 s fill its 0.3 s, each blinking at the time counted to its end; the slash follows.
        var expected = new List<float>();
        for (var elapsed = 0f; elapsed < 0.3f; )
        {
            elapsed += Frame;
            expected.Add(
                0.8f * Maths.Clamp01(MathF.Cos(4 * MathF.PI * Maths.Clamp01(elapsed / 0.3f)) * 0.5f + 0.5f) + 0.15f
            );
        }
        Assert.Equal(expected.Count, alphas.Count);
        Assert.All(expected.Zip(alphas), pair => Assert.Equal(pair.First, pair.Second, tolerance: 1e-3f));
    }

    /// <summary>
    /// The shotgun's lunge swells by the time it has lunged before each frame, which an uneven frame rate tells apart
    /// from the frame's own time.
    /// </summary>
    [Fact]
    public void TheShotgunsLungeSwellsByTheTimeLungedBeforeEachFrame()
    {
        Player.Teleport(Origin + new Vector2(0, -30), 0);
        Game.FrameSeconds = 0.01f;
        Game.Step();
        var before = Boss.Position;
        Boss.PlayPattern(GunnerPattern.SemiAutoShotgun, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        var (lunged, frame) = (0.01f, 0);
        Assert.Equal(0, Boss.Position.DistanceTo(before), tolerance: 1e-5f);
        for (; lunged < 0.3f; frame++)
        {
            Game.FrameSeconds = frame % 2 == 0 ? 0.05f : 0.01f;
            before = Boss.Position;
            Game.Step();
            var expected = Game.FrameSeconds * 28 * MathF.Sin(lunged * MathF.PI / 0.3f);
            Assert.Equal(expected, Boss.Position.DistanceTo(before), tolerance: 1e-3f);
            lunged += Game.FrameSeconds;
        }
    }

    public static TheoryData<float, int, int> FlameSweeps =>
        new()
        {
            // At 0.03 s the last frame of the sweep reaches 0.99: fifty flames, and the last at its end.
            { 0.03f, 17, 51 },
            // At 0.0485 s the last reaches 0.97, short of the fiftieth flame's 0.98.
            { 0.0485f, 11, 50 },
        };

    /// <summary>He turns to the sweep's start from the frame his half second's wait ends, and throws a flame for each
    /// fiftieth of the sweep that a frame reaches, and one at its far end.</summary>
    [Theory]
    [MemberData(nameof(FlameSweeps))]
    public void TheFlameSweepTurnsAtOnceAndThrowsAFlameForEachFiftiethAFrameReaches(float frame, int waited, int flames)
    {
        Game.FrameSeconds = frame;
        Game.Step();
        Boss.PlayPattern(GunnerPattern.FlameArrow, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        Game.Step(waited - 1);
        Assert.Equal(0, Maths.DeltaAngle(270, Boss.Entity.Rotation), tolerance: 1e-3f);
        Game.Step();
        Assert.Equal(720 * frame, Maths.DeltaAngle(270, Boss.Entity.Rotation), tolerance: 1e-2f);

        Game.Run(1.5f);
        Assert.Equal(flames, Game.Scene.Root.FindAllInChildren<GunnerFlame>().Count(flame => flame.Entity.Active));
    }

    /// <summary>
    /// A long frame in the sweep turns him, and throws flames, by the time that the frames before it swept, not by its
    /// own: that counts from the next frame.
    /// </summary>
    [Fact]
    public void ALongFrameInTheFlameSweepTurnsHimByTheTimeSweptBeforeIt()
    {
        Game.FrameSeconds = 0.03f;
        Game.Step();
        Boss.PlayPattern(GunnerPattern.FlameArrow, seed: 7, HammerLeap.Between(Boss.Position, Origin));
        Game.RunUntil(() => MathF.Abs(Maths.DeltaAngle(45, Boss.Entity.Rotation)) < 1e-3f, 2);
        // The sweep's first frame stands at its start and throws its first flame.
        Game.Step();
        Assert.Equal(0, Maths.DeltaAngle(45, Boss.Entity.Rotation), tolerance: 1e-3f);
        Assert.Equal(1, Flames());
        Game.FrameSeconds = 0.1f;
        Game.Step();
        Assert.Equal(-270 * 0.03f, Maths.DeltaAngle(45, Boss.Entity.Rotation), tolerance: 1e-2f);
        Assert.Equal(2, Flames());
        Game.FrameSeconds = 0.03f;
        Game.Step();
        Assert.Equal(-270 * 0.13f, Maths.DeltaAngle(45, Boss.Entity.Rotation), tolerance: 1e-2f);
        Assert.Equal(7, Flames());

        int Flames() => Game.Scene.Root.FindAllInChildren<GunnerFlame>().Count(flame => flame.Entity.Active);
    }

    /// <summary>
    /// Both dashes stand still in the frame after their wait, at the wave's foot, and then move by the wave at the
    /// time since they began; the one along his facing cuts its wave at 3.14.
    /// </summary>
    [Fact]
    public void TheDashesSwellByTheTimeSinceTheyBegan()
    {
        Assert.Equal(0.5f * 9 * 2 / MathF.PI, Dashed(Boss.SmoothTargetDash(0, 0.5f, 9)), tolerance: 0.2f);
        var along = Boss.Position;
        Assert.Equal(0.5f * 9 * 2 / MathF.PI, Dashed(Boss.SmoothDash(0.1f, 0.5f, 9, angleOffset: 90)), tolerance: 0.2f);
        // Turned from his facing, straight down, by a quarter turn: along +x.
        Assert.Equal(0, (Boss.Position - along).Angle, tolerance: 0.5f);

        float Dashed(IEnumerable<Wait> dash)
        {
            var start = Boss.Position;
            var routine = Boss.StartRoutine(dash);
            var (steps, last) = (new List<float>(), Boss.Position);
            while (routine.IsRunning)
            {
                Game.Step();
                steps.Add(Boss.Position.DistanceTo(last));
                last = Boss.Position;
            }
            Assert.Equal(0, steps[steps.FindIndex(step => step > 0) - 1]);
            return Boss.Position.DistanceTo(start);
        }
    }

    /// <summary>While he awakens he hurts no one by touch, even once a reload has said that he may.</summary>
    [Fact]
    public void HisTouchHurtsNoOneWhileHeAwakens()
    {
        Boss.PlayReload(GunnerPattern.Pistol);
        Player.Teleport(Boss.Position);
        Data.hp = 100;
        Game.Step(3);
        Assert.Equal(100, Data.hp);

        Boss.EndAwakening();
        Game.Step(3);
        Assert.True(Data.hp < 100);
    }

    [Fact]
    public void TheGenericThrowsTakeTheirObjectsFromTheMuzzleTurnedByTheirOffsetAndSpread()
    {
        Boss.StartRoutine(Boss.ShootThingOnce(GunnerArrow.PoolKey, 0.1f, angleOffset: 30));
        Game.Run(0.15f);
        var arrow = Assert.Single(Game.Scene.Root.FindAllInChildren<GunnerArrow>(), arrow => arrow.Entity.Active);
        Assert.Equal(270 - 90 + 30, Maths.Repeat(arrow.Entity.Rotation, 360), tolerance: 1e-3f);
        Assert.True(arrow.Position.IsWithin(1e-3f, Boss.Entity.ToWorld(new Vector2(1, 0))));
        Assert.True(GunnerEncounterHazardRegistry.Contains(arrow));

        var thrown = Boss.StartRoutine(Boss.ShootThingForTime(GunnerFlame.PoolKey, 0, 0.2f, 1, 2, 10, 45));
        Game.RunUntil(() => !thrown.IsRunning, withinSeconds: 2);
        var flames = Game.Scene.Root.FindAllInChildren<GunnerFlame>().Where(flame => flame.Entity.Active).ToList();
        // Five paces of 0.2 s in its second, two flames each.
        Assert.Equal(10, flames.Count);
        Assert.All(flames, flame => Assert.InRange(Maths.Repeat(flame.Entity.Rotation, 360), 215, 235));

        Game.ExpectError("오브젝트풀에 등록되지 않은");
        Game.ExpectError("공격 오브젝트 풀을 찾지 못했습니다. key=Gunner_none");
        var missing = Boss.StartRoutine(Boss.ShootThingOnce("Gunner_none", 0, 0));
        Game.Step(2);
        Assert.False(missing.IsRunning);
    }
}

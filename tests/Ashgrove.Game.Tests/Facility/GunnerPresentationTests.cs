/*
 * Checks what the player sees of the Gunner's fight: cracks, warnings, afterimages, the height
 * shadow, flashes and the camera shake. Most tests hang one component on a bare body from AddBody,
 * or a warning on an empty parent, and step the game to watch it change. The last builds the whole
 * encounter, in the order AddEncounter, Enter, BreakTube, because the boss exists only once the
 * tube is broken. Timings are bracketed by a check shortly before and after the limit where the
 * end matters.
 */
using Effects = Ashgrove.Game.Facility.ResearchFacilityGunnerLocalEffects;
using Encounter = Ashgrove.Game.Facility.ResearchFacilityGunnerEncounterController;

namespace Ashgrove.Game.Tests.Facility;

public class GunnerPresentationTests : GunnerArena
{
    /// <summary>
    /// Returns the root, which tests move, and hands out the sprite on its child, which effects may
    /// lift or scale apart from the root.
    /// </summary>
    private static Entity AddBody(out SpriteView body)
    {
        var root = new Entity("Boss") { Position = Origin + new Vector2(0, 5) };
        body = root.AddChild("sprite").Add(new SpriteView(Sprite.White));
        return root;
    }

    [Fact]
    public void HammerCracksStayInsideTheBlowTurnBetweenStrikesAndFadeInTwoSeconds()
    {
        var cracks = AddBody(out _).Add(new GunnerHammerCrackEffect());
        Game.Step();
        var impact = Origin + new Vector2(3, 3);

        cracks.Play(impact, 5);
        // The far end of the first crack is kept now, because the next strike lays the same lines
        // anew.
        var first = cracks.Lines[0].Points[^1];
        Assert.All(cracks.Lines, line => Assert.True(line.Enabled));
        Assert.All(cracks.Lines.SelectMany(line => line.Points), point =>
            Assert.InRange(point.DistanceTo(impact), 0, 5.001f)
        );
        Game.Run(1.5f);
        Assert.True(cracks.IsPlaying);
        // Three quarters of the way through the two seconds the crack is faint but not gone.
        Assert.InRange(cracks.Lines[0].Color.A, 0.1f, 0.3f);

        // A new strike during the fade starts it again, with the pattern turned.
        cracks.Play(impact, 5);
        // DeltaAngle may be negative, so its size is compared: the same crack must point at least
        // 60 degrees away from where it did.
        Assert.InRange(
            MathF.Abs(Maths.DeltaAngle((first - impact).Angle, (cracks.Lines[0].Points[^1] - impact).Angle)),
            60,
            180
        );
        // This is 3.4 seconds after the first strike but 1.9 after the second, so it passes only
        // if the second restarted the clock. A further 0.2 crosses the two seconds.
        Game.Run(1.9f);
        Assert.True(cracks.IsPlaying);
        Game.Run(0.2f);
        Assert.All(cracks.Lines, line => Assert.False(line.Enabled));

        // A radius of zero is refused with an error, and nothing is left playing.
        Game.ExpectError("공격 반지름");
        cracks.Play(impact, 0);
        Assert.False(cracks.IsPlaying);
    }

    [Fact]
    public void TheMp4RingIsRedFromANearlyClearCentreToALightWashAtTheRimWithinAWholeOutline()
    {
        var (red, fill) = (new Color(1, 0, 0), GunnerWarningMeshes.GetMp4WarningFillMesh());
        // Setting both alphas to zero compares the red, green and blue alone, as the fill's alpha
        // varies from centre to rim.
        Assert.All(fill, corner => Assert.Equal(red.WithAlpha(0), corner.Color.WithAlpha(0)));
        Assert.All(
            GunnerWarningMeshes.GetMp4WarningOutlineMesh().Concat(GunnerWarningMeshes.GetMp4WarningGapEdgeMesh()),
            corner => Assert.Equal(red, corner.Color)
        );
        // The fill's corners at zero are its centre and the others its rim. Distinct and Single
        // together demand one alpha for each group.
        var centre = fill.Where(corner => corner.At == Vector2.Zero).Select(corner => corner.Color.A).Distinct();
        Assert.Equal(2 / 255f, Assert.Single(centre), 0.001f);
        var rim = fill.Where(corner => corner.At != Vector2.Zero).Select(corner => corner.Color.A).Distinct();
        Assert.Equal(0.3f, Assert.Single(rim), 0.001f);

        // The shotgun's cone is as red.
        Assert.All(GunnerWarningMeshes.CreateShotgunWarningFillMesh(30), corner => Assert.Equal(1, corner.Color.R));
    }

    /// <summary>
    /// Each case pairs a maker with the box it should cover, given as left, bottom, width and
    /// height in the parent's space. The cone, for one, reaches 8 and opens 60 degrees, so its half
    /// width is 8 × sin 30 = 4, which gives (0, -4, 8, 8).
    /// </summary>
    public static TheoryData<string, Func<Entity, GunnerWarning>, Rect> Warnings =>
        new()
        {
            {
                "the katana's",
                parent => GunnerWarning.BlinkingStrip(parent, 6, 0.2f, Color.White),
                new(0, -0.1f, 6, 0.2f)
            },
            { "the hammer's ring", parent => GunnerWarning.CreateHammerWarning(parent, 5), new(-5, -5, 10, 10) },
            {
                "the MP4's safe gap, open ahead",
                parent => GunnerWarning.CreateMp4RadialWarning(parent, 21),
                new(0, -0.78f, 6, 1.56f)
            },
            { "the shotgun's cone", parent => GunnerWarning.CreateShotgunWarning(parent, 8, 60), new(0, -4, 8, 8) },
        };

    /// <summary>The fight's view keeps what they cover in sight, as it does the field bosses' marked strikes.</summary>
    [Theory]
    [MemberData(nameof(Warnings))]
    public void EveryWarningMarksTheFloorItCoversAsAThreat(string kind, Func<Entity, GunnerWarning> make, Rect covered)
    {
        make(new Entity("Hazards"));
        var threats = Roster<BossThreat>.Current.ToArray();
        // This must come before the corners are gathered, as Aggregate without a seed throws on an
        // empty list.
        Assert.NotEmpty(threats);
        var corners = threats.SelectMany(threat => threat.Outline.Select(threat.Entity.ToWorld)).ToList();
        // Min and Max work on x and y apart, so these are the corners of one box around all the
        // threats together, and a warning made of several pieces is judged as a whole.
        var (low, high) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        Assert.True(low.IsWithin(0.3f, covered.Min) && high.IsWithin(0.3f, covered.Max), $"{kind}: {low} {high}");
    }

    [Fact]
    public void TheKatanasWarningBlinksTwiceBeforeTheSlash()
    {
        var root = new Entity("Hazards");
        var warning = GunnerWarning.BlinkingStrip(root, 6, 0.2f, new Color(1, 0, 0, 0.95f));
        var routine = root.AddChild("Runner").Add(new Target()).StartRoutine([warning.Show(1, () => (Origin, 0))]);
        var strip = root.FindDescendant("Strip")!.Get<SpriteView>();
        var alphas = new List<float>();
        while (routine.IsRunning)
        {
            Game.Step();
            // The warning may destroy its strip in the step that ends it, so the alpha is read
            // only while the strip exists.
            if (!strip.IsDestroyed)
                alphas.Add(strip.Alpha);
        }
        // A blink is counted as a frame dimmer than both its neighbours: 0.5, 0.2, 0.5 counts
        // once, while a steady fade counts none.
        Assert.Equal(
            2,
            alphas.Zip(alphas.Skip(1), alphas.Skip(2)).Count(a => a.Second < a.First && a.Second < a.Third)
        );
        Assert.InRange(alphas.Min(), 0.15f, 0.2f);
        Assert.InRange(alphas.Max(), 0.9f, 0.95f);
    }

    /// <summary>
    /// The number asked for is held between 6 and 8: 3 is raised to 6, 7 stays, and 10 is cut to 8.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(7, 7)]
    [InlineData(10, 8)]
    public void TheTrailHasSixToEightAfterimages(int asked, int made)
    {
        var root = AddBody(out var body);
        Assert.Equal(made, root.Add(new GunnerAfterimageTrail(body, asked)).PoolSize);
    }

    [Fact]
    public void AfterimagesFollowAMovingBodyOnlyInTheSecondPhase()
    {
        var root = AddBody(out var body);
        var trail = root.Add(new GunnerAfterimageTrail(body));
        Game.Step();

        Move(0.5f);
        Assert.Equal(0, trail.ActiveAfterimageCount);

        trail.SetSecondPhase(true);
        Move(0.25f);
        Assert.InRange(trail.ActiveAfterimageCount, 3, 7);
        // With the body at rest no new images are left, and those already out must be gone within
        // 0.35 seconds.
        Game.Run(0.35f);
        Assert.Equal(0, trail.ActiveAfterimageCount);

        Move(0.1f);
        // No step follows, so leaving the second phase must put the images away at once rather
        // than let them fade.
        trail.SetSecondPhase(false);
        Assert.Equal(0, trail.ActiveAfterimageCount);

        void Move(float seconds)
        {
            // The body moves 8 units a second in frame-sized pieces, with a step after each, so
            // that the trail sees a path and not one jump.
            for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
            {
                root.Position += new Vector2(8 * Time.Delta, 0);
                Game.Step();
            }
        }
    }

    [Fact]
    public void AnAirborneBossCannotBeHitAndThrowsAShadowThatShrinksWithHeight()
    {
        var root = AddBody(out var body);
        // The spare collider starts disabled, to show that landing gives back only what was
        // enabled before the leap.
        var (hitbox, spare) = (root.Add(new CircleCollider(0.6f)), root.Add(new CircleCollider(1) { Enabled = false }));
        var height = root.Add(new GunnerHeight(body.Entity));
        Game.Step();

        height.height = 1;
        Game.Step();
        Assert.Equal((false, false, true), (hitbox.Enabled, spare.Enabled, height.Shadow.Enabled));
        var low = height.Shadow.Entity.Scale.X;
        height.height = 6;
        Game.Step();
        // At height 6 the shadow is down to 0.33 of its full width, while the body itself is drawn
        // larger than life.
        Assert.Equal(0.33f * height.shadowWidth, height.Shadow.Entity.Scale.X, tolerance: 0.001f);
        Assert.True(height.Shadow.Entity.Scale.X < low);
        Assert.True(body.Entity.LocalScale.X > 1);

        height.height = 0;
        Game.Step();
        Assert.Equal((true, false, false), (hitbox.Enabled, spare.Enabled, height.Shadow.Enabled));
        Assert.Equal(Vector2.One, body.Entity.LocalScale);
        Assert.Equal(root.Position, body.Entity.Position);
    }

    [Fact]
    public void TheHeightShadowIsWholeToTwoThirdsOfItsRadiusAndSoftensToNothingAtItsRim()
    {
        using var shadow = SvgFile.All().Single(file => file.Name == "bosses/gunner_height_shadow").Rasterise();
        var row = shadow.Height / 2;
        // Pixel centres are mapped to the range -1 to 1, so that 1 is the rim. Only the right half
        // of the middle row is read.
        var v = ((row + 0.5f) / shadow.Height - 0.5f) * 2;
        for (var x = shadow.Width / 2; x < shadow.Width; x++)
        {
            var u = ((x + 0.5f) / shadow.Width - 0.5f) * 2;
            // A smooth step of the ellipse's depth, taken 1.8 times, so that the middle is whole.
            var depth = Maths.Clamp01((1 - u * u - v * v) * 1.8f);
            // The depth is whole while 1 - r² is at least 1 / 1.8, that is up to r = 0.667. At r =
            // 0.9 it is 0.19 × 1.8 = 0.342, which gives an alpha of about 0.27.
            var expected = depth * depth * (3 - 2 * depth);
            Assert.True(
                MathF.Abs(shadow.GetPixel(x, row).Alpha / 255f - expected) < 0.06f,
                $"at {MathF.Sqrt(u * u + v * v):0.00} of the radius: {shadow.GetPixel(x, row).Alpha / 255f:0.00}, not {expected:0.00}"
            );
        }
    }

    [Fact]
    public void FlashesShowOnlyInsideTheFacilityAndAWakingBossShakesTheCamera()
    {
        // The player is not yet in the facility here, so the call must do nothing.
        Effects.PlayRedFlash();
        Assert.False(Effects.Instance.IsFlashing);

        WorldSpatialContextService.SetLocalContext(WorldSpatialContext.ResearchFacility(0));
        Effects.PlayPurpleFlash();
        Assert.True(Effects.Instance.IsFlashing);
        Game.Run(1.3f);
        Assert.False(Effects.Instance.IsFlashing);

        Effects.SetAwakeningShakeActive(true);
        var camera = Player.PlayerCameraFunctions;
        Game.Run(0.5f);
        Assert.NotEqual(camera.OriginalLocalPosition, camera.Cam.Entity.LocalPosition);
        Effects.Clear();
        Assert.False(Effects.Instance.IsShaking);
    }

    [Fact]
    public void ADormantBossLeavesNoCracksLoopOrWeaponIconBehind()
    {
        Data.hp = float.MaxValue;
        AddEncounter();
        Enter();
        BreakTube();
        var boss = Encounter.Instance.Boss!;
        var cracks = boss.Entity.Get<GunnerHammerCrackEffect>();
        boss.PlayPattern(GunnerPattern.Hammer, 3, HammerLeap.Between(boss.Position, Origin));
        // The leap needs time to land, as the cracks appear only with the blow. Both checks here
        // prove there is something for dormancy to clear.
        Game.Run(1.6f);
        Assert.True(cracks.IsPlaying);
        Assert.NotNull(BossHpBar.Instance.WeaponIcon);

        // The checks follow without a step, so the clearing has to happen inside this call.
        boss.PrepareForDormancy();
        Assert.False(cracks.IsPlaying);
        Assert.Null(BossHpBar.Instance.WeaponIcon);
    }
}

/*
 * Checks the Gunner's pooled hazards: blazes, shot warnings, bullets, flames and arrows. Most are
 * fetched through Take, which spawns one from its pool and enters it in the hazard registry, and
 * are then configured or launched and stepped until they end. The end of a hazard here is an
 * inactive entity, not a destroyed one, so tests look at Active and at the registry. Both the
 * pools and the registry are static, so a test that counts entries must know what is in them.
 */
namespace Ashgrove.Game.Tests.Facility;

public sealed class GunnerProjectileTests : Arena
{
    [Theory]
    [InlineData(1.1f, 0)]
    [InlineData(2, 64)]
    [InlineData(GunnerBlaze.DefaultDuration, 160)]
    public void FlamesRiseInBatchesOfThirtyTwoThatEachEndBeforeTheBlaze(float duration, int flames)
    {
        var centre = Origin + new Vector2(0, 8);
        // Taken inactive, so that the duration is in place before the blaze is switched on.
        var blaze = ObjectPoolManager.TakeInactive<GunnerBlaze>(GunnerBlaze.PoolKey);
        blaze.Duration = duration;
        blaze.Entity.Active = true;
        blaze.InitializeAt(centre, 1.2f);
        // Placing it again must move the blaze whole: the flames are measured from this second
        // centre.
        blaze.InitializeAt(centre + new Vector2(1, 0), 1.2f);
        centre += new Vector2(1, 0);

        Game.RunUntil(
            () =>
            {
                foreach (var part in blaze.FlameParts.Alive)
                {
                    Assert.True(part.Position.IsWithin(0.9f * 1.5f * 1.2f + 1e-4f, centre));
                    Assert.InRange(part.Size, 5 * Effects.FlamePartUnit, 6 * Effects.FlamePartUnit);
                }
                return !blaze.Entity.Active;
            },
            withinSeconds: duration + 1
        );
        // Flames come in whole batches of 32: two in 2 seconds, five in the default duration, and
        // none in 1.1, which leaves no room for one.
        Assert.Equal(flames, blaze.FlamePartCount);
        Assert.False(GunnerEncounterHazardRegistry.Contains(blaze));
        Assert.Equal(0, Game.Scene.Root.FindAllInChildren<GunnerFire>().Count(fire => fire.IsRunning));
    }

    /// <summary>
    /// The second case asks for less than the minimum, so the fade must last the minimum instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.01f, GunnerWarnBullet.MinimumWarningDuration)]
    public void AShotsWarningFadesInFromNothingToFourFifthsAndComesBackFromItsPoolUnfaded(float asked, float fades)
    {
        // Laid along the x axis, as a shot aimed there would be.
        var warning = Take<GunnerWarnBullet>(GunnerWarnBullet.PoolKey, Origin, rotation: -90);
        var alphas = new List<float>();
        warning.ConfigureArea(12, 0.05f, asked);
        var corners = warning.Threat.Outline.Select(point => warning.Entity.ToWorld(point) - Origin).ToList();
        var (low, high) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        // The area is 12 long and 0.05 wide, and it starts at the warning's position, so it runs
        // from 0 to 12 along x and 0.025 to either side.
        Assert.True(low.IsWithin(1e-3f, new(0, -0.025f)) && high.IsWithin(1e-3f, new(12, 0.025f)), $"{low} {high}");
        // The extra tenth of a second shows that the alpha does not climb past 0.8 once the fade
        // is over.
        for (var frame = 0; frame * Game.FrameSeconds < fades + 0.1f; frame++)
        {
            alphas.Add(warning.Alpha);
            Game.Step();
        }
        // The first full frame is turned into seconds. Were none found, the index of -1 would give
        // a negative time and fail the range.
        var fullAt = alphas.FindIndex(alpha => alpha >= 0.8f - 1e-4f) * Game.FrameSeconds;
        Assert.InRange(alphas[0], 0, 0.05f);
        Assert.Equal(0.8f, alphas.Max(), tolerance: 0.001f);
        Assert.InRange(fullAt, fades - Game.FrameSeconds, fades + Game.FrameSeconds);

        warning.ReleaseObject();
        Assert.Equal(Color.White, warning.Entity.Children[0].Get<SpriteView>().Color);
        // The pool must hand back the same object, now clear again, or a reused warning would
        // begin at its old strength.
        Assert.Same(warning, Take<GunnerWarnBullet>(GunnerWarnBullet.PoolKey, Origin));
        Assert.Equal(0, warning.Alpha);
    }

    public static TheoryData<string, int, int> Shots =>
        new()
        {
            // Whether the player steps into the line after the shots, in frames of one physics step, and his wounds.
            { "two shots over him in one frame, each past his hit cool-down", 0, 2 },
            { "he steps into the line after its first physics step", 1, 0 },
        };

    [Theory]
    [MemberData(nameof(Shots))]
    public void AShotHurtsWhoIsInItsLineAtItsFirstPhysicsStepOnceAndThenFades(string what, int stepsIn, int wounds)
    {
        Player.PlayerGameover.Enabled = false;
        // One physics step a frame.
        Game.FrameSeconds = 0.02f;
        Player.Teleport(stepsIn == 0 ? Origin : Origin + new Vector2(3, 0), 0);
        Game.Step(2);
        Data.hp = 100;
        var shots = (stepsIn == 0 ? 2 : 1);
        var fired = new List<GunnerBullet>();
        for (var shot = 0; shot < shots; shot++)
        {
            // The line starts 4 below the origin and is 8 long, so a player at the origin stands
            // in its middle.
            var bullet = Take<GunnerBullet>(GunnerBullet.PoolKey, Origin + new Vector2(0, -4));
            bullet.ConfigureArea(8, 0.05f, 20);
            fired.Add(bullet);
        }
        // This frame holds the shots' first physics step. A player who enters after it must stay
        // unhurt through the next three.
        Game.Step();
        if (stepsIn > 0)
            Player.Teleport(Origin, 0);
        Game.Step(3);
        // Two shots of 20 leave 60 of 100, so the second must count although it lands in the same
        // frame as the first.
        Assert.True(MathF.Abs(100 - 20 * wounds - Data.hp) < 0.1f, $"{what}: {Data.hp}");

        Game.RunUntil(() => fired.All(bullet => !bullet.Entity.Active), withinSeconds: 0.4f);
        Assert.Equal(0, GunnerEncounterHazardRegistry.Count);
    }

    [Fact]
    public void ReleasingAllGivesBackWhatIsOutAndForgetsWhatIsAlreadyPutAway()
    {
        // Emptying the registry first makes the count of 3 below exact.
        GunnerEncounterHazardRegistry.ReleaseAll();
        var (flame, arrow) = (
            Take<GunnerFlame>(GunnerFlame.PoolKey, Origin),
            Take<GunnerArrow>(GunnerArrow.PoolKey, Origin + new Vector2(2, 0))
        );
        // This one is built by hand and has no pool to return to, so releasing it logs an error
        // and leaves it active, without keeping the others from being released.
        var stray = new Entity("Stray").Add(new GunnerWarnBullet { Threat = BossThreat.Strip(0, 0) });
        stray.Entity.AddChild("Area").Add(new SpriteView(Sprite.White));
        arrow.Entity.Active = false;
        // The arrow is put away but still on the list, a state that ReleaseAll must accept without
        // an error.
        GunnerEncounterHazardRegistry.Register(arrow);
        Assert.Equal(3, GunnerEncounterHazardRegistry.Count);

        Game.ExpectError("풀 참조가 없는 공격 오브젝트입니다. name=Stray");
        GunnerEncounterHazardRegistry.ReleaseAll();
        Assert.Equal((0, false, true), (GunnerEncounterHazardRegistry.Count, flame.Entity.Active, stray.Entity.Active));
        Assert.Same(flame, Take<GunnerFlame>(GunnerFlame.PoolKey, Origin));
    }

    [Fact]
    public void ABurningArrowStopsAtItsReachAndLeavesOneBlazeThatHurtsWhoIsNear()
    {
        Player.PlayerGameover.Enabled = false;
        var from = Origin + new Vector2(0, -21.25f);
        // The flame lies half a unit ahead of the arrow's start, so the arrow flies through it and
        // catches fire.
        Take<GunnerFlame>(GunnerFlame.PoolKey, from + new Vector2(0, 0.5f)).Entity.Rotation = 180;
        var arrow = Take<GunnerArrow>(GunnerArrow.PoolKey, from);
        // The target is 30 away but the reach is 20, so the arrow stops 1.25 short of the origin,
        // close enough for its blaze to hurt a player there.
        arrow.Launch(from + new Vector2(0, 30));
        Data.hp = 100;
        // The collider going off marks the moment the arrow stops. The arrow's entity is put away
        // only later.
        Game.RunUntil(() => !arrow.BoxCollider.Enabled, withinSeconds: 3);

        Assert.True(arrow.IsBurning);
        Assert.Equal(from.Y + 20, arrow.Position.Y, tolerance: 1e-3f);
        Assert.Equal(100 - 50, Data.hp);
        Assert.Single(Game.Scene.Root.FindAllInChildren<GunnerBlaze>(), blaze => blaze.Entity.Active);
        Game.Run(2.5f);
        Assert.False(arrow.Entity.Active);
    }

    private static T Take<T>(string key, Vector2 position, float rotation = 0)
        where T : GunnerHazard
    {
        var hazard = ObjectPoolManager.Spawn<T>(key, position, rotation);
        GunnerEncounterHazardRegistry.Register(hazard);
        return hazard;
    }
}

/*
 * Checks the limited-vision code from its wall geometry to the mask on a sprite. The tests of the
 * view put segments, circles or scattered walls into the geometry, then let the solver write the
 * outline into the polygon or compare the geometry's rays with those of the physics. The others
 * cover which colliders become walls, how a target's mask combines with other shading, and how the
 * parameters are bounded. xUnit makes a new instance for each case, so no walls or points carry
 * over.
 */
using Ashgrove.Tests;

namespace Ashgrove.Game.Tests.Challenges;

public class VisionTests
{
    private readonly FovStaticGeometry geometry = new();
    private readonly FovVisibilitySolver solver = new();
    private readonly List<Vector2> polygon = [];

    /// <summary>
    /// Points lie 3 degrees apart with one at each end: 150 / 3 + 1 = 51 and 360 / 3 + 1 = 121. The
    /// first lies half the angle clockwise from the aim, at 90 - 75 = 15 degrees for the narrow
    /// view.
    /// </summary>
    [Theory]
    [InlineData(150, 51)]
    [InlineData(360, 121)]
    public void AnOpenViewIsAnArc(float angle, int points)
    {
        solver.Solve(geometry, Vector2.Zero, Vector2.UnitY, angle, 8.5f, polygon);

        Assert.Equal(points, polygon.Count);
        Assert.All(polygon, point => Assert.Equal(8.5f, point.Length(), 0.001f));
        Assert.Equal(90 - angle / 2, polygon[0].Angle, 0.01f);
    }

    [Fact]
    public void TheOutlineTurnsAtAWallsEndsAndGrazesAPillar()
    {
        geometry.AddSegment(new Vector2(-1, 3), new Vector2(1.3f, 3));
        // From the origin, the tangents to a circle of radius 3 at distance 5 are 4 long and touch
        // it at (2.4, -3.2) and (-2.4, -3.2).
        geometry.AddCircle(new Vector2(0, -5), 3);
        solver.Solve(geometry, Vector2.Zero, Vector2.UnitY, 360, 7, polygon);

        foreach (var corner in new Vector2[] { new(-1, 3), new(1.3f, 3), new(2.4f, -3.2f), new(-2.4f, -3.2f) })
        {
            // The outline jumps at such a corner, so it needs two points in that direction: one at
            // the corner and one behind it at the full range of 7.
            Assert.Contains(polygon, point => point.IsWithin(0.12f, corner));
            Assert.Contains(polygon, point => point.IsWithin(0.01f, corner.Normalized * 7));
        }
    }

    [Fact]
    public void WalkingTheGridFindsWhatThePhysicsFinds()
    {
        using var app = new HeadlessApp();
        Scatter();

        for (var i = 0; i < 500; i++)
        {
            // Each fifth ray runs straight down, because a random direction would hardly ever have
            // an x of exactly zero.
            var (origin, direction) = (Rng.InsideUnitCircle * 20, i % 5 == 0 ? -Vector2.UnitY : Rng.Direction);
            if (Physics.OverlapCircle(origin, 0.01f, Layers.Walls) is not null)
                continue;

            geometry.Raycast(origin, direction, 14, out var distance);
            Assert.Equal(Physics.Raycast(origin, direction, 14, Layers.Walls)?.Distance ?? 14, distance, 0.01f);
        }
    }

    [Fact]
    public void SolvingAgainAllocatesNothing()
    {
        using var app = new HeadlessApp();
        Scatter();
        // The walls are scattered anew each run, so the first solve of a view may still grow the solver's buffers.
        solver.Solve(geometry, Vector2.Zero, Vector2.UnitY, 360, 14, polygon);
        solver.Solve(geometry, Vector2.Zero, Vector2.UnitX, 360, 14, polygon);

        Assert.Equal(
            0,
            ThreadAllocations.Undisturbed(() =>
            {
                solver.Solve(geometry, Vector2.Zero, Vector2.UnitY, 360, 14, polygon);
                solver.Solve(geometry, Vector2.Zero, Vector2.UnitX, 360, 14, polygon);
            })
        );
    }

    [Theory]
    [InlineData(Layers.Static, "", false, false, 4)]
    [InlineData(Layers.MapBorder, "", false, false, 4)]
    [InlineData(Layers.Placed, Tags.MapPlaced, false, false, 4)]
    [InlineData(Layers.Placed, Tags.Placed, false, false, 0)]
    [InlineData(Layers.Static, Tags.Placed, false, false, 0)]
    [InlineData(Layers.Static, "", true, false, 0)]
    [InlineData(Layers.Static, "", false, true, 0)]
    [InlineData(Layers.Zombie, "", false, false, 0)]
    public void OnlyTheMapsWallsBlockTheViewEvenWhileInactive(
        Layer layer,
        string tag,
        bool isTrigger,
        bool moves,
        int sides
    )
    {
        using var app = new HeadlessApp();
        var thing = new Entity("Thing", active: false) { Layer = layer, Tag = tag };
        // The box sits on a child while the Body sits on the parent, so a parent that moves must
        // rule out its child's shape. A box that counts gives four segments, one for each side.
        thing.AddChild("Shape").Add(new BoxCollider(1, 1) { IsTrigger = isTrigger });
        if (tag != "")
            thing.Add(new PlaceableObjectDefault());
        if (moves)
            thing.Add(new Body());

        geometry.Rebuild();

        Assert.Equal(sides, geometry.SegmentCount);
    }

    [Fact]
    public void ATargetStaysMaskedThroughAFlashUntilItIsExempt()
    {
        using var app = new HeadlessApp();
        var zombie = new Entity("Zombie");
        var target = FovVisibilityTarget.Ensure(zombie);
        var look = zombie.AddChild("Look").Add(new SpriteView());
        app.Step();

        look.Shading = Shading.Silhouette;
        // Setting Shading keeps the Masked flag with no step in between; the exemption then
        // removes that flag alone.
        Assert.Equal(Shading.Silhouette | Shading.Masked, look.Shading);

        target.SetExempt(true);
        Assert.Equal(Shading.Silhouette, look.Shading);
    }

    [Fact]
    public void ParametersKeepToTheirRangesAndAnUnlimitedConeReachesPastTheScreen()
    {
        // The view distance is raised from -3 to 0.1, and the fade of 5 ends no longer than that.
        var wild = new LimitedVisionChallenge.Parameters(true, 400, -3, 2, FadeDistance: 5, DarknessAlpha: -1);
        Assert.Equal(
            (360f, 0.1f, 1f, 0.1f, 0f),
            (wild.ViewAngle, wild.ViewDistance, wild.LightRevealRadiusMultiplier, wild.FadeDistance, wild.DarknessAlpha)
        );
        Assert.True((LimitedVisionChallenge.HostilePreset with { ViewAngle = 359.95f }).IsFullCircle);
        Assert.False(LimitedVisionChallenge.SavagePreset.IsFullCircle);

        using var app = new HeadlessApp();
        var camera = new Entity("Camera").Add(new Camera { Size = 5 });
        app.Step();
        // Size is half the view's height, so this is the distance from the middle of the screen to
        // its corner.
        var corner = new Vector2(5 * Canvas.Size.X / Canvas.Size.Y, 5).Length();

        Assert.Equal(8.5f, LimitedVisionChallenge.ExtinctionPreset.ReachingAcross(camera, Vector2.Zero).ViewDistance);
        var open = (LimitedVisionChallenge.SavagePreset with { HasViewDistanceLimit = false }).ReachingAcross(
            camera,
            Vector2.Zero
        );
        // The fade runs from corner + 1 to corner + 2, wholly off the screen.
        Assert.Equal(corner + 2, open.ViewDistance, 0.001f);
        Assert.Equal(corner + 1, open.FullVisibilityDistance, 0.001f);
    }

    private void Scatter()
    {
        for (var i = 0; i < 60; i++)
            new Entity("Wall")
            {
                Layer = Layers.Static,
                Position = Rng.InsideUnitCircle * 25,
                Rotation = Rng.Angle,
            }.Add<Collider>(i % 4 == 0 ? new CircleCollider(1) : new BoxCollider(Rng.Range(1f, 9), 0.4f));
        // The geometry takes in the walls when it is rebuilt, so this must follow the last of
        // them.
        geometry.Rebuild();
    }
}

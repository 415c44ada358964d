/*
 * Checks how moving bodies slide, stop, crowd together and are drawn. Each test sets velocities on
 * bodies, advances the app by frames of one physics step, and compares positions with what the
 * geometry allows: a body's centre stays one Radius from a wall's face. The drawing test changes
 * the frame length to differ from the physics step.
 */
using static Ashgrove.Engine.Tests.Shapes;

namespace Ashgrove.Engine.Tests;

public sealed class BodyTests : IDisposable
{
    private readonly HeadlessApp app = new() { FrameSeconds = Time.PhysicsDelta };

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(4)]
    [InlineData(30)]
    [InlineData(400)]
    public void ABodySlidesAlongAThinWallAtAnySpeed(float speed)
    {
        // The near face is at x = 1, and the wall reaches 500 units up, so even the body at speed
        // 400 is still beside it after a second.
        Wall(new(1.05f, 0), 0.1f, 1000);
        var body = Walker(Vector2.Zero);
        body.Velocity = new Vector2(speed);

        app.Run(1);

        AssertNear(new(1 - Radius, speed), body.Position, 0.05f);
    }

    [Fact]
    public void ABodyDoesNotCatchOnTheSeamsOfAWall()
    {
        // Ten unit squares form one face at x = 0.5. Climbing to y = 6 while pressed against it,
        // the body passes six seams.
        for (var y = 0; y < 10; y++)
            Wall(new(1, y), 1, 1);
        var body = Walker(Vector2.Zero);
        body.Velocity = new Vector2(4, 2);

        app.Run(3);

        AssertNear(new(0.5f - Radius, 6), body.Position);
    }

    [Fact]
    public void AHeavyCrowdSqueezesNobodyThroughACorner()
    {
        // The two walls meet in a corner with their inner faces on x = 0 and y = 0.
        Wall(new(-0.1f, 0), 0.2f, 60);
        Wall(new(0, -0.1f), 60, 0.2f);
        var crowd = Enumerable.Range(0, 200).Select(i => Walker(new(1 + i % 15, 1 + i / 15))).ToList();
        // The lightest body starts nearest the corner, with everyone else a thousand times heavier
        // pushing it there.
        foreach (var body in crowd)
            (body.Velocity, body.Mass) = (new Vector2(-6), body == crowd[0] ? 1 : 1000);

        app.Run(6);

        // A centre at rest on a wall would be at 0.38, so this leaves 0.08 for being pressed in.
        Assert.All(crowd, body => Assert.True(body.Position is { X: > 0.3f, Y: > 0.3f }, $"{body.Position}"));
    }

    [Fact]
    public void ACrowdThatPressesInwardKeepsItsRoom()
    {
        var crowd = Enumerable.Range(0, 300).Select(_ => Walker(Rng.InsideUnitCircle * 15)).ToList();
        for (var step = 0; step < 500; step++)
        {
            // The direction to the centre changes as bodies shift, so it is set anew before each
            // step.
            crowd.ForEach(body => body.Velocity = body.Position.DirectionTo(Vector2.Zero) * 3);
            app.Step();
        }

        var meanGap = crowd.Average(body =>
            crowd.Where(other => other != body).Min(other => other.Position.DistanceTo(body.Position))
        );
        // Bodies just touching are 2 radii apart, or 0.76. The range of 0.53 to 0.80 lets them
        // overlap a little but not collapse into each other.
        Assert.InRange(meanGap, 1.4f * Radius, 2.1f * Radius);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AKinematicOrDisabledBodyStandsLikeAWall(bool isKinematic, bool isEnabled)
    {
        var (walker, post) = (Walker(Vector2.Zero), Walker(new(2, 0)));
        (post.IsKinematic, post.Enabled, walker.Velocity) = (isKinematic, isEnabled, new Vector2(4, 0));

        app.Run(2);

        AssertNear(new(2, 0), post.Position);
        AssertNear(new(2 - 2 * Radius, 0), walker.Position);
    }

    [Fact]
    public void ABodyAddedLaterTakesOverTheCollider()
    {
        Wall(new(2, 0), 1, 4);
        // The circle exists without a body first, whereas Walker adds the body before the
        // collider.
        var body = Circle(Vector2.Zero).Entity.Add(new Body { Velocity = new(4, 0) });

        app.Run(1);

        AssertNear(new(1.5f - Radius, 0), body.Position);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ABodyAndItsChildrenAreDrawnMovingEvenly(int frameRate)
    {
        var body = Walker(Vector2.Zero);
        var camera = body.Entity.AddChild("Camera", new(0, 2));
        (body.Velocity, app.FrameSeconds) = (new Vector2(4, 0), 1f / frameRate);
        app.Run(0.1f);

        for (var frame = 0; frame < 20; frame++)
        {
            var before = camera.DrawPosition;
            app.Step();
            // The camera is a child, so its drawn position must advance by an equal share each
            // frame, such as 4 / 144 = 0.028, even where frames and physics steps do not line up.
            AssertNear(new(4f / frameRate, 0), camera.DrawPosition - before, 1e-4f);
        }
    }
}

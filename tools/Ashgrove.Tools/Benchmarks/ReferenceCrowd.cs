using System.Diagnostics;
using Aether = nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Ashgrove.Tools;

/// <summary>The bodies and obstacles of <see cref="CrowdBenchmark"/> in Aether, with nothing but its solver.</summary>
internal sealed class ReferenceCrowd
{
    private readonly Aether.World world = new(AetherVector.Zero);
    private readonly List<Aether.Body> bodies = [];

    public ReferenceCrowd(IEnumerable<Vector2> obstacles, IEnumerable<Vector2> agents)
    {
        // One body carries all the obstacles, which is Aether's fastest way to hold them.
        var ground = world.CreateBody();
        foreach (var position in obstacles)
            ground
                .CreateRectangle(
                    CrowdBenchmark.ObstacleSize,
                    CrowdBenchmark.ObstacleSize,
                    1,
                    new(position.X, position.Y)
                )
                .Friction = 0;

        foreach (var position in agents)
        {
            var body = world.CreateBody(new(position.X, position.Y), 0, Aether.BodyType.Dynamic);
            body.CreateCircle(CrowdBenchmark.AgentRadius, 1).Friction = 0;
            body.FixedRotation = true;
            bodies.Add(body);
        }
    }

    public float Radius => bodies.Max(body => body.Position.Length());

    /// <summary>Heads every body for the centre, and times the step alone.</summary>
    public TimeSpan TimeStep()
    {
        foreach (var body in bodies)
            body.LinearVelocity =
                body.Position * (-CrowdBenchmark.AgentSpeed / MathF.Max(body.Position.Length(), 0.01f));

        var start = Stopwatch.GetTimestamp();
        world.Step(Time.PhysicsDelta);
        return Stopwatch.GetElapsedTime(start);
    }
}

/*
 * Compares an engine frame, stepped and painted, with one step of a ReferenceCrowd that holds the
 * same obstacles and as many agents. The horde first packs round the origin in the engine; the
 * reference then starts from those packed positions and is warmed up by itself. After that the two
 * are timed in alternation.
 */
using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>A whole engine frame with a horde packed round its target, against a bare step of a reference solver.</summary>
internal sealed class CrowdBenchmark : IBenchmark
{
    public const float AgentRadius = 0.38f;
    public const float AgentSpeed = 3;
    public const float ObstacleSize = 1;

    private const int Agents = 1000;
    private const int ObstacleColumns = 200;
    private const int ObstacleRows = 100;
    private const float ObstacleSpacing = 5;
    private const int PackingFrames = 1500;
    private const int Frames = 500;

    public string Name => "crowd";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        // A frame is as long as the physics interval, so that an engine frame stands against a
        // single step of the reference.
        using var app = new HeadlessApp { FrameSeconds = Time.PhysicsDelta };
        var obstacles = Enumerable.Range(0, ObstacleColumns * ObstacleRows).Select(ObstaclePosition).ToList();
        obstacles.ForEach(AddObstacle);
        var horde = Enumerable.Range(0, Agents).Select(_ => AddAgent()).ToList();
        new Entity("Camera").Add(new Camera { Size = 20 });
        // Untimed: agents start up to 35 units out and need these frames to walk in and press
        // together.
        for (var i = 0; i < PackingFrames; i++)
            Frame();

        // Built only now, because it copies the horde's places as they are after packing. Its own
        // steps below warm it up before any are timed.
        var reference = new ReferenceCrowd(obstacles, horde.Select(agent => agent.Position));
        for (var i = 0; i < Frames; i++)
            reference.TimeStep();

        // The two take turns, so that a busy machine slows both alike.
        var (ours, theirs, bytes) = (new double[Frames], new double[Frames], 0L);
        for (var i = 0; i < Frames; i++)
        {
            // The clock is read last, next to the frame it times. The bytes are added up before
            // the reference steps, so alloc_kb holds the engine's share alone.
            var (allocated, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            Frame();
            ours[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            theirs[i] = reference.TimeStep().TotalMilliseconds;
        }

        // The ratio compares total times, so one slow frame weighs by its length. The radius is
        // that of the agent furthest from the origin, the common destination; beside
        // reference_radius it shows whether both crowds are packed alike.
        return
        [
            ("frame_ms", ours.Average()),
            ("reference_ms", theirs.Average()),
            ("ratio", ours.Sum() / theirs.Sum()),
            ("alloc_kb", bytes / 1024.0 / Frames),
            ("radius", horde.Max(agent => agent.Position.Length())),
            ("reference_radius", reference.Radius),
        ];

        void Frame()
        {
            app.Step();
            FramePainter.Paint(app.App);
        }
    }

    /// <summary>
    /// Centres the grid on the origin. Index 0 lies at (-497.5, -247.5) and the last, 19999, at
    /// (497.5, 247.5). As both counts are even, the nearest obstacles lie 2.5 units off on each
    /// axis and none covers the destination.
    /// </summary>
    private static Vector2 ObstaclePosition(int index) =>
        new Vector2(
            index % ObstacleColumns - (ObstacleColumns - 1) / 2f,
            index / ObstacleColumns - (ObstacleRows - 1) / 2f
        ) * ObstacleSpacing;

    private static void AddObstacle(Vector2 position)
    {
        var obstacle = new Entity("Obstacle") { Position = position };
        obstacle.Add(new BoxCollider(ObstacleSize, ObstacleSize) { BlocksNavigation = true });
        obstacle.Add(new SpriteView(Sprite.White));
    }

    private static Entity AddAgent()
    {
        var agent = new Entity("Agent") { Position = Rng.InsideUnitCircle * 35 };
        agent.Add(new Body());
        agent.Add(new CircleCollider(AgentRadius));
        agent.Add(new Agent { Destination = Vector2.Zero, Speed = AgentSpeed });
        agent.Add(new SpriteView(Sprite.White));
        agent.Add(new ContactListener());
        return agent;
    }

    /// <summary>Makes the engine track and report an agent's contacts, as it must for a zombie.</summary>
    private sealed class ContactListener : Component
    {
        protected override void OnContactStay(Collider other) { }
    }
}

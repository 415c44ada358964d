namespace Ashgrove.Engine;

/// <summary>Walks its entity's body to a destination round the obstacles. It adds to the body's own velocity.</summary>
public sealed class Agent : Component
{
    private const int StepsBetweenPlans = 6;

    private Body body = null!;
    private Vector2? waypoint;
    private int stepsToNextPlan;

    public Vector2? Destination { get; set; }
    public float Speed { get; set; } = 3;

    /// <summary>How fast the velocity may change, in units a second, each second.</summary>
    public float Acceleration { get; set; } = 30;
    public float StoppingDistance { get; set; }
    public bool IsStopped { get; set; }
    public Vector2 Velocity { get; private set; }

    protected override void OnCreate() => body = Entity.Get<Body>();

    // Agents that appear together plan in different steps.
    protected override void OnEnable() =>
        (waypoint, Velocity, stepsToNextPlan) = (null, default, Entity.Id % StepsBetweenPlans);

    protected override void OnPhysicsStep()
    {
        if (IsStopped || Destination is not { } destination || Position.IsWithin(StoppingDistance, destination))
        {
            Velocity = Vector2.Zero;
            return;
        }

        if (--stepsToNextPlan < 0)
        {
            stepsToNextPlan = StepsBetweenPlans;
            waypoint = NavigationGrid.Current.IsStraightWalk(Position, destination)
                ? null
                : Scene.Slot<FlowFields>().Towards(destination).WaypointFrom(Position);
        }

        var speed = MathF.Min(Speed, Position.DistanceTo(destination) / Time.PhysicsDelta);
        Velocity = Velocity.MoveTowards(
            Position.DirectionTo(waypoint ?? destination) * speed,
            Acceleration * Time.PhysicsDelta
        );
        body.Push(Velocity);
    }
}

namespace Ashgrove.Engine;

/// <summary>Walks its entity's body to a destination round the obstacles. It adds to the body's own velocity.</summary>
public sealed class Agent : Component
{
    private const int StepsBetweenPlans = 6;
    private const float LongestStage = 42;
    private const float StageLattice = 16;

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

        if (--stepsToNextPlan < 0 && TryPlan(StageTowards(destination)))
            stepsToNextPlan = StepsBetweenPlans;

        var speed = MathF.Min(Speed, Position.DistanceTo(destination) / Time.PhysicsDelta);
        Velocity = Velocity.MoveTowards(
            Position.DirectionTo(waypoint ?? destination) * speed,
            Acceleration * Time.PhysicsDelta
        );
        body.Push(Velocity);
    }

    /// <summary>A field reaches only so far, so a long way is walked in stages. They lie on a lattice, to be shared.</summary>
    private Vector2 StageTowards(Vector2 destination) =>
        Position.IsWithin(LongestStage, destination)
            ? destination
            : Vector2.Round(Position.MoveTowards(destination, LongestStage - StageLattice) / StageLattice)
                * StageLattice;

    private bool TryPlan(Vector2 goal)
    {
        if (NavigationGrid.Current.IsStraightWalk(Position, goal))
            waypoint = goal == Destination ? null : goal;
        else if (Scene.Slot<FlowFields>().Towards(goal) is { } field)
            waypoint = field.WaypointFrom(Position);
        else
            return false;
        return true;
    }
}

namespace Ashgrove.Engine;

/// <summary>
/// Moves its entity by a velocity. Solid colliders stop and push it, unless it is kinematic. They do not change its
/// velocity: that belongs to whoever steers the body.
/// </summary>
public sealed class Body : Component
{
    private Vector2 stepMotion;

    public bool IsKinematic { get; set; }
    public float Mass { get; set; } = 1;
    public Vector2 Velocity { get; set; }

    /// <summary>The rate at which <see cref="Velocity"/> dies away, per second.</summary>
    public float Damping { get; set; }

    /// <summary>How fast it really moved in the last step.</summary>
    public Vector2 ActualVelocity => stepMotion / Time.PhysicsDelta;

    internal List<Collider> Colliders { get; } = [];

    /// <summary>A velocity that lasts for the next step only, on top of the body's own.</summary>
    internal Vector2 Steering { get; set; }

    /// <summary>The move that the solver is working out.</summary>
    internal Vector2 Shift { get; set; }

    /// <summary>Adds to the velocity of the next step only.</summary>
    public void Push(Vector2 velocity) => Steering += velocity;

    internal Vector2 BeginStep()
    {
        var motion = (Velocity + Steering) * Time.PhysicsDelta;
        Velocity /= 1 + Damping * Time.PhysicsDelta;
        (Steering, stepMotion) = (default, default);
        return motion;
    }

    internal void Move(Vector2 motion)
    {
        if (motion == Vector2.Zero)
            return;
        Position += motion;
        stepMotion += motion;
    }

    internal void Interpolate(float stepFraction) => Entity.DrawOffset = stepMotion * (stepFraction - 1);

    internal override void OnAttached()
    {
        if (Entity.IsActiveInScene)
            Entity
                .FindAllInChildren<Collider>()
                .FindAll(collider => collider.IsRunning)
                .ForEach(collider => collider.JoinBody());
    }

    protected override void OnEnable() => Scene.Slot<PhysicsWorld>().Bodies.Add(this);

    protected override void OnDisable()
    {
        Scene.Slot<PhysicsWorld>().Bodies.Remove(this);
        (Velocity, Steering, stepMotion, Entity.DrawOffset) = (default, default, default, default);
    }
}

namespace Ashgrove.Engine;

/// <summary>A scene's physics step: move the bodies, push overlapping ones apart, then report the contacts.</summary>
internal sealed partial class PhysicsWorld : FrameSystem
{
    private readonly BroadPhase broadPhase = new();
    private readonly CollisionMatrix matrix = App.Current.Slot<CollisionMatrix>();
    private readonly List<Collider> stale = [];
    private readonly List<Collider> changed = [];
    private readonly List<Fixture> nearby = [];
    private int step;

    public Roster<Body> Bodies { get; } = new();

    public void MarkChanged(Collider collider)
    {
        if (!collider.IsStale)
            stale.Add(collider);
        if (!collider.NeedsPairing)
            changed.Add(collider);
        collider.IsStale = collider.NeedsPairing = true;
    }

    public void Unfile(ReadOnlySpan<Fixture> fixtures)
    {
        foreach (var fixture in fixtures)
        {
            broadPhase.Unfile(fixture);
            DropPairs(fixture);
        }
    }

    /// <summary>
    /// The fixtures whose bounds touch an area, as they lie now; triggers only if asked for. The next call reuses the
    /// list.
    /// </summary>
    public List<Fixture> Near(Rect area, LayerMask layers, bool triggers)
    {
        FileStaleColliders();
        broadPhase.Query(area, layers, triggers, nearby);
        return nearby;
    }

    protected internal override void OnPhysicsStep()
    {
        step++;
        MoveBodies();
        SeparateBodies();
        FindContacts();
        ReportContacts();
    }

    protected internal override void OnPhysicsDone()
    {
        var fraction = Time.StepFraction;
        foreach (var body in Bodies)
            body.Interpolate(fraction);
    }

    private LayerMask PartnersOf(Collider collider) =>
        matrix.PartnersOf(collider.Entity.Layer) & ~collider.ExcludedLayers;

    private static bool CanMeet(Collider collider, Collider other) =>
        collider.Entity != other.Entity
        && (collider.Body is null || collider.Body != other.Body)
        && !other.ExcludedLayers.Contains(collider.Entity.Layer)
        && !collider.Ignores(other);
}

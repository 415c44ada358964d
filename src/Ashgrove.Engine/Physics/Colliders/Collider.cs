namespace Ashgrove.Engine;

/// <summary>A shape on an entity. It belongs to the nearest <see cref="Body"/> at or above it, and is static without one.</summary>
public abstract class Collider : Component
{
    private Fixture[]? fixtures;
    private bool isPlaced;
    private PhysicsWorld? world;
    private HashSet<Collider>? ignored;
    private (int Step, int Count) seen;

    /// <summary>A trigger reports overlaps and stops nothing.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>Makes agents walk round it, also while its entity is inactive. Only for things that never move.</summary>
    public bool BlocksNavigation { get; init; }

    /// <summary>Layers that it never meets, whatever the collision matrix says.</summary>
    public LayerMask ExcludedLayers
    {
        get;
        set
        {
            field = value;
            MarkPartnersChanged();
        }
    }

    /// <summary>Found when the collider is enabled, or when a body is added above it.</summary>
    public Body? Body { get; private set; }

    /// <summary>The pieces as they lie now, also on an inactive entity.</summary>
    public ReadOnlySpan<Fixture> Fixtures
    {
        get
        {
            fixtures ??= CreateFixtures();
            for (var i = 0; !isPlaced && i < fixtures.Length; i++)
                fixtures[i].Place(Entity);
            isPlaced = true;
            return fixtures;
        }
    }

    public Rect Bounds
    {
        get
        {
            Rect? bounds = null;
            foreach (var fixture in Fixtures)
                bounds = bounds?.Union(fixture.Bounds) ?? fixture.Bounds;
            return bounds ?? default;
        }
    }

    internal int Id { get; private set; }
    internal bool IsStale { get; set; }
    internal bool NeedsPairing { get; set; }

    /// <summary>Set when it may meet other colliders than before, as after a change of layer.</summary>
    internal bool NeedsNewPairs { get; set; }

    /// <summary>Counts the changes to whom it meets: of its layer, excluded layers, body or ignored colliders.</summary>
    internal int Rules { get; private set; }

    internal int LastPairedStep { get; set; }
    internal ContactList Contacts => field ??= new(this);

    /// <summary>The step in which its contacts have news to tell: one began, or one ended.</summary>
    internal int ReportStep { get; set; }

    /// <summary>How many of its contacts have ended so far.</summary>
    internal int EndedContacts { get; set; }

    internal bool IsPushable => IsRunning && !IsTrigger && Body is { IsKinematic: false, IsRunning: true };
    internal bool IsListenedTo => Entity.HearsContacts || Body is { Entity.HearsContacts: true };

    /// <summary>How many of its contacts were found again in the step.</summary>
    internal int SeenThisStep(int step) => seen.Step == step ? seen.Count : 0;

    internal void CountSeen(int step) => seen = (step, SeenThisStep(step) + 1);

    /// <summary>The point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        Vector2? best = null;
        foreach (var fixture in Fixtures)
        {
            var candidate = fixture.Shape.ClosestPoint(point);
            if (best is null || point.DistanceTo(candidate) < point.DistanceTo(best.Value))
                best = candidate;
        }
        return best ?? Position;
    }

    public bool Contains(Vector2 point) => !Fixtures.IsEmpty && ClosestPoint(point) == point;

    /// <summary>Makes this collider and another pass through each other, or meet again.</summary>
    public void Ignore(Collider other, bool ignore = true)
    {
        _ = ignore ? (ignored ??= []).Add(other) : ignored?.Remove(other) | other.ignored?.Remove(this);
        Rules++;
        MarkChanged();
    }

    public bool Ignores(Collider other) => ignored?.Contains(other) == true || other.ignored?.Contains(this) == true;

    internal void JoinBody()
    {
        Body?.Colliders.Remove(this);
        var body = Entity.FindInParents<Body>();
        if (body != Body)
            MarkPartnersChanged();
        Body = body;
        Body?.Colliders.Add(this);
    }

    internal override void OnAttached()
    {
        Id = App.NextEntityId();
        if (BlocksNavigation)
            Scene.Slot<NavigationGrid>().AddObstacle(this);
    }

    internal override void OnPoseChanged()
    {
        // A circle that only turns about its center, as a turret's range turns with its gun, needs no pairing anew.
        if (isPlaced && StaysPut())
            return;
        isPlaced = false;
        MarkChanged();
    }

    private bool StaysPut()
    {
        foreach (var fixture in fixtures ?? [])
        {
            if (!fixture.StaysPutOn(Entity))
                return false;
        }
        return fixtures is not null;
    }

    internal override void OnLayerChanged() => MarkPartnersChanged();

    private protected abstract Fixture[] CreateFixtures();

    private protected void Reshape()
    {
        world?.Unfile(fixtures);
        fixtures = null;
        OnPoseChanged();
    }

    protected override void OnEnable()
    {
        JoinBody();
        world = Scene.Slot<PhysicsWorld>();
        MarkChanged();
    }

    protected override void OnDisable()
    {
        var left = world!;
        world = null;
        Body?.Colliders.Remove(this);
        left.Unfile(fixtures);
        left.EndContactsOf(this);
    }

    private void MarkChanged() => world?.MarkChanged(this);

    private void MarkPartnersChanged()
    {
        (NeedsNewPairs, Rules) = (true, Rules + 1);
        MarkChanged();
    }
}

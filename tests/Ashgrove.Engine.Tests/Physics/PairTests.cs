/*
 * Moves colliders about and compares the contacts reported through hooks with those worked out
 * afresh from the shapes. Add gives each collider an entity with a Recorder, whose set grows on
 * enter and shrinks on exit. The random test changes the scene, steps once and then has Touch
 * judge each pair of active colliders. The other tests set up single cases by hand, where a
 * contact must begin or end in a certain step.
 */
namespace Ashgrove.Engine.Tests;

/// <summary>Contacts are kept between steps; these check that what is kept is always what a full search would find.</summary>
public sealed class PairTests : IDisposable
{
    private const Layer Walkers = (Layer)2,
        Sensors = (Layer)3,
        Loners = (Layer)4;

    private readonly HeadlessApp app = new() { FrameSeconds = Time.PhysicsDelta };
    private readonly List<Collider> colliders = [];
    /// <summary>
    /// The layer each entity was created with, so that Upset can bring it back from Loners.
    /// </summary>
    private readonly Dictionary<Entity, Layer> homes = [];
    private readonly HashSet<Body> slow = [];

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ContactsMatchAFullSearchAsACrowdWanders(int seed)
    {
        // The seed fixes all placing, steering and upsets, so a failing case can be run again.
        var random = new Random(seed);
        var matrix = app.App.Slot<CollisionMatrix>();
        // The first layer is paired with each of those after it. Walkers meet one another, sensors
        // and the default layer, while loners meet sensors only.
        matrix.Allow(Walkers, Walkers, Sensors, Layer.Default);
        matrix.Allow(Sensors, Layer.Default);
        matrix.Allow(Loners, Sensors);
        for (var i = 0; i < 16; i++)
            Add(new CircleCollider(0.3f), RandomPlace(), Walkers, hasBody: true);
        for (var i = 0; i < 6; i++)
            Add(new CircleCollider(0.5f) { IsTrigger = true }, RandomPlace(), Sensors, hasBody: true);
        Add(new CircleCollider(3) { IsTrigger = true }, new(-3, 2), Sensors);
        Add(new CircleCollider(5) { IsTrigger = true }, new(4, -3), Sensors);
        // The box lies 3 units off its entity's origin and so sweeps round it like the hand of a
        // clock, 7 degrees a step, without having a body.
        var sweeper = Add(new BoxCollider(6, 0.5f, new(3, 0)) { IsTrigger = true }, Vector2.Zero, Sensors);
        for (var i = 0; i < 5; i++)
            Add(new BoxCollider(1, 2), RandomPlace(), Layer.Default);
        // Five cells in an L, which no single rectangle covers, so one collider takes part with
        // several fixtures.
        Add(new TileCollider(1, [(0, 0), (1, 0), (2, 0), (0, 1), (0, 2)]), new(-2, -2), Layer.Default);

        for (var step = 0; step < 400; step++)
        {
            // OfType drops the nulls of colliders that have no body.
            foreach (var body in colliders.Select(collider => collider.Body).OfType<Body>())
            {
                // Some creep within their loose bounds for many steps, some stride out of them in a few.
                var speed = slow.Contains(body) ? 0.2f : 6;
                if (random.NextDouble() < 0.1)
                    body.Velocity = speed * Maths.Direction(random.NextSingle() * 360);
                // Turns strays back to the centre, so that the crowd keeps meeting instead of
                // drifting apart.
                if (body.Position.Length() > 9)
                    body.Velocity = -body.Position.Normalized * speed;
            }
            sweeper.Entity.Rotation += 7;
            // Upsets happen between steps, and the very next step must already reflect them.
            Upset(random);
            app.Step();
            AssertContactsAreWhatTheShapesSay();
        }

        Vector2 RandomPlace() => new(random.NextSingle() * 16 - 8, random.NextSingle() * 16 - 8);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACirclePutDownOnAnotherThatMovedInTheSameStepMeetsItThere(bool thatMovedFirst)
    {
        var (sensor, visitor) = (Sensor(Vector2.Zero), Add(new CircleCollider(0.3f), new(20, 0), Walkers));
        app.Step(2);

        // The two moves are made in either order, since the result must not depend on which
        // collider was moved first.
        if (thatMovedFirst)
            sensor.Entity.Position += new Vector2(0.01f, 0);
        visitor.Entity.Position = Vector2.Zero;
        if (!thatMovedFirst)
            sensor.Entity.Position += new Vector2(0.01f, 0);
        // One step has to do: the visitor comes from 20 units away to a sensor that has itself
        // just shifted by 0.01.
        app.Step();

        Assert.Equal([visitor], Recorder.Of(sensor).Inside);
    }

    [Fact]
    public void ALayerPairAllowedLaterMeetsOnceEitherMoves()
    {
        const Layer stranger = (Layer)5;
        var sensor = Sensor(Vector2.Zero);
        var visitor = Add(new CircleCollider(0.3f), Vector2.Zero, stranger, hasBody: true);
        // A slow drift keeps the visitor moving without taking it out of the sensor, whose radius
        // is 2.
        visitor.Body!.Velocity = new Vector2(0.1f, 0);
        app.Step(3);
        Assert.Empty(Recorder.Of(sensor).Inside);

        app.App.Slot<CollisionMatrix>().Allow(Sensors, stranger);
        app.Step();
        Assert.Equal([visitor], Recorder.Of(sensor).Inside);
    }

    [Fact]
    public void AStillCircleThatGainsABodyMeetsTheWallItLeansOn()
    {
        // The wall's left face is at x = 0 and the circle's edge just reaches it.
        var wall = Add(new BoxCollider(1, 1), new(0.5f, 0), Layer.Default);
        var circle = Add(new CircleCollider(0.3f), new(-0.3f, 0), Layer.Default);
        app.Step(2);
        // They touch, but two solid colliders without a body make no contact.
        Assert.Empty(Recorder.Of(circle).Inside);

        circle.Entity.Add(new Body { IsKinematic = true });
        // The nudge of 0.001 makes the circle move, so that its pairs are looked at again now that
        // it has a body.
        circle.Entity.Position += new Vector2(0.001f, 0);
        app.Step();
        Assert.Equal([wall], Recorder.Of(circle).Inside);
    }

    [Fact]
    public void ABodysChildPieceMeetsATriggerInTheStepsItsShapeOverlapsIt()
    {
        var sensor = Sensor(new(5, 0));
        var mover = new Entity("Mover") { Layer = Walkers };
        var body = mover.Add(new Body());
        // The recorder sits on the body's entity and the collider on its child, so this also
        // checks that the body's entity hears of its pieces' contacts.
        mover.Add(new Recorder());
        var piece = mover.AddChild("Piece", new(1, 0)).Add(new CircleCollider(0.3f));
        piece.Entity.Layer = Walkers;
        body.Velocity = new Vector2(3, 0);

        for (var step = 0; step < 150; step++)
        {
            // Halfway it is put back at the start in one jump, out of its loose bounds and the trigger at once.
            if (step == 75)
                mover.Position = Vector2.Zero;
            app.Step();
            // The radii of sensor and piece add up to 2 + 0.3, and the sensor's centre is at x =
            // 5.
            var overlaps = MathF.Abs(piece.Entity.Position.X - 5) <= 2.3f;
            // The sensor is told of the piece, while the mover is told of the sensor.
            Assert.Equal(overlaps ? [piece] : [], Recorder.Of(sensor).Inside);
            Assert.Equal(overlaps ? [sensor] : [], mover.Get<Recorder>().Inside);
        }
    }

    private Collider Sensor(Vector2 place)
    {
        app.App.Slot<CollisionMatrix>().Allow(Sensors, Walkers);
        return Add(new CircleCollider(2) { IsTrigger = true }, place, Sensors);
    }

    /// <summary>
    /// Now and then teleports, hides, shows, moves to another layer, makes two ignore each other, grows or shrinks a
    /// circle, scales or mirrors an entity or makes a collider shun another's layer.
    /// </summary>
    private void Upset(Random random)
    {
        var collider = colliders[random.Next(colliders.Count)];
        var entity = collider.Entity;
        // Seven of the forty numbers have a case, so most steps pass without an upset and kept
        // contacts get time to grow old.
        switch (random.Next(40))
        {
            case 0:
                entity.Position = new(random.NextSingle() * 16 - 8, random.NextSingle() * 16 - 8);
                break;
            case 1:
                entity.Active = !entity.Active;
                // Emptied by hand, because after the entity is shown again each enter must find
                // its collider absent from the set.
                if (!entity.Active)
                    Recorder.Of(collider).Inside.Clear();
                break;
            // Entities on the default layer stay there; for them this draw changes nothing.
            case 2 when entity.Layer is not Layer.Default:
                entity.Layer = entity.Layer is Loners ? homes[entity] : Loners;
                break;
            case 3:
                var other = colliders[random.Next(colliders.Count)];
                collider.Ignore(other, !collider.Ignores(other));
                break;
            case 4 when collider is CircleCollider circle:
                // Keeps sizes bounded: 0.3 grows to 0.9 and 2.7, then falls back to 0.9.
                circle.Radius = circle.Radius > 1 ? circle.Radius / 3 : circle.Radius * 3;
                break;
            case 5:
                // Goes round in a circle: 1 to 2.5, then mirrored at -1, then 1 again.
                entity.Scale = entity.Scale.X switch
                {
                    > 1 => new Vector2(-1, 1),
                    < 0 => Vector2.One,
                    _ => new Vector2(2.5f, 2.5f),
                };
                break;
            case 6:
                collider.ExcludedLayers = collider.ExcludedLayers == default ? Walkers : default;
                break;
        }
    }

    private Collider Add(Collider collider, Vector2 place, Layer layer, bool hasBody = false)
    {
        var entity = new Entity("Thing") { Position = place, Layer = layer };
        // The var pattern always matches, so the body is added whenever one is asked for, and only
        // the last condition decides who is slow. It counts the colliders before this one: of the
        // 22 bodies in the random test, numbers 0, 3, 6, 9, 12, 15, 18 and 21 are slow.
        if (hasBody && entity.Add(new Body()) is var body && colliders.Count % 3 == 0)
            slow.Add(body);
        entity.Add(collider);
        entity.Add(new Recorder());
        homes[entity] = layer;
        colliders.Add(collider);
        return collider;
    }

    private void AssertContactsAreWhatTheShapesSay()
    {
        var matrix = app.App.Slot<CollisionMatrix>();
        // Each active collider's own set is checked, so a contact known to one side only is found
        // too. Inactive ones are neither checked nor expected by others.
        foreach (var collider in colliders.Where(collider => collider.Entity.Active))
        {
            var expected = colliders
                .Where(other => other.Entity.Active && other != collider && Touch(matrix, collider, other))
                .ToHashSet();
            Assert.Equal(expected, Recorder.Of(collider).Inside);
        }
    }

    /// <summary>
    /// The plain rule that kept contacts must agree with: layers and exclusions on both sides
    /// first, then the gap between each pair of fixtures. Nothing is remembered between calls.
    /// </summary>
    private static bool Touch(CollisionMatrix matrix, Collider collider, Collider other)
    {
        var isOverlap = collider.IsTrigger || other.IsTrigger;
        // The last condition rules out two solid colliders without a body, whereas a trigger needs
        // none on either side.
        if (
            !matrix.PartnersOf(collider.Entity.Layer).Contains(other.Entity.Layer)
            || collider.Ignores(other)
            || collider.ExcludedLayers.Contains(other.Entity.Layer)
            || other.ExcludedLayers.Contains(collider.Entity.Layer)
            || !isOverlap && collider.Body is null && other.Body is null
        )
            return false;
        foreach (var fixture in collider.Fixtures)
        foreach (var partner in other.Fixtures)
        {
            // Triggers need a real overlap or a touch. Solid shapes count up to a gap of 0.03,
            // since bodies are kept apart and would otherwise lose contact while resting.
            if (partner.Shape.GapTo(fixture.Shape, default, out _) <= (isOverlap ? 0 : 0.03f))
                return true;
        }
        return false;
    }

    /// <summary>Keeps what its collider touches, by the calls that begin and end each contact.</summary>
    private sealed class Recorder : Component
    {
        public HashSet<Collider> Inside { get; } = [];

        public static Recorder Of(Collider collider) => collider.Entity.Get<Recorder>();

        /// <summary>
        /// Each assertion demands that enters and exits alternate for a collider: a doubled enter
        /// or an exit without an enter fails.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Assert.True(Inside.Add(other));

        protected override void OnTriggerExit(Collider other) => Assert.True(Inside.Remove(other));

        protected override void OnContactEnter(Collider other) => Assert.True(Inside.Add(other));

        protected override void OnContactExit(Collider other) => Assert.True(Inside.Remove(other));
    }
}

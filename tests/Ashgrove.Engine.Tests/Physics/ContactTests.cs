/*
 * Checks which contact hooks a component hears, in which step and how often. Listener writes a
 * word for each call and AssertNextSteps compares the words of the coming steps, while
 * EdgeListener keeps the set of colliders now inside. One frame is one physics step, so a number
 * of steps is also the number of times contacts are worked out. Most tests move, disable or
 * relayer a collider between steps and then look at what was heard.
 */
namespace Ashgrove.Engine.Tests;

public sealed class ContactTests : IDisposable
{
    private readonly HeadlessApp app = new() { FrameSeconds = Time.PhysicsDelta };
    private readonly Listener listener = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void ATriggerHearsWhateverIsMovedThroughIt(bool isTrigger, bool hasBody)
    {
        // The sensor has no body, and in two of the three cases neither has the visitor, so
        // setting a position alone must be enough to be noticed.
        Sensor();
        var visitor = Shapes.Circle(new(5, 0), isTrigger, hasBody);
        AssertNextSteps(1, "");

        visitor.Position = Vector2.Zero;
        AssertNextSteps(3, "enter stay stay");

        visitor.Position = new Vector2(5, 0);
        // Two steps but a single word: the exit comes once and nothing follows it.
        AssertNextSteps(2, "exit");
    }

    [Fact]
    public void ATriggerThatLivesForOneStepFindsWhatAlreadyLiesThere()
    {
        Shapes.Wall(Vector2.Zero, 1, 1);
        app.Step(3);

        // The sensor is destroyed before it has seen a step, yet it must still report the wall
        // once and then its end.
        Sensor().Entity.Destroy();
        AssertNextSteps(2, "enter exit");
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("exclude")]
    [InlineData("ignore")]
    public void ExitFiresOnceHoweverTheOtherSideGoes(string way)
    {
        var (sensor, other) = (Sensor(), Shapes.Circle(Vector2.Zero));
        app.Step();

        Action leave = way switch
        {
            "disable" => () => other.Enabled = false,
            "deactivate" => () => other.Entity.Active = false,
            "destroy" => other.Entity.Destroy,
            "exclude" => () => other.ExcludedLayers = Layer.Default,
            _ => () => other.Ignore(sensor),
        };
        leave();
        // Three steps, so that an exit repeated in a later one would show up.
        app.Step(3);

        Assert.Equal(["enter", "exit"], listener.Calls.Where(call => call != "stay"));
    }

    [Fact]
    public void AHookMayPoolCollidersThatAreStillToBeReported()
    {
        Sensor();
        // Both circles overlap the sensor, so both are due to be reported in the same step.
        Collider[] victims = [Shapes.Circle(new(0.5f, 0)), Shapes.Circle(new(-0.5f, 0))];
        listener.Entered = () => Array.ForEach(victims, victim => victim.Entity.Active = false);

        // The first enter deactivates both victims. The other one must then not be reported at
        // all, and the first gets the only exit.
        AssertNextSteps(2, "enter exit");
    }

    [Fact]
    public void OnlyThePairsOfTheMatrixMeet()
    {
        const Layer friend = (Layer)2,
            stranger = (Layer)3;
        // Only friend is allowed to meet the default layer. Changing the visitor's layer in place
        // must begin and end the contact, though nothing moves.
        app.App.Slot<CollisionMatrix>().Allow(friend, Layer.Default);
        Sensor();
        var visitor = Shapes.Circle(Vector2.Zero).Entity;

        visitor.Layer = stranger;
        AssertNextSteps(1, "");
        visitor.Layer = friend;
        AssertNextSteps(1, "enter");
        visitor.Layer = stranger;
        AssertNextSteps(1, "exit");
    }

    [Fact]
    public void ABodyThatLeansOnAWallStaysInContact()
    {
        // The wall's face is at x = 0.5 and the walker's edge at 0.38, so the first step has to
        // close a gap of 0.12.
        Shapes.Wall(new(1, 0), 1, 4);
        var body = Shapes.Walker(Vector2.Zero);
        body.Entity.Add(listener);

        body.Velocity = new Vector2(10, 0);
        // The wall holds the body back on each step, but being stopped must not count as parting.
        AssertNextSteps(3, "touch lean lean");
        body.Velocity = new Vector2(-10, 0);
        AssertNextSteps(2, "part");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWideTriggerKeepsTrackOfEachOfACrowd(bool hearsStays)
    {
        var sensor = new Entity("Range").Add(new CircleCollider(5) { IsTrigger = true });
        var edges = sensor.Entity.Add(new EdgeListener());
        // EdgeListener does not override the stay hook and Listener does, so the two cases run
        // with and without anyone hearing stays.
        if (hearsStays)
            sensor.Entity.Add(listener);
        // The circles stand from x = -4 to 3.6, all well within the radius of 5.
        var crowd = Enumerable.Range(0, 20).Select(i => Shapes.Circle(new(i * 0.4f - 4, 0), hasBody: true)).ToArray();
        app.Step(2);
        Assert.Equal(20, edges.Inside.Count);

        // Seven leave (1, 4, 7 up to 19) and thirteen remain, spread so that the leavers lie
        // between those who stay.
        foreach (var leaver in crowd.Where((_, i) => i % 3 == 1))
            leaver.Entity.Position = new Vector2(20, 20);
        app.Step(2);
        Assert.Equal(crowd.Where((_, i) => i % 3 != 1).ToHashSet(), edges.Inside);

        // One that left returns in the same step as one still inside is destroyed.
        crowd[1].Entity.Position = Vector2.Zero;
        crowd[0].Entity.Destroy();
        app.Step(2);
        Assert.Equal(crowd.Where((_, i) => i % 3 != 1 && i != 0).Append(crowd[1]).ToHashSet(), edges.Inside);
        // Twenty first arrivals and one return. A contact wrongly ended and begun again would
        // raise this number.
        Assert.Equal(21, edges.Enters);
        Assert.Equal(hearsStays, listener.Calls.Contains("stay"));
    }

    [Fact]
    public void ACrowdThatComesAndGoesAllocatesNoMoreThanAStillOneAndEachContactIsHeardAsItsOwn()
    {
        const int rounds = 20;
        var sensor = new Entity("Range").Add(new CircleCollider(5) { IsTrigger = true });
        var edges = sensor.Entity.Add(new EdgeListener());
        var crowd = Enumerable.Range(0, 12).Select(i => Shapes.Circle(new(i * 0.6f - 4, 20), hasBody: true)).ToArray();
        var round = 0;
        // Each round a different third walks in and the rest out, so contacts that ended last step begin anew.
        long Coming()
        {
            // In round 0 circles 0, 3, 6 and 9 are inside, in round 1 circles 2, 5, 8 and 11. So
            // from the second round on four enter and four leave in each step.
            for (var i = 0; i < crowd.Length; i++)
                crowd[i].Entity.Position = new Vector2(i * 0.6f - 4, (i + round) % 3 == 0 ? 0 : 20);
            // Only the step lies between the two readings, which keeps the sets built for the
            // assertion out of the count.
            var before = GC.GetAllocatedBytesForCurrentThread();
            app.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(crowd.Where((_, i) => (i + round) % 3 == 0).ToHashSet(), edges.Inside);
            // Raised only after the assertion, which needs the same round number as the placing
            // above.
            round++;
            return allocated;
        }
        long Still()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            app.Step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The least of several turns, as the runtime allocates now and then on its own, such as when it compiles a
        // method again.
        var (coming, still) = (long.MaxValue, long.MaxValue);
        for (var turn = 0; turn < 8; turn++)
        {
            coming = Math.Min(coming, Enumerable.Range(0, rounds).Sum(_ => Coming()));
            still = Math.Min(still, Enumerable.Range(0, rounds).Sum(_ => Still()));
        }
        Assert.Equal(still, coming);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "exit")]
    public void ATriggerThatTurnsMeetsWhatItsNewPlaceTouches(float offset, string expected)
    {
        // The offset moves the circle away from the entity's origin, about which it turns.
        var sensor = new Entity("Range").Add(new CircleCollider(1, new Vector2(offset, 0)) { IsTrigger = true });
        sensor.Entity.Add(listener);
        Shapes.Circle(new(offset, 0));
        AssertNextSteps(2, "enter stay");

        sensor.Entity.Rotation = 180;
        // With offset 0 the half turn leaves the circle where it was. With offset 2 its centre
        // goes from x = 2 to -2, 4 away from the visitor, while the radii add up to just 1.38.
        AssertNextSteps(1, expected is "" ? "stay" : expected);
    }

    private Collider Sensor()
    {
        var sensor = Shapes.Circle(Vector2.Zero, isTrigger: true);
        sensor.Entity.Add(listener);
        return sensor;
    }

    /// <summary>
    /// Clears the calls afterwards, so each expectation covers only the steps since the previous
    /// one. An empty string means that nothing was heard.
    /// </summary>
    private void AssertNextSteps(int steps, string expected)
    {
        app.Step(steps);
        Assert.Equal(expected, string.Join(' ', listener.Calls));
        listener.Calls.Clear();
    }

    /// <summary>Hears only where contacts begin and end.</summary>
    private sealed class EdgeListener : Component
    {
        public HashSet<Collider> Inside { get; } = [];
        public int Enters { get; private set; }

        protected override void OnTriggerEnter(Collider other)
        {
            Enters++;
            // Add returns false for a collider already inside, so a second enter without an exit
            // fails here.
            Assert.True(Inside.Add(other));
        }

        protected override void OnTriggerExit(Collider other) => Assert.True(Inside.Remove(other));
    }

    private sealed class Listener : Component
    {
        public List<string> Calls { get; } = [];
        public Action? Entered { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // Noted before the callback runs, so the word stands ahead of anything the callback
            // sets off.
            Calls.Add("enter");
            Entered?.Invoke();
        }

        protected override void OnTriggerStay(Collider other) => Calls.Add("stay");

        protected override void OnTriggerExit(Collider other) => Calls.Add("exit");

        protected override void OnContactEnter(Collider other) => Calls.Add("touch");

        protected override void OnContactStay(Collider other) => Calls.Add("lean");

        protected override void OnContactExit(Collider other) => Calls.Add("part");
    }
}

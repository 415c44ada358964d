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
        Sensor();
        var visitor = Shapes.Circle(new(5, 0), isTrigger, hasBody);
        AssertNextSteps(1, "");

        visitor.Position = Vector2.Zero;
        AssertNextSteps(3, "enter stay stay");

        visitor.Position = new Vector2(5, 0);
        AssertNextSteps(2, "exit");
    }

    [Fact]
    public void ATriggerThatLivesForOneStepFindsWhatAlreadyLiesThere()
    {
        Shapes.Wall(Vector2.Zero, 1, 1);
        app.Step(3);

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
        app.Step(3);

        Assert.Equal(["enter", "exit"], listener.Calls.Where(call => call != "stay"));
    }

    [Fact]
    public void AHookMayPoolCollidersThatAreStillToBeReported()
    {
        Sensor();
        Collider[] victims = [Shapes.Circle(new(0.5f, 0)), Shapes.Circle(new(-0.5f, 0))];
        listener.Entered = () => Array.ForEach(victims, victim => victim.Entity.Active = false);

        AssertNextSteps(2, "enter exit");
    }

    [Fact]
    public void OnlyThePairsOfTheMatrixMeet()
    {
        const Layer friend = (Layer)2,
            stranger = (Layer)3;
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
        Shapes.Wall(new(1, 0), 1, 4);
        var body = Shapes.Walker(Vector2.Zero);
        body.Entity.Add(listener);

        body.Velocity = new Vector2(10, 0);
        AssertNextSteps(3, "touch lean lean");
        body.Velocity = new Vector2(-10, 0);
        AssertNextSteps(2, "part");
    }

    private Collider Sensor()
    {
        var sensor = Shapes.Circle(Vector2.Zero, isTrigger: true);
        sensor.Entity.Add(listener);
        return sensor;
    }

    private void AssertNextSteps(int steps, string expected)
    {
        app.Step(steps);
        Assert.Equal(expected, string.Join(' ', listener.Calls));
        listener.Calls.Clear();
    }

    private sealed class Listener : Component
    {
        public List<string> Calls { get; } = [];
        public Action? Entered { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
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

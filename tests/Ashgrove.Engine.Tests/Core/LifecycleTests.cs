/*
 * Checks the order and timing of component hooks, and the entity, app, time and input state around
 * them. Recorder components write their name and hook into the list calls, and AssertCalls
 * compares the whole list with the expected text and then empties it, so each assertion covers
 * just what happened since the one before. The list starts empty in each test, because xUnit makes
 * a new instance of the class.
 */
namespace Ashgrove.Engine.Tests;

public class LifecycleTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void HooksRunInTheirOrderFromFirstActivationToTheEndOfTheLastFrame()
    {
        // A frame as long as one physics step gives one step per frame, so the expected text can
        // be exact.
        using var app = new HeadlessApp { FrameSeconds = Time.PhysicsDelta };
        var root = new Template("Pair", root =>
        {
            root.Add(new Recorder("a", calls));
            root.AddChild("Child").Add(new Recorder("b", calls));
        }).Build();
        app.Step();
        AssertCalls("");

        // A built template stays inactive, so nothing has been called yet. Activation runs create
        // on the whole tree before enable, parent first; start waits for the next frame.
        root.Active = true;
        AssertCalls("a.create b.create a.enable b.enable");
        app.Step();
        AssertCalls("a.start b.start a.step b.step a.frame b.frame a.late b.late");

        var child = root.Children[0].Get<Recorder>();
        // Destroy takes effect late: the next frame still runs the tree's hooks in full, and
        // disable and destroy follow its last late hook.
        root.Destroy();
        Assert.True(child.IsAlive);
        app.Step();
        AssertCalls("a.step b.step a.frame b.frame a.late b.late a.disable b.disable a.destroy b.destroy");
        Assert.False(child.IsAlive);
    }

    /// <summary>
    /// A scene comes at the end of the frame that asked for it, and a window draws it only once it has run a frame of
    /// its own, which starts its components and sets what they show.
    /// </summary>
    [Fact]
    public void ASceneThatCameAtTheEndOfAFrameHasRunNoneUntilTheNext()
    {
        using var app = new HeadlessApp { FrameSeconds = Time.PhysicsDelta };
        app.Step();
        Assert.True(app.Scene.HasRunAFrame);

        app.App.Scenes.Load(new Template("Next", root => root.Add(new Recorder("a", calls))));
        app.Step();
        Assert.Equal("Next", app.Scene.Name);
        Assert.False(app.Scene.HasRunAFrame);
        AssertCalls("a.create a.enable");

        app.Step();
        Assert.True(app.Scene.HasRunAFrame);
        AssertCalls("a.start a.step a.frame a.late");
    }

    [Fact]
    public void AtTimeScaleZeroFramesGoOnWithoutPhysicsSteps()
    {
        using var app = new HeadlessApp { FrameSeconds = 0.1f };
        new Entity("Paused").Add(new Recorder("a", calls));
        Time.Scale = 0;
        app.Step();
        AssertCalls("a.create a.enable a.start a.frame a.late");
    }

    [Fact]
    public void AFailingHookIsLoggedWithItsPathAndTheFrameGoesOn()
    {
        using var app = new HeadlessApp();
        new Entity("Outer").AddChild("Inner").Add(new Thrower());
        new Entity("Next").Add(new Recorder("a", calls));

        // Step throws only after the frame is done: the other entity's late hook in the list shows
        // that the failure did not cut the frame short.
        Assert.Contains("Outer/Inner", Assert.Throws<InvalidOperationException>(() => app.Step()).Message);
        Assert.Contains("a.late", calls);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        using var app = new HeadlessApp();
        var parent = new Entity("Parent")
        {
            Position = new(3, 1),
            Rotation = 90,
            LocalScale = new(2),
        };
        var child = new Entity("Child") { Position = new(3, 5) };

        // The child is 4 above the parent. Turned back by 90 degrees, (0, 4) becomes (4, 0), and
        // divided by the scale of 2 it is (2, 0).
        child.SetParent(parent);

        Assert.True(child.LocalPosition.IsWithin(1e-4f, new Vector2(2, 0)));
        Assert.Equal((0, Vector2.One), (child.Rotation, child.Scale));
    }

    [Fact]
    public void TwoAppsShareNothing()
    {
        using var first = new HeadlessApp();
        var firstManager = new Entity("First").Add(new Only());
        var firstRoll = Rng.Value;
        // The newer app is current, so Time shows its frame 0 even while the first one steps. Its
        // first roll equals the first app's, so both start from the same random state. Once it is
        // disposed, the first is current again with its own 3 frames and scale.
        using (var second = new HeadlessApp())
        {
            Assert.Null(Only.Existing);
            Assert.Equal(firstRoll, Rng.Value);
            Time.Scale = 0;
            first.Step(3);
            Assert.Equal(0, Time.Frame);
        }
        Assert.Equal((firstManager, 3, 1f), (Only.Instance, Time.Frame, Time.Scale));
    }

    [Fact]
    public void APressShorterThanAFrameIsSeen()
    {
        using var app = new HeadlessApp();
        app.Hold(Key.MouseLeft);
        app.Release(Key.MouseLeft);

        // Both key events arrive before this frame, which shows only the press; the release is
        // held back for the next one.
        app.Step();
        Assert.True(Input.WasPressed(Key.MouseLeft) && Input.IsDown(Key.MouseLeft));
        app.Step();
        Assert.True(Input.WasReleased(Key.MouseLeft) && !Input.IsDown(Key.MouseLeft));
    }

    private void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(' ', calls));
        calls.Clear();
    }

    private sealed class Only : Manager<Only>;

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new NotSupportedException();
    }

    private sealed class Recorder(string name, List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add(name + ".create");

        protected override void OnEnable() => calls.Add(name + ".enable");

        protected override void OnStart() => calls.Add(name + ".start");

        protected override void OnPhysicsStep() => calls.Add(name + ".step");

        protected override void OnFrame() => calls.Add(name + ".frame");

        protected override void OnLateFrame() => calls.Add(name + ".late");

        protected override void OnDisable() => calls.Add(name + ".disable");

        protected override void OnDestroy() => calls.Add(name + ".destroy");
    }
}

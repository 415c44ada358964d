/*
 * Runs routines and awaits in a headless app and checks when they start, wait and end. The tests
 * write what happened to the shared list of steps, which starts empty because xUnit builds a new
 * instance for each test. Guarded notes its start, its normal end and its finally block, so the
 * list also shows the order of unwinding.
 */
namespace Ashgrove.Engine.Tests;

public class RoutineTests
{
    private readonly List<string> steps = [];

    [Fact]
    public void TheFirstStepRunsAtOnceAndDeactivationUnwindsNestedRoutines()
    {
        using var app = new HeadlessApp();
        var owner = new Entity("Owner").Add(new Owner());

        var routine = owner.StartRoutine(Guarded("outer", Wait.For(Guarded("inner", Wait.Seconds(9)))));
        // No frame has run yet, so both names can only come from StartRoutine itself.
        Assert.Equal(["outer", "inner"], steps);

        owner.Entity.Active = false;
        // The inner finally comes first, and no "done" appears because neither routine got past
        // its yield.
        Assert.Equal(["outer", "inner", "inner finally", "outer finally"], steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ScaledWaitsStandStillInAPauseWhileRealOnesGoOn()
    {
        using var app = new HeadlessApp();
        var owner = new Entity("Owner").Add(new Owner());
        var scaled = owner.StartRoutine([Wait.Seconds(1)]);
        var real = owner.StartRoutine([Wait.RealSeconds(1)]);
        var held = owner.StartRoutine([Wait.RealSeconds(1)]);

        (Time.Scale, held.IsPaused) = (0, true);
        app.Run(1);
        Assert.Equal((true, false, true), (scaled.IsRunning, real.IsRunning, held.IsRunning));

        (Time.Scale, held.IsPaused) = (1, false);
        // Neither wait has counted down yet: one stood still at scale 0, the other was paused. So
        // both need a full second from here, which ends on the 60th step.
        app.Step(59);
        Assert.True(scaled.IsRunning && held.IsRunning);
        app.Step();
        Assert.False(scaled.IsRunning || held.IsRunning);
    }

    [Fact]
    public void AnAwaitResumesInsideTheAppAndOutlivesItsScene()
    {
        using var app = new HeadlessApp(options => options with { Scenes = [new Template("Next", _ => { })] });
        Work().Forget();

        app.Load("Next");
        app.RunUntil(() => steps.Count > 0, withinSeconds: 1e6f);
        Assert.Equal(["Next"], steps);

        async Task Work()
        {
            await Time.Delay(0.5f);
            // Task.Run leaves the app's thread for the pool, so the next line shows where the
            // await resumes.
            await Task.Run(() => { });
            steps.Add(Scene.Current.Name);
        }
    }

    private IEnumerable<Wait> Guarded(string name, Wait wait)
    {
        try
        {
            steps.Add(name);
            yield return wait;
            steps.Add(name + " done");
        }
        finally
        {
            steps.Add(name + " finally");
        }
    }

    private sealed class Owner : Component;
}

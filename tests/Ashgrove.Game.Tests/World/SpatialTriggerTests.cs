namespace Ashgrove.Game.Tests.World;

public sealed class SpatialTriggerTests : Arena
{
    private static Vector2 Spot => Origin + new Vector2(40, 40);

    private static SpatialTrigger2D AddTrigger(Vector2 at, float radius = 1, bool onlyFirst = false)
    {
        var entity = new Entity("Trigger") { Position = at };
        return entity.Add(new SpatialTrigger2D { Radius = radius, InvokeOnOnlyFirstEvent = onlyFirst });
    }

    private static SpatialTarget2D AddTarget(Vector2 at, float radius = 0.5f) =>
        new Entity("Target") { Position = at }.Add(new SpatialTarget2D { Radius = radius });

    /// <summary>
    /// Thousands of pairs slow the ticks at the next choice; once all but one are gone, the rate rises again only at the
    /// choice after, a second later.
    /// </summary>
    [Fact]
    public void TheTickRateIsChosenOnceASecondByThePairsOfTheLastTick()
    {
        var triggers = Enumerable.Range(0, 2200).Select(_ => AddTrigger(Spot)).ToList();
        var enters = 0;
        triggers.ForEach(trigger => trigger.OnEnter += _ => Interlocked.Increment(ref enters));
        for (var i = 0; i < 4; i++)
            AddTarget(Spot);
        var system = SpatialTriggerSystem2D.Instance;

        // 8,800 pairs a tick, tested in batches on worker threads: 45 ticks a second are the most that 500,000 pairs
        // a second allow.
        StepUntil(() => system.TickRate == 45, within: 1.1f);
        Assert.Equal(2200 * 4, enters);
        foreach (var trigger in triggers.Skip(1))
            trigger.Entity.Destroy();
        Assert.InRange(StepUntil(() => system.TickRate == 60, within: 1.1f), 0.98f, 1.02f);
    }

    /// <summary>Seconds of frames until a condition holds, which it must within so many.</summary>
    private float StepUntil(Func<bool> condition, float within)
    {
        var seconds = 0f;
        while (!condition())
        {
            Assert.True(seconds < within, $"Not within {within} s.");
            Game.Step();
            seconds += Game.FrameSeconds;
        }
        return seconds;
    }

    [Fact]
    public void AnEdgeTouchEntersAndAFirstOnlyTriggerFiresOnceForTwoTargetsUntilReArmed()
    {
        var edge = AddTrigger(Spot, radius: 1);
        var entered = 0;
        edge.OnEnter += _ => entered++;
        AddTarget(Spot + new Vector2(1.5f, 0));

        var once = AddTrigger(Spot + new Vector2(20, 0), onlyFirst: true);
        var (enters, exits) = (new List<SpatialTarget2D>(), 0);
        once.OnEnter += enters.Add;
        once.OnExit += _ => exits++;
        var first = AddTarget(once.Position);
        var second = AddTarget(once.Position);
        Game.Step(4);
        Assert.Equal(1, entered);
        Assert.Equal([first], enters);

        // A fired trigger hears nothing: the second's going is heard only once it is armed again.
        second.Entity.Position += new Vector2(10, 0);
        Game.Step(4);
        Assert.Equal(0, exits);
        once.ResetInvokedState();
        Game.Step(4);
        Assert.Equal((1, 1), (enters.Count, exits));

        once.ForceClearInside();
        Game.Step(4);
        Assert.Equal([first, first], enters);
    }

    /// <summary>
    /// Each trigger reached hears its enters and then its exits, in the order the targets first reached it, before the
    /// next trigger is heard; a trigger that no target reaches any more empties after them all.
    /// </summary>
    [Fact]
    public void EachTriggerHearsItsEntersThenItsExitsInTheOrderTheTargetsFirstReachedIt()
    {
        var heard = new List<string>();
        SpatialTrigger2D Listened(string name, Vector2 at)
        {
            var trigger = AddTrigger(at);
            trigger.OnEnter += target => heard.Add($"{name}+{target.Entity.Name}");
            trigger.OnExit += target => heard.Add($"{name}-{target.Entity.Name}");
            return trigger;
        }

        Listened("A", Spot);
        Listened("B", Spot + new Vector2(3, 0));
        var first = AddTarget(Spot + new Vector2(1.5f, 0));
        first.Entity.Name = "1";
        AddTarget(Spot + new Vector2(0.3f, 0)).Entity.Name = "2";
        Game.Step(4);
        Assert.Equal(["A+1", "A+2", "B+1"], heard);

        heard.Clear();
        first.Entity.Position = Spot + new Vector2(20, 0);
        // In the same cell as A and B, filed after them.
        Listened("C", Spot + new Vector2(0.3f, 1.4f));
        Game.Step(4);
        Assert.Equal(["A-1", "B-1", "C+2"], heard);

        heard.Clear();
        Listened("D", Spot + new Vector2(20, 30));
        first.Entity.Position = Spot + new Vector2(20, 30);
        Game.Step(4);
        Assert.Equal(["D+1"], heard);

        // A trigger that leaves its cell gives its place there to the cell's last, and filed again it comes last.
        heard.Clear();
        var e = Listened("E", Spot + new Vector2(40, 0));
        Listened("F", e.Position);
        Listened("G", e.Position);
        e.Enabled = false;
        e.Enabled = true;
        first.Entity.Position = e.Position;
        Game.Step(4);
        Assert.Equal(["G+1", "F+1", "E+1", "D-1"], heard);
    }

    /// <summary>While no target is left to test, nobody leaves: a target that comes back inside is still inside.</summary>
    [Fact]
    public void WithNoTargetATriggerKeepsWhoIsInside()
    {
        Player.Entity.Get<SpatialTarget2D>().Enabled = false;
        var trigger = AddTrigger(Spot);
        var (enters, exits) = (0, 0);
        trigger.OnEnter += _ => enters++;
        trigger.OnExit += _ => exits++;
        var target = AddTarget(Spot);
        Game.Step(4);

        target.Enabled = false;
        Game.Step(4);
        target.Enabled = true;
        Game.Step(4);
        Assert.Equal((1, 0), (enters, exits));
    }
}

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
    /// Thousands of pairs slow the ticks at the next choice; once they are gone, the rate rises again only at the choice
    /// after, a second later.
    /// </summary>
    [Fact]
    public void TheTickRateIsChosenOnceASecondByThePairsOfTheLastTick()
    {
        var triggers = Enumerable.Range(0, 2200).Select(_ => AddTrigger(Spot)).ToList();
        for (var i = 0; i < 4; i++)
            AddTarget(Spot);
        var system = SpatialTriggerSystem2D.Instance;

        // 8,800 pairs a tick: 45 ticks a second are the most that 500,000 pairs a second allow.
        StepUntil(() => system.TickRate == 45, within: 1.1f);
        foreach (var trigger in triggers)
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
}

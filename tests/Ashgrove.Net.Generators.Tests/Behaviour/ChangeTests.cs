/*
 * Tests when DetectChanges raises a component's change callbacks and what it passes them. It
 * compares the current values with those taken at its previous call, so writes between two calls
 * collapse into one change. With raise set to false it takes the values silently, which the
 * Spawned helper uses to set a starting point. Callbacks add a line to Raised, and the tests
 * compare that list in order.
 */
using Ashgrove.Net.Generators.Tests.Components;

namespace Ashgrove.Net.Generators.Tests.Behaviour;

public sealed class ChangeTests
{
    /// <summary>A component as it stands once spawned with these values: taken as rendered, with no callback.</summary>
    private static Watched Spawned(int health = 0, string name = "")
    {
        var component = new Watched().Spawned();
        component.Health = health;
        component.Name = name;
        // Without this step the first raising call in a test would report the starting values as
        // changes, such as Health 0->80.
        component.DetectChanges(raise: false);
        return component;
    }

    [Fact]
    public void TheSpawnValuesRaiseNothing()
    {
        var component = Spawned(health: 80, name: "Dana");
        component.DetectChanges(raise: true);
        Assert.Empty(component.Raised);
    }

    [Fact]
    public void ChangesBetweenRendersRaiseOnceWithTheValueLastRendered()
    {
        var component = Spawned(health: 80, name: "Dana");
        component.Health = 70;
        component.Health = 60;
        component.Name = "Eli";
        component.DetectChanges(raise: true);
        // The first call already took 60 and Eli as rendered, so this one finds no difference. The
        // intermediate 70 is never reported.
        component.DetectChanges(raise: true);

        Assert.Equal(["Health 80->60", "Name 'Dana'->'Eli'"], component.Raised);
    }

    [Fact]
    public void AValueThatComesBackBeforeTheRenderRaisesNothing()
    {
        var component = Spawned(health: 80);
        // The comparison happens at the render and not at each write, so 80 to 10 and back to 80
        // looks unchanged.
        component.Health = 10;
        component.Health = 80;
        component.DetectChanges(raise: true);
        Assert.Empty(component.Raised);
    }

    [Fact]
    public void AnArrayRaisesOnceForAllItsElements()
    {
        var component = Spawned();
        component.Cells[0] = 1;
        component.Cells[1] = 2;
        component.Cells[3] = 4;
        component.DetectChanges(raise: true);
        // Writing the value an element already holds is no change, so the second render adds
        // nothing.
        component.Cells[3] = 4;
        component.DetectChanges(raise: true);

        Assert.Equal(["Cells 1,2,0,4"], component.Raised);
    }

    [Fact]
    public void ReceivedValuesRaiseTheirCallbacks()
    {
        var host = Spawned(health: 5, name: "Dana");
        host.Cells[2] = 9;
        host.MoveTo(new Vector2(1, 2));
        var guest = Spawned();
        Wire.CopyAll(host, guest);
        guest.DetectChanges(raise: true);

        Assert.Equal(["Health 0->5", "Name ''->'Dana'", "Cells 0,0,9,0", "Spot <1, 2>"], guest.Raised);
        // Values read from the wire raise callbacks, but they do not count as local writes and so
        // mark nothing.
        Assert.Empty(guest.Marked);
    }

    [Fact]
    public void AReceivedValueReplacesALocalWrite()
    {
        var host = Spawned(health: 50);
        var guest = Spawned();
        guest.Health = 40;
        Assert.Equal(40, guest.Health);

        Assert.True(Wire.Read(guest, 0, Wire.Write(host, 0)));
        guest.DetectChanges(raise: true);
        Assert.Equal(50, guest.Health);
        // The local 40 was never rendered, so the callback's old value is 0, the last one taken,
        // and not 40.
        Assert.Equal(["Health 0->50"], guest.Raised);
    }

    [Fact]
    public void AnEventNamedForAChangeIsRaisedWithTheNewValueAtTheSameMoments()
    {
        var component = Spawned();
        component.Level = 3;
        component.Armed = true;
        // Nobody has subscribed yet, but the call still takes 3 and true as rendered. Those
        // changes are used up and do not reach the handlers added below.
        component.DetectChanges(raise: true);
        // This event carries no argument, so the handler reads the property, which must already
        // hold the new value when the event is raised.
        component.OnLevelChanged += () => component.Raised.Add($"Level {component.Level}");
        component.OnArmedChanged += armed => component.Raised.Add($"Armed {armed}");
        component.DetectChanges(raise: true);
        component.Level = 4;
        component.Armed = false;
        component.DetectChanges(raise: true);
        // Raises the Armed event again with its current value although nothing changed, which
        // gives the second "Armed False".
        component.RaiseAtSpawn();

        Assert.Equal(["Level 4", "Armed False", "Armed False"], component.Raised);
    }
}

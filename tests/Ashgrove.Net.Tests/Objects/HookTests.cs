namespace Ashgrove.Net.Tests;

public sealed class HookTests
{
    private static readonly Template Heir = new("Heir", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new QuietHeir());
    });

    [Fact]
    public void A_component_hears_every_hook_that_only_a_class_it_comes_from_overrides_on_the_host_and_a_guest()
    {
        using var room = new Room(guests: 1, templates: [Heir]);
        var hostHeir = room.Host.Spawn(Heir, Vector2.Zero).Get<QuietHeir>();
        room.Harness.Run(0.5f);

        Assert.True(room.Harness.GuestRunner(1).TryFind(hostHeir.Id, out var copy));
        foreach (var heir in new[] { hostHeir, copy.Entity.Get<QuietHeir>() })
        {
            var (ticks, renders, detections) = (heir.Ticks, heir.Renders, heir.Detections);
            room.Harness.Step(6);
            Assert.Equal((3, 6, 6), (heir.Ticks - ticks, heir.Renders - renders, heir.Detections - detections));
        }
    }

    private class Hooked : NetworkComponent
    {
        public int Ticks { get; private set; }
        public int Renders { get; private set; }
        public int Detections { get; private set; }

        public override void OnNetworkTick() => Ticks++;

        public override void OnRender() => Renders++;

        protected internal override void DetectChanges(bool raise) => Detections += raise ? 1 : 0;
    }

    private sealed class QuietHeir : Hooked;
}

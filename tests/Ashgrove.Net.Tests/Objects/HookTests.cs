/*
 * Checks that a network object takes part in the tick, the frame and change detection just as its
 * components need. Each test spawns its templates in a Room, then reads NetworkObject.Hooks or
 * steps some frames and compares the counters kept by the small components at the end. Those
 * components differ in which hooks they override, from none at all to hooks that are only
 * inherited.
 */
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
            // Taken first because both instances have been running since the spawn, the guest's
            // for a shorter time; only the growth over the same six frames can be equal.
            var (ticks, renders, detections) = (heir.Ticks, heir.Renders, heir.Detections);
            room.Harness.Step(6);
            // Six frames hold three ticks, so the tick hook runs half as often as the render hook
            // and the detection.
            Assert.Equal((3, 6, 6), (heir.Ticks - ticks, heir.Renders - renders, heir.Detections - detections));
        }
    }

    private static readonly Template Mixed = new("Mixed", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Plain());
        root.Add(new Ticker());
        root.Add(new Drawer());
    });

    /// <summary>
    /// The counterpart to Mixed: with Plain as its only other component, it shows that
    /// NetworkObject brings no hook of its own.
    /// </summary>
    private static readonly Template Bare = new("Bare", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Plain());
    });

    // An object is passed over by the tick and the frame only when none of its components overrides their hooks.
    [Fact]
    public void An_object_has_the_hooks_of_all_its_components_and_each_hears_its_own()
    {
        using var room = new Room(guests: 0, templates: [Mixed, Bare]);
        var mixed = room.Host.Spawn(Mixed, Vector2.Zero);
        var bare = room.Host.Spawn(Bare, Vector2.Zero);
        // The object's flags are those of its components joined: Tick from Ticker, Render from
        // Drawer and nothing from Plain.
        Assert.Equal(ComponentHooks.Tick | ComponentHooks.Render, mixed.Get<NetworkObject>().Hooks);
        Assert.Equal(ComponentHooks.None, bare.Get<NetworkObject>().Hooks);

        room.Harness.Step(6);
        // No earlier counts are subtracted here, since no frame has run between the spawn and
        // these six.
        Assert.Equal((3, 6), (mixed.Get<Ticker>().Ticks, mixed.Get<Drawer>().Renders));
    }

    private static readonly Template Moved = new("Moved", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new NetworkTransform());
    });

    private static readonly Template Smoothed = new("Smoothed", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        // Look is a child of its own, so the host can draw it between ticks while the root stays
        // at the pose of its last tick.
        root.Add(new NetworkTransform { SmoothOnHost = true, Look = root.AddChild("Look") });
    });

    // The host takes a pose at each tick and draws only what it smooths; a guest draws its copies and takes nothing.
    [Fact]
    public void A_transform_hears_on_each_side_only_the_hooks_it_has_work_for()
    {
        using var room = new Room(guests: 1, templates: [Moved, Smoothed]);
        var moved = room.Host.Spawn(Moved, Vector2.Zero).Get<NetworkObject>();
        var smoothed = room.Host.Spawn(Smoothed, Vector2.Zero).Get<NetworkObject>();
        room.Harness.Run(0.5f);

        Assert.Equal(ComponentHooks.Tick, moved.Hooks);
        Assert.Equal(ComponentHooks.Tick | ComponentHooks.Render, smoothed.Hooks);
        foreach (var hosts in new[] { moved, smoothed })
        {
            Assert.True(room.Harness.GuestRunner(1).TryFind(hosts.Id, out var copy));
            // Holds for both templates: the same component asks for other hooks on a guest, so
            // Hooks cannot be told from the overrides of its class alone.
            Assert.Equal(ComponentHooks.Render, copy.Hooks);
        }
    }

    private sealed class Plain : NetworkComponent;

    private sealed class Ticker : NetworkComponent
    {
        public int Ticks { get; private set; }

        public override void OnNetworkTick() => Ticks++;
    }

    private sealed class Drawer : NetworkComponent
    {
        public int Renders { get; private set; }

        public override void OnRender() => Renders++;
    }

    private class Hooked : NetworkComponent
    {
        public int Ticks { get; private set; }
        public int Renders { get; private set; }
        public int Detections { get; private set; }

        public override void OnNetworkTick() => Ticks++;

        public override void OnRender() => Renders++;

        /// <summary>
        /// Counts only the looks that may raise callbacks; one that just catches up adds nothing.
        /// </summary>
        protected internal override void DetectChanges(bool raise) => Detections += raise ? 1 : 0;
    }

    /// <summary>
    /// Overrides nothing itself, so a search for hooks that stopped at the methods this class
    /// declares would find none, and the first test would count zero.
    /// </summary>
    private sealed class QuietHeir : Hooked;
}

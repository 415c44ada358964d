/*
 * Holds the host to limits on what its steps and spawns allocate, and checks that a throwing spawn
 * callback is logged while the spawn goes on. The allocation tests subtract two readings of the
 * current thread's counter, so whatever runs on the test's thread between them is counted. They
 * therefore warm the room up first and keep other work outside the readings.
 */
namespace Ashgrove.Net.Tests;

public sealed class SteadyStateTests
{
    private static readonly Template Walker = new("Walker", root =>
    {
        // Relevant without any circle of interest, so the tests need no AddInterest for the guests
        // to receive it.
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Walk());
        root.Add(new NetworkTransform());
    });

    [Fact]
    public void A_host_sending_300_moving_objects_to_four_guests_allocates_under_a_kilobyte_a_tick()
    {
        using var room = new Room(guests: 4, templates: [Walker]);
        // Lays the objects out in rows of 20: number 45 stands at (5, 2).
        for (var i = 0; i < 300; i++)
            room.Host.Spawn(Walker, new Vector2(i % 20, i / 20));
        // Gives the spawns time to reach the guests and the buffers time to grow before anything
        // is counted.
        room.Harness.Run(6);

        var (allocated, ticks) = (0L, room.Host.Tick);
        for (var frame = 0; frame < 120; frame++)
        {
            // The parts of a step are run by hand, so that only the host's lies between the two
            // readings. The network and the guests share this thread and would be counted too.
            room.Harness.Network.Advance(room.Harness.FrameSeconds);
            var before = GC.GetAllocatedBytesForCurrentThread();
            room.Harness.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var guest in room.Harness.Guests)
                guest.Step();
        }

        // Divides by the ticks that passed and not by the 120 frames. This is a mean, so a single
        // tick may allocate more.
        Assert.InRange(allocated / (room.Host.Tick - ticks), 0, 1024);
    }

    [Fact]
    public void Spawning_an_object_allocates_little_beyond_building_its_template()
    {
        // The warm-up spawns four times this, 2,000 objects, which is more than the 1,000 that the
        // two measured rounds leave in the room.
        const int Count = 500;
        using var room = new Room(guests: 0, templates: [Walker]);
        // A first round grows the room's tables, which keep their room when their objects go.
        var first = Enumerable.Range(0, 4 * Count).Select(_ => room.Host.Spawn(Walker, Vector2.Zero)).ToList();
        foreach (var entity in first)
            room.Host.Despawn(entity);
        room.Harness.Run(0.2f);

        // Sized beforehand, so that the growth of the list is not counted as building.
        var built = new List<Entity>(Count);
        long building;
        using (room.Harness.Host.App.Enter())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Count; i++)
                built.Add(Walker.Build());
            building = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Count; i++)
            room.Host.Spawn(Walker, Vector2.Zero);
        var spawning = GC.GetAllocatedBytesForCurrentThread() - start;
        // Repeats the round with a callback that captures nothing, so the difference between the
        // rounds is the cost of running one.
        start = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Count; i++)
            room.Host.Spawn(Walker, Vector2.Zero, beforeSpawn: static _ => { });
        var withCallback = GC.GetAllocatedBytesForCurrentThread() - start;

        // Its networked components gathered and listed, and nothing for the messages of callbacks that did not fail,
        // nor for running a callback of the caller's before it spawns.
        Assert.InRange((spawning - building) / Count, 0, 256);
        // Either round may come out slightly dearer; 16 bytes a spawn allows 8,000 over the whole
        // round.
        Assert.InRange((withCallback - spawning) / Count, -16, 16);
        // These were built but never spawned, so the test destroys them itself.
        foreach (var entity in built)
            entity.Destroy();
    }

    [Fact]
    public void A_spawn_callback_that_fails_is_logged_by_its_component_and_the_others_still_hear_the_spawn()
    {
        using var room = new Room(guests: 1, templates: [Faulty]);
        // The host and the guest each spawn the object and hear the fault, so each app has to
        // expect the error.
        foreach (var app in room.Harness.Apps)
            app.ExpectError("A fault of the test.");
        var spawned = room.Host.Spawn(Faulty, Vector2.Zero);
        room.Harness.Run(0.5f);

        foreach (var (app, entity) in new[] { (0, spawned), (1, room.CopyOf(1, spawned)!.Entity) })
        {
            Assert.Contains($"OnSpawned of {entity.Get<FailingSpawn>()} failed.", room.LogOf(app));
            Assert.Contains(entity.Get<Probe>().Heard, heard => heard.StartsWith("spawned", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_before_spawn_callback_that_fails_is_logged_by_its_object_which_still_spawns()
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        // Only the host runs the callback given to Spawn, so only its app expects the error.
        room.Harness.Host.ExpectError("A fault of the test.");
        var spawned = room.Host.Spawn(Walker, Vector2.Zero, beforeSpawn: static _ =>
            throw new InvalidOperationException("A fault of the test.")
        );
        room.Harness.Run(0.5f);

        Assert.Contains($"The before-spawn callback of {spawned.Get<NetworkObject>()} failed.", room.LogOf(0));
        // Finding the object on the guest shows that the spawn was also sent.
        Assert.True(room.Runner(1).TryFind(spawned.Get<NetworkObject>().Id, out _));
    }

    /// <summary>
    /// The failing component is added ahead of the Probe, whose record then shows whether the spawn
    /// went on past the fault.
    /// </summary>
    private static readonly Template Faulty = new("Faulty", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new FailingSpawn());
        root.Add(new Probe(Room.Rules));
    });

    private sealed class FailingSpawn : NetworkComponent
    {
        public override void OnSpawned() => throw new InvalidOperationException("A fault of the test.");
    }

    private sealed class Walk : Component
    {
        /// <summary>
        /// Moves the object every frame, so that the host has changes to send.
        /// </summary>
        protected override void OnFrame() => Entity.Position += new Vector2(0.01f, 0);
    }
}

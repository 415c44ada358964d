namespace Ashgrove.Net.Tests;

public sealed class SteadyStateTests
{
    private static readonly Template Walker = new("Walker", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Walk());
        root.Add(new NetworkTransform());
    });

    [Fact]
    public void A_host_sending_300_moving_objects_to_four_guests_allocates_under_a_kilobyte_a_tick()
    {
        using var room = new Room(guests: 4, templates: [Walker]);
        for (var i = 0; i < 300; i++)
            room.Host.Spawn(Walker, new Vector2(i % 20, i / 20));
        room.Harness.Run(6);

        var (allocated, ticks) = (0L, room.Host.Tick);
        for (var frame = 0; frame < 120; frame++)
        {
            room.Harness.Network.Advance(room.Harness.FrameSeconds);
            var before = GC.GetAllocatedBytesForCurrentThread();
            room.Harness.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var guest in room.Harness.Guests)
                guest.Step();
        }

        Assert.InRange(allocated / (room.Host.Tick - ticks), 0, 1024);
    }

    private sealed class Walk : Component
    {
        protected override void OnFrame() => Entity.Position += new Vector2(0.01f, 0);
    }
}

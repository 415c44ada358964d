namespace Ashgrove.Net.Tests;

public sealed class TickMomentTests
{
    private static readonly Template Clock = new("Clock", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Moments());
    });

    // Of a frame of a tenth of a second, a tick's length.
    private const float Spacing = NetSession.TickSeconds / 0.1f;

    [Fact]
    public void The_ticks_of_a_long_frame_fall_evenly_through_it_on_the_host_and_on_a_guest()
    {
        using var room = new Room(guests: 1, templates: [Clock]);
        var clock = room.Host.Spawn(Clock, Vector2.Zero);
        room.Harness.Run(1);
        room.Harness.FrameSeconds = 0.1f;
        room.Harness.Run(1);

        Assert.True(room.Harness.GuestRunner(1).TryFind(clock.Get<NetworkObject>().Id, out var copy));
        foreach (var moments in new[] { clock.Get<Moments>(), copy.Entity.Get<Moments>() })
        {
            moments.Frames.Clear();
            room.Harness.Step(5);
            Assert.Equal(5, moments.Frames.Count);
            Assert.All(moments.Frames, frame =>
            {
                // Each tick a tick's length of the frame after the one before, the last within a tick of its end; a
                // guest's estimate of the host's clock may move a little between two frames.
                Assert.InRange(frame.Count, 2, 4);
                Assert.InRange(frame[0], 0, Spacing + 0.02f);
                Assert.InRange(frame[^1], 1 - Spacing - 0.02f, 1);
                for (var i = 1; i < frame.Count; i++)
                    Assert.Equal(Spacing, frame[i] - frame[i - 1], 0.02f);
            });
        }
    }

    /// <summary>Where each tick of each frame fell in it.</summary>
    private sealed class Moments : NetworkComponent
    {
        private int lastFrame = -1;

        public List<List<float>> Frames { get; } = [];

        public override void OnNetworkTick()
        {
            if (Time.Frame != lastFrame)
                Frames.Add([]);
            lastFrame = Time.Frame;
            Frames[^1].Add(Runner.TickInFrame);
        }
    }
}

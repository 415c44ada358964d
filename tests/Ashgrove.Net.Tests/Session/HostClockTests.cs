namespace Ashgrove.Net.Tests;

/// <summary>
/// A guest's estimate of the host's clock over a link whose datagrams come unevenly: each is read at the start of the
/// frame after it came, so the measure of the host's time that it gives is rounded to the guest's frames.
/// </summary>
public sealed class HostClockTests
{
    private static readonly LinkConditions Jittery = new(LatencyMs: 40, JitterMs: 15);

    private static readonly Template Ticker = new("Ticker", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Moments());
    });

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void Over_a_jittery_link_the_estimate_moves_on_by_each_frame_and_keeps_to_the_hosts_time(int framesPerSecond)
    {
        using var room = new Room(guests: 1);
        room.Harness.Network.DefaultConditions = Jittery;
        room.StepGuestsAt(framesPerSecond, seconds: 2);

        var (frame, steps, behind) = (1.0 / framesPerSecond, new List<string>(), new List<double>());
        var runner = room.Runner(1);
        var last = runner.HostNow;
        for (var i = 0; i < framesPerSecond * 20; i++)
        {
            room.StepGuestsAt(framesPerSecond, frame);
            var step = runner.HostNow - last - frame;
            last = runner.HostNow;
            behind.Add(room.Harness.Network.Now - runner.HostNow);
            if (Math.Abs(step) > 0.03 * frame + 1e-6)
                steps.Add($"{step * 1000:0.00} ms beside the frame at {i}");
        }

        Assert.Empty(steps);
        Assert.InRange(behind.Max() - behind.Min(), 0, 0.03);
    }

    /// <summary>
    /// What a guest moves once a frame, such as its own player, it takes at each tick's moment in the frame, and the host
    /// plays those out a tick apart: ticks that fall unevenly in the guest's real time make an even walk uneven there.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void Over_a_jittery_link_a_guests_ticks_fall_a_tick_apart_in_its_real_time(int framesPerSecond)
    {
        using var room = new Room(guests: 1, templates: [Ticker]);
        room.Harness.Network.DefaultConditions = Jittery;
        var ticker = room.Host.Spawn(Ticker, Vector2.Zero);
        room.StepGuestsAt(framesPerSecond, seconds: 2);
        Assert.True(room.Runner(1).TryFind(ticker.Get<NetworkObject>().Id, out var copy));
        var moments = copy.Entity.Get<Moments>();

        var (frame, ticks, uneven) = (1.0 / framesPerSecond, new List<double>(), new List<string>());
        for (var i = 0; i < framesPerSecond * 20; i++)
        {
            moments.InFrame.Clear();
            room.StepGuestsAt(framesPerSecond, frame);
            var end = room.Harness.Network.Now;
            ticks.AddRange(moments.InFrame.Select(part => end - (1 - part) * frame));
        }
        for (var i = 1; i < ticks.Count; i++)
        {
            var apart = (ticks[i] - ticks[i - 1]) / NetSession.TickSeconds;
            if (apart is < 0.95 or > 1.05)
                uneven.Add($"{apart:0.00} ticks apart at {i}");
        }

        Assert.InRange(ticks.Count, framesPerSecond * 20 * frame * 29, framesPerSecond * 20 * frame * 31);
        Assert.Empty(uneven);
    }

    /// <summary>
    /// A host that stalls passes over the ticks that it had no time to run, so its clock holds: the guest's estimate
    /// moves on evenly through the silence and is where it was soon after. A link that grows far quicker is a real
    /// change, and the estimate takes it whole.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(1.5)]
    public void After_a_host_stalls_the_estimate_is_soon_where_it_was_and_a_far_quicker_link_is_taken_at_once(
        double stall
    )
    {
        using var room = new Room(guests: 1);
        room.Harness.Network.DefaultConditions = Jittery;
        room.Harness.Run(2);
        var (runner, network, frame) = (room.Runner(1), room.Harness.Network, room.Harness.FrameSeconds);
        var (last, steps) = (runner.HostNow, new List<string>());
        var before = Behind(60);

        // The guest draws its frames while the host's one long frame lasts, and the host then steps it whole.
        var guest = room.Harness.Apps[1];
        var stalled = (int)Math.Round(stall / frame);
        for (var i = 0; i < stalled; i++)
        {
            network.Advance(frame);
            guest.Step();
            Note("in the stall");
        }
        room.Harness.Host.FrameSeconds = stalled * frame;
        room.Harness.Host.Step();
        Behind(120);

        Assert.Empty(steps);
        Assert.Equal(before, Behind(60), 0.003);
        Assert.InRange(runner.Tick, room.Host.Tick - 3, room.Host.Tick);

        network.DefaultConditions = Jittery with { LatencyMs = 400 };
        room.Harness.Run(30);
        var slow = network.Now - runner.HostNow;
        network.DefaultConditions = Jittery;
        room.Harness.Run(0.6f);
        Assert.InRange(slow - (network.Now - runner.HostNow), 0.3, 0.4);

        // How far the estimate stays behind the network's clock over some frames, on the mean.
        double Behind(int frames)
        {
            var sum = 0.0;
            for (var i = 0; i < frames; i++)
            {
                room.Harness.Step();
                Note("outside it");
                sum += network.Now - runner.HostNow;
            }
            return sum / frames;
        }

        void Note(string when)
        {
            var step = runner.HostNow - last - frame;
            last = runner.HostNow;
            if (Math.Abs(step) > 0.03 * frame + 1e-6)
                steps.Add($"{step * 1000:0.00} ms beside the frame {when}");
        }
    }

    /// <summary>Where in its frame each tick of the last frame fell.</summary>
    private sealed class Moments : NetworkComponent
    {
        public List<float> InFrame { get; } = [];

        public override void OnNetworkTick() => InFrame.Add(Runner.TickInFrame);
    }
}

namespace Ashgrove.Net.Tests;

public sealed class NetworkTransformTests
{
    private static readonly Template Walker = new("Walker", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Mover());
        root.Add(new NetworkTransform());
    });

    private static readonly Template Stray = new("Stray", root =>
    {
        root.Add(new NetworkObject());
        root.Add(new Mover());
        root.Add(new NetworkTransform());
    });

    private static readonly Template Ringer = new("Ringer", root =>
    {
        root.Add(new NetworkObject());
        root.Add(new NetworkTransform());
        root.Add(new Bell());
    });

    [Theory]
    [InlineData(60, 0, 0f)]
    [InlineData(30, 100, 0.1f)]
    [InlineData(60, 100, 0.1f)]
    public void A_walking_copy_moves_evenly_and_stands_where_the_host_stood_at_the_time_it_shows(
        int framesPerSecond,
        float latencyMs,
        float loss
    )
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        room.Harness.FrameSeconds = 1f / framesPerSecond;
        room.Harness.Network.DefaultConditions = new LinkConditions(latencyMs, latencyMs / 5, loss);
        var walker = room.Host.Spawn(Walker, Vector2.Zero);
        walker.Get<Mover>().Speed = 3;
        room.Harness.Run(1);
        var copy = room.Runner(1).TryFind(walker.Get<NetworkObject>().Id, out var found) ? found.Entity : null;
        Assert.NotNull(copy);

        var steps = new List<float>();
        var errors = new List<float>();
        var previous = copy.Position.X;
        for (var frame = 0; frame < framesPerSecond * 6; frame++)
        {
            room.Harness.Step();
            var step = copy.Position.X - previous;
            previous = copy.Position.X;
            if (frame < framesPerSecond * 2)
                continue;
            steps.Add(step);
            var shown = copy.Get<NetworkTransform>().ShownTime;
            errors.Add(MathF.Abs(copy.Position.X - 3 * (float)shown));
        }
        previous = steps.Average();

        Assert.InRange(previous, 2.9f / framesPerSecond, 3.1f / framesPerSecond);
        // A lost update may cost a frame one uneven step; on a sound link none is.
        var uneven = steps.Count(step => step < 0.6f * previous || step > 1.4f * previous);
        Assert.True(uneven <= (loss > 0 ? steps.Count / 100 : 0), $"{uneven} uneven steps");
        Assert.True(errors.Order().ElementAt(errors.Count * 99 / 100) < 0.1f, $"error {errors.Max()}");
        Assert.InRange(copy.Get<NetworkTransform>().Delay, 0.03, 0.3);
    }

    /// <summary>
    /// On a loaded machine frames come long and short, and the delay eases while the link's lateness wanders: what it
    /// moves by in a long frame must come out of that frame, or the short one after it shows the copy all but stuck.
    /// Wherever the late updates fall among the frames, a copy that runs on over one keeps to the pace it walked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shifts))]
    public void On_frames_long_and_short_a_copy_whose_delay_eases_walks_at_an_even_pace(int shift)
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        room.Harness.Step(shift);
        var transform = Walking(room, new LinkConditions(40, 30, 0), speed: 3, seconds: 1);
        var copy = transform.Entity;

        var paces = new List<string>();
        var eased = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            room.Harness.FrameSeconds = (frame % 4 == 0 ? 3 : 1) / 60f;
            var (before, delay) = (copy.Position.X, transform.Delay);
            room.Harness.Step();
            var pace = (copy.Position.X - before) / (3 * room.Harness.FrameSeconds);
            eased += transform.Delay != delay ? 1 : 0;
            if (pace is < 0.75f or > 1.25f)
                paces.Add($"{pace:0.00} in a frame of {room.Harness.FrameSeconds * 1000:0} ms at {frame}");
        }

        Assert.True(eased > 150, $"The delay eased in only {eased} of 600 frames.");
        Assert.Empty(paces);
    }

    /// <summary>
    /// At twenty frames a second each frame brings an update, and what the delay aims at wavers with each one as the
    /// frames come long and short. A copy whose delay followed each waver would change its pace from frame to frame.
    /// </summary>
    [Fact]
    public void At_twenty_frames_a_second_a_copy_keeps_its_pace_while_what_its_delay_aims_at_wavers()
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        var transform = WalkingAtTwentyFrames(room);

        var (pace, changes) = (double.NaN, new List<string>());
        for (var frame = 0; frame < 100; frame++)
        {
            room.Harness.FrameSeconds = frame % 3 == 0 ? 0.06f : 0.045f;
            var before = transform.DrawnAt;
            room.Harness.Step();
            var (was, now) = (pace, (transform.DrawnAt - before) / room.Harness.FrameSeconds);
            pace = now;
            if (Math.Abs(now - was) > 0.05)
                changes.Add($"{was:0.000} to {now:0.000} at {frame}");
        }

        Assert.Empty(changes);
    }

    /// <summary>
    /// Over a jittery link each update of a walker comes at its own moment, and the guest reads it at the start of the
    /// frame after, at twenty frames a second far later than it came: the copy, drawn by the guest's estimate of the host's
    /// clock, walks on by the same step each frame all the same.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void Over_a_jittery_link_a_copy_walking_at_a_steady_pace_is_drawn_at_a_steady_pace(int framesPerSecond)
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        room.Harness.Network.DefaultConditions = new LinkConditions(LatencyMs: 40, JitterMs: 15);
        var walker = room.Host.Spawn(Walker, Vector2.Zero);
        walker.Get<Mover>().Speed = 4;
        room.StepGuestsAt(framesPerSecond, seconds: 2);
        var copy = CopyOf(room, walker);
        var transform = copy.Get<NetworkTransform>();

        var (frame, paces) = (1.0 / framesPerSecond, new List<string>());
        for (var i = 0; i < framesPerSecond * 10; i++)
        {
            var (before, drawn) = (copy.Position.X, transform.DrawnAt);
            room.StepGuestsAt(framesPerSecond, frame);
            // The poses are rounded to a 64th of a unit, which makes a step between two of them up to a tenth long or short.
            var pace = (copy.Position.X - before) / (4 * frame);
            var clock = (transform.DrawnAt - drawn) / frame;
            if (pace is < 0.9 or > 1.1 || clock is < 0.96 or > 1.04)
                paces.Add($"{pace:0.000}, drawn at {clock:0.000} of real time, at {i}");
        }

        Assert.Empty(paces);
    }

    /// <summary>
    /// A guest's copies are drawn against its estimate of the host's time, which counts every frame whole: so must the
    /// clock that they are drawn by, in a frame longer than the app lets its own steps take too, and without running a
    /// frame ahead of that estimate, by as much as the frame was long.
    /// </summary>
    [Fact]
    public void On_frames_of_twenty_a_second_and_some_far_longer_a_copy_keeps_its_pace_and_the_hosts_time()
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        var transform = WalkingAtTwentyFrames(room);
        var runner = room.Runner(1);

        var strays = new List<string>();
        for (var frame = 0; frame < 100; frame++)
        {
            room.Harness.FrameSeconds = frame % 7 == 3 ? 0.13f : 0.05f;
            var before = transform.DrawnAt;
            room.Harness.Step();
            var pace = (transform.DrawnAt - before) / room.Harness.FrameSeconds;
            var ahead = runner.RenderClock - runner.HostNow;
            if (pace is < 0.94 or > 1.06 || Math.Abs(ahead) > 0.015)
                strays.Add($"pace {pace:0.000}, {ahead * 1000:0} ms ahead, at {frame}");
        }

        Assert.Empty(strays);
    }

    /// <summary>
    /// A host whose frame stalls, as one does while it saves a picture of its screen, must count the whole stall on its
    /// clock: had it counted less, its guests would take every later update for a late one, and show the copy running
    /// slow and ahead of what has come until their delay had grown by what the host lost.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(1.5)]
    public void After_the_host_stalls_a_copy_still_walks_at_an_even_pace_behind_what_has_come(double stall)
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        var transform = Walking(room, new LinkConditions(10, 5, 0), speed: 3, seconds: 2);

        // The guest draws its frames while the host's one long frame lasts, and the host then steps it whole.
        var guest = room.Harness.Apps[1];
        for (var waited = 0.0; waited < stall; waited += room.Harness.FrameSeconds)
        {
            room.Harness.Network.Advance(room.Harness.FrameSeconds);
            guest.Step();
        }
        room.Harness.Host.FrameSeconds = (float)stall;
        room.Harness.Host.Step();

        // The gap in the updates puts the copy further behind for a while, which it gives back a little faster.
        var uneven = new List<string>();
        for (var frame = 0; frame < 180; frame++)
        {
            var before = transform.ShownTime;
            room.Harness.Step();
            var pace = (transform.ShownTime - before) / room.Harness.FrameSeconds;
            if (frame > 30 && (pace is < 0.95 or > 1.12 || transform.ShowsNewest))
                uneven.Add($"{pace:0.00}{(transform.ShowsNewest ? " ahead of what has come" : "")} at frame {frame}");
        }
        Assert.Empty(uneven);
    }

    [Fact]
    public void A_copy_that_stood_still_sets_off_when_its_object_did_and_not_when_it_stopped()
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        room.Harness.Network.DefaultConditions = new LinkConditions(40, 10, 0);
        var walker = room.Host.Spawn(Walker, Vector2.Zero);
        // Walks for two seconds, stands for one, and sets off again just after a tick.
        var (stops, starts) = (2.0, 3.0 + NetSession.TickSeconds / 10);
        double At(double time) => 3 * (Math.Min(time, stops) + Math.Max(0, time - starts));
        walker.Get<Mover>().Course = time => (float)At(time);
        room.Harness.Run(1);
        var copy = CopyOf(room, walker);
        var transform = copy.Get<NetworkTransform>();

        var strays = new List<string>();
        for (var frame = 0; frame < 240; frame++)
        {
            room.Harness.Step();
            var stray = MathF.Abs(copy.Position.X - (float)At(transform.ShownTime));
            if (stray > 0.05f)
                strays.Add($"{stray:0.000} at {transform.ShownTime:0.000} s");
        }

        Assert.True(transform.ShownTime > starts + 0.5, $"The copy shows {transform.ShownTime:0.00} s.");
        Assert.Empty(strays);
    }

    [Fact]
    public void On_the_host_a_look_moves_smoothly_between_the_ticks_that_move_its_object()
    {
        var smooth = new Template("Smooth", root =>
        {
            root.Add(new NetworkObject());
            root.Add(new Mover { Speed = 3 });
            root.Add(new NetworkTransform { SmoothOnHost = true, Look = root.AddChild("Look") });
        });
        using var room = new Room(guests: 0, templates: [smooth]);
        room.Harness.FrameSeconds = 1 / 120f;
        var look = room.Host.Spawn(smooth, Vector2.Zero).FindChild("Look")!;
        room.Harness.Run(0.5f);

        var steps = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            var before = look.Position.X;
            room.Harness.Step();
            steps.Add(look.Position.X - before);
        }

        Assert.All(steps, step => Assert.InRange(step, 0.5f * 3 / 120, 1.5f * 3 / 120));
    }

    [Fact]
    public void A_teleport_skips_the_blend_and_a_stopped_copy_does_not_run_on()
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        var walker = room.Host.Spawn(Walker, Vector2.Zero);
        room.Harness.Run(0.5f);
        var copy = CopyOf(room, walker);

        walker.Get<NetworkTransform>().Teleport(new Vector2(50, 0), 90);
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            room.Harness.Step();
            seen.Add(copy.Position.X);
        }
        Assert.All(seen, x => Assert.True(x == 0 || MathF.Abs(x - 50) < 0.001f, $"{x}"));
        Assert.Equal(90, copy.Rotation, 0.1f);

        for (var i = 0; i < 30; i++)
        {
            walker.Position += new Vector2(0.1f, 0);
            room.Harness.Step();
        }
        var trail = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            room.Harness.Step();
            trail.Add($"{copy.Position.X:0.00}@{copy.Get<NetworkTransform>().ShownTime:0.000}");
        }
        Assert.True(MathF.Abs(copy.Position.X - 53) < 0.02f, string.Join(" ", trail));
    }

    /// <summary>
    /// A snapshot that carries a pose again beside another change, to a guest that already had it, must leave the copy
    /// where it stands, also when the object was once teleported.
    /// </summary>
    [Fact]
    public void A_pose_sent_again_that_the_guest_already_had_leaves_a_teleported_copy_where_it_stands()
    {
        var marked = new Template("Marked", root =>
        {
            root.Add(new NetworkObject { AlwaysRelevant = true });
            root.Add(new Probe(Room.Rules));
            root.Add(new NetworkTransform());
        });
        using var room = new Room(guests: 1, templates: [marked]);
        room.Harness.Network.SetConditions(NetHarness.GuestAddress(1), NetHarness.HostAddress, new(LatencyMs: 150));
        var thing = room.Host.Spawn(marked, Vector2.Zero);
        room.Harness.Run(1);
        var copy = CopyOf(room, thing);
        thing.Get<NetworkTransform>().Teleport(new Vector2(30, 5), 0);

        // Each frame changes another value, so that the snapshots that carry it carry the pose again until acknowledged.
        string StepAndLook(int frame)
        {
            thing.Get<Probe>().Health = frame;
            room.Harness.Step();
            return $"{copy.Position.X:0.#}";
        }
        var seen = Enumerable.Range(0, 60).Select(StepAndLook).ToList()[20..];

        Assert.All(seen, x => Assert.Equal("30", x));
    }

    [Theory]
    [MemberData(nameof(Shifts))]
    public void On_a_slow_late_link_a_copy_that_shows_the_newest_pose_stands_where_its_object_was_moved(int shift)
    {
        using var room = new Room(guests: 1, templates: [Walker]);
        room.Harness.Step(shift);
        room.Harness.FrameSeconds = 1 / 10f;
        room.Harness.Network.DefaultConditions = new LinkConditions(300, 100, 0);
        var walker = room.Host.Spawn(Walker, Vector2.Zero);
        room.Harness.Run(3);
        var copy = CopyOf(room, walker);
        var transform = copy.Get<NetworkTransform>();
        Assert.True(transform.ShowsNewest);

        // Moved as a player moves, with a blend: a copy that lags behind the pose says so, and one that has come to it
        // stands there, never beyond it along a jump it could not have walked.
        walker.Position = new Vector2(20, 0);
        var trail = new List<string>();
        var (lying, beyond) = (0, 0);
        for (var frame = 0; frame < 30; frame++)
        {
            room.Harness.Step();
            trail.Add($"{copy.Position.X:0.0}{(transform.ShowsNewest ? "" : "*")}");
            lying += copy.Position.X is > 0 and < 19.99f && transform.ShowsNewest ? 1 : 0;
            beyond += copy.Position.X > 20.01f ? 1 : 0;
        }
        Assert.True(lying == 0 && beyond == 0, string.Join(" ", trail));
        Assert.True(transform.ShowsNewest, string.Join(" ", trail));
        Assert.Equal(20, copy.Position.X, 0.01f);
    }

    /// <summary>Frames run before a test's set-up, so that its updates fall at each place among the frames.</summary>
    public static TheoryData<int> Shifts => [0, 1, 2, 3, 4, 5, 6];

    [Fact]
    public void What_waits_to_be_shown_goes_with_its_copy_and_never_reaches_the_next_object_that_its_instance_shows()
    {
        using var room = new Room(guests: 1, join: false, templates: [Walker]);
        room.Harness.Join(1, settings => settings with { ObjectProvider = new ProviderTests.Pool() });
        room.Settle();
        // A late, uneven link: the copy is drawn well behind what it hears.
        room.Harness.Network.DefaultConditions = new LinkConditions(100, 60, 0);
        var walker = room.Host.Spawn(Walker, Vector2.Zero);
        walker.Get<Mover>().Speed = 3;
        room.Harness.Run(1);
        var copy = CopyOf(room, walker);
        var heard = 0;
        copy.Get<NetworkTransform>().WhenShown(1, _ => heard++);
        Assert.Equal(0, heard);

        // The link clears, and it goes before it is drawn where the change was heard; its instance shows the next one.
        room.Harness.Network.DefaultConditions = new LinkConditions(0, 0, 0);
        room.Host.Despawn(walker);
        room.Harness.Run(0.3f);
        var next = room.Host.Spawn(Walker, Vector2.Zero);
        room.Harness.Run(1);

        Assert.Same(copy, CopyOf(room, next));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_copy_back_in_the_guests_interest_drops_the_moments_that_waited_and_shows_its_states_as_they_are_now()
    {
        using var room = new Room(guests: 1, templates: [Stray]);
        var guest = new PlayerHandle(2);
        room.Host.AddInterest(guest, Vector2.Zero, 30);
        room.Harness.Network.DefaultConditions = new LinkConditions(100, 60, 0);
        var stray = room.Host.Spawn(Stray, Vector2.Zero);
        stray.Get<Mover>().Speed = 3;
        room.Harness.Run(1);
        var copy = CopyOf(room, stray);
        var (heard, state, shown) = (0, 1, new List<int>());
        copy.Get<NetworkTransform>().WhenShown(1, _ => heard++);
        copy.Get<NetworkTransform>().ShowState(() => state, shown.Add);
        copy.Get<NetworkTransform>().ShowState(() => state, shown.Add);

        // It leaves before it is drawn where the change was heard, and comes back long after.
        room.Harness.Network.DefaultConditions = new LinkConditions(0, 0, 0);
        room.Host.ClearInterest(guest);
        room.Harness.Run(0.3f);
        Assert.Equal((false, 0, 0), (copy.Active, heard, shown.Count));
        state = 2;
        room.Harness.Run(3);
        room.Host.AddInterest(guest, Vector2.Zero, 30);
        room.Harness.Run(1);

        Assert.True(copy.Active);
        Assert.Equal(0, heard);
        Assert.Equal([2], shown);
    }

    [Fact]
    public void An_instance_whose_copy_came_back_and_went_in_one_frame_shows_the_moments_of_the_next_object()
    {
        using var room = new Room(guests: 1, join: false, templates: [Ringer]);
        room.Harness.Join(1, settings => settings with { ObjectProvider = new ProviderTests.Pool() });
        room.Settle();
        var guest = new PlayerHandle(2);
        room.Host.AddInterest(guest, Vector2.Zero, 30);
        var first = room.Host.Spawn(Ringer, Vector2.Zero);
        room.Harness.Run(1);
        var copy = CopyOf(room, first);
        room.Host.ClearInterest(guest);
        room.Harness.Run(0.3f);
        Assert.False(copy.Active);

        // After a hitch of the guest's frame, it hears in one poll that the copy came back and that its object went.
        room.Host.AddInterest(guest, Vector2.Zero, 30);
        StepHostAlone(room, 0.1f);
        room.Host.Despawn(first);
        StepHostAlone(room, 0.1f);
        room.Harness.Guests[0].Step();
        // Its instance shows the next object, which rings its bell before the guest draws a frame of it.
        var next = room.Host.Spawn(Ringer, Vector2.Zero);
        StepHostAlone(room, 0.1f);
        next.Get<Bell>().Rung = 1;
        StepHostAlone(room, 0.1f);
        room.Harness.Run(1);

        Assert.Same(copy, CopyOf(room, next));
        Assert.Equal([1], copy.Get<Bell>().Shown);
    }

    /// <summary>
    /// Spawns a walker on the host, at a speed and over a link, and plays on for a while: its first guest's copy.
    /// </summary>
    /// <summary>A copy walking at 4 units a second, seen by a guest drawn at twenty frames a second over a steady link.</summary>
    private static NetworkTransform WalkingAtTwentyFrames(Room room)
    {
        room.Harness.FrameSeconds = 1 / 20f;
        return Walking(room, new LinkConditions(1, 0.5f, 0), speed: 4, seconds: 2);
    }

    private static NetworkTransform Walking(Room room, LinkConditions link, float speed, float seconds)
    {
        room.Harness.Network.DefaultConditions = link;
        var walker = room.Host.Spawn(Walker, Vector2.Zero);
        walker.Get<Mover>().Speed = speed;
        room.Harness.Run(seconds);
        return CopyOf(room, walker).Get<NetworkTransform>();
    }

    /// <summary>Plays the host on for a while, and the network with it, while the guests draw no frame.</summary>
    private static void StepHostAlone(Room room, float seconds)
    {
        for (var frame = 0; frame < Math.Round(seconds * 60); frame++)
        {
            room.Harness.Network.Advance(1 / 60.0);
            room.Harness.Host.FrameSeconds = 1 / 60f;
            room.Harness.Host.Step();
        }
    }

    /// <summary>The first guest's copy of an object of the host's.</summary>
    private static Entity CopyOf(Room room, Entity original) =>
        room.Runner(1).TryFind(original.Get<NetworkObject>().Id, out var found)
            ? found.Entity
            : throw new InvalidOperationException($"The guest has no copy of {original}.");

    /// <summary>
    /// On the host: walks along x on every tick, so that its position at a time is that time by its speed, or where a
    /// course of its own puts it at that time.
    /// </summary>
    private sealed class Mover : NetworkComponent
    {
        public float Speed { get; set; }
        public Func<double, float>? Course { get; set; }

        public override void OnNetworkTick()
        {
            if (HasStateAuthority && Course is not null)
                Position = new Vector2(Course(Runner.SimulationTime), 0);
            else if (HasStateAuthority && Speed != 0)
                Position = new Vector2(Speed * (float)Runner.SimulationTime, 0);
        }
    }

    /// <summary>A bell that the host rings: a copy shows each ring once it is drawn where the ring was heard.</summary>
    private sealed class Bell : NetworkComponent
    {
        private int rung;
        private int heardRung;

        /// <summary>On a guest: the rings shown, in order.</summary>
        public List<int> Shown { get; } = [];

        public int Rung
        {
            get => rung;
            set
            {
                if (rung == value)
                    return;
                rung = value;
                MarkChanged(0);
            }
        }

        protected internal override int ReplicatedCount => 1;

        protected internal override void WriteReplicated(int index, ref NetWriter writer) => writer.Write(rung);

        protected internal override void ReadReplicated(int index, ref NetReader reader) => rung = reader.ReadInt32();

        protected internal override void DetectChanges(bool raise)
        {
            if (rung == heardRung)
                return;
            if (raise)
                OnceShown(rung, Shown.Add);
            heardRung = rung;
        }
    }
}

namespace Ashgrove.Net.Tests;

public sealed class InterestTests
{
    [Fact]
    public void An_object_reaches_a_guest_inside_its_circles_leaves_switched_off_and_comes_back_whole()
    {
        using var room = new Room(guests: 1);
        var heard = new List<string>();
        room.Host.ObjectEnteredInterest += (_, _, player) => heard.Add($"host: in for {player}");
        room.Host.ObjectLeftInterest += (_, _, player) => heard.Add($"host: out for {player}");
        room.Runner(1).ObjectEnteredInterest += (_, _, player) => heard.Add($"guest: in for {player}");
        room.Runner(1).ObjectLeftInterest += (_, _, player) => heard.Add($"guest: out for {player}");
        var guest = new PlayerHandle(2);
        var thing = room.Host.Spawn(Room.Thing, new Vector2(100, 0));
        room.Harness.Run(0.3f);
        Assert.Null(room.CopyOf(1, thing));

        room.Host.AddInterest(guest, new Vector2(75, 0), 30);
        room.Harness.Run(0.3f);
        var copy = room.CopyOf(1, thing)!;
        Assert.True(copy.Entity.Active);

        room.Host.ClearInterest(guest);
        thing.Get<Probe>().Health = 6;
        room.Harness.Run(0.3f);
        Assert.False(copy.Entity.Active);
        Assert.True(copy.IsSpawned);
        Assert.Equal(0, copy.Health);

        room.Host.AddInterest(guest, new Vector2(95, 5), 6);
        room.Harness.Run(0.3f);
        Assert.True(copy.Entity.Active);
        Assert.Equal(6, copy.Health);
        Assert.Equal(["spawned health 0 name ", "health 0>6"], copy.Heard);
        Assert.Equal(
            [
                "host: in for P2",
                "guest: in for P2",
                "host: out for P2",
                "guest: out for P2",
                "host: in for P2",
                "guest: in for P2",
            ],
            heard
        );
    }

    [Fact]
    public void An_interest_event_that_despawns_an_object_or_ends_a_guest_leaves_the_other_guests_copies_whole()
    {
        using var room = new Room(guests: 3);
        var doomed = room.Host.Spawn(Room.Thing, new Vector2(2, 0));
        var kept = room.Host.Spawn(Room.Thing, new Vector2(-2, 0));
        // The first guest's news of the doomed object despawns it; the second's of the kept one ends its connection.
        room.Host.ObjectEnteredInterest += (host, entered, player) =>
        {
            if (entered.Entity == doomed)
                host.Despawn(entered);
            else if (entered.Entity == kept && player == new PlayerHandle(3))
                host.Disconnect(player, ShutdownReason.Refused);
        };
        foreach (var guest in (int[])[2, 3, 4])
            room.Host.AddInterest(new PlayerHandle(guest), Vector2.Zero, 20);
        room.Harness.Run(0.5f);

        Assert.DoesNotContain(new PlayerHandle(3), room.Host.Players);
        Assert.Contains(new PlayerHandle(2), room.Host.Players);
        Assert.All((int[])[1, 3], app => Assert.NotNull(room.CopyOf(app, kept)));
        Assert.All((int[])[1, 3], app => Assert.Null(room.CopyOf(app, doomed)));
        Assert.False(doomed.Get<NetworkObject>().IsSpawned);
    }

    [Fact]
    public void What_an_interest_event_moves_or_widens_counts_at_once_for_the_rest_of_the_walk_and_the_next_guest()
    {
        using var room = new Room(guests: 2);
        var (first, second) = (new PlayerHandle(2), new PlayerHandle(3));
        var aside = room.Host.Spawn(Room.Thing, new Vector2(-30, 0));
        var trigger = room.Host.Spawn(Room.Thing, Vector2.Zero);
        var moved = room.Host.Spawn(Room.Thing, new Vector2(2, 0));
        var beside = room.Host.Spawn(Room.Thing, new Vector2(-28, 0));
        var names = new Dictionary<Entity, string>
        {
            [aside] = "aside",
            [trigger] = "trigger",
            [moved] = "moved",
            [beside] = "beside",
        };
        var heard = new List<(string, PlayerHandle, int)>();
        // The first guest's news of the trigger moves an object it has not reached yet out of every circle, widens that
        // guest's interest to a cell it already found empty, and gives the second guest a circle where the object went.
        room.Host.ObjectEnteredInterest += (host, entered, player) =>
        {
            heard.Add((names[entered.Entity], player, host.Tick));
            if (entered.Entity != trigger || player != first)
                return;
            moved.Get<NetworkObject>().InterestPosition = new Vector2(500, 0);
            host.AddInterest(first, new Vector2(-25, 5), 3);
            host.AddInterest(second, new Vector2(500, 0), 5);
        };
        room.Host.AddInterest(first, Vector2.Zero, 5);
        room.Host.AddInterest(second, Vector2.Zero, 5);
        room.Harness.Run(0.3f);

        // What lies behind in the walk waits for the next tick.
        var tick = heard[0].Item3;
        Assert.Equal(
            [
                ("trigger", first, tick),
                ("beside", first, tick),
                ("trigger", second, tick),
                ("moved", second, tick),
                ("aside", first, tick + 1),
            ],
            heard
        );
        Assert.Null(room.CopyOf(1, moved));
        Assert.NotNull(room.CopyOf(2, moved));
    }

    [Fact]
    public void A_change_an_interest_event_makes_to_an_object_a_guest_was_just_sent_whole_reaches_that_guest()
    {
        using var room = new Room(guests: 2);
        var (first, second) = (new PlayerHandle(2), new PlayerHandle(3));
        var lamp = room.Host.Spawn(Room.Thing, new Vector2(1, 0));
        var door = room.Host.Spawn(Room.Thing, new Vector2(2, 0));
        // Each guest is sent the lamp whole before the door comes into its interest; the door's news changes the lamp,
        // for the first guest in its own walk and again, for both, in the second guest's walk of the same tick.
        room.Host.ObjectEnteredInterest += (_, entered, player) =>
        {
            if (entered.Entity == door)
                lamp.Get<Probe>().Health = player == first ? 7 : 9;
        };
        room.Host.AddInterest(first, Vector2.Zero, 10);
        room.Host.AddInterest(second, Vector2.Zero, 10);
        room.Harness.Run(1f);

        Assert.All((int[])[1, 2], app => Assert.Equal(9, room.CopyOf(app, lamp)!.Health));
    }

    [Fact]
    public void A_change_an_interest_event_makes_between_two_guests_snapshots_reaches_the_guests_after_it()
    {
        using var room = new Room(guests: 3);
        var (first, second, third) = (new PlayerHandle(2), new PlayerHandle(3), new PlayerHandle(4));
        var lamp = room.Host.Spawn(Room.Thing, new Vector2(1, 0));
        var door = room.Host.Spawn(Room.Thing, new Vector2(30, 0));
        foreach (var player in (PlayerHandle[])[first, second, third])
            room.Host.AddInterest(player, Vector2.Zero, 10);
        room.Harness.Run(0.5f);

        // The lamp's change goes into every guest's snapshot of the next tick; the door comes into the second guest's
        // interest in its walk, after the first guest's entries and before the third's, and changes the lamp again.
        room.Host.ObjectEnteredInterest += (_, entered, _) =>
        {
            if (entered.Entity == door)
                lamp.Get<Probe>().Health = 9;
        };
        lamp.Get<Probe>().Health = 7;
        room.Host.AddInterest(second, new Vector2(30, 0), 5);
        room.Harness.Run(1f);

        // The first guest hears it a tick later; the others, whose entries were written after it, at once and only it.
        Assert.Equal(["health 0>7", "health 7>9"], room.CopyOf(1, lamp)!.Heard.Where(IsHealth));
        Assert.All((int[])[2, 3], app => Assert.Equal(["health 0>9"], room.CopyOf(app, lamp)!.Heard.Where(IsHealth)));
        static bool IsHealth(string heard) => heard.StartsWith("health", StringComparison.Ordinal);
    }

    [Fact]
    public void An_object_spawned_where_a_despawned_one_stood_reaches_the_guest_though_no_tick_came_between()
    {
        using var room = new Room(guests: 1);
        room.Host.AddInterest(new PlayerHandle(2), Vector2.Zero, 10);
        var gone = room.Host.Spawn(Room.Thing, new Vector2(1, 1));
        room.Harness.Run(0.3f);

        // The new object takes the old one's slot, and its place and cell once the frame closes the gap.
        room.Host.Despawn(gone);
        var next = room.Host.Spawn(Room.Thing, new Vector2(1, 1));
        room.Harness.FrameSeconds = 0.001f;
        room.Harness.Step();
        room.Harness.FrameSeconds = 1 / 60f;
        room.Harness.Run(0.3f);

        Assert.NotNull(room.CopyOf(1, next));
    }

    [Fact]
    public void A_switched_off_copy_still_hears_of_calls_and_its_change_callbacks_run()
    {
        using var room = new Room(guests: 1);
        var guest = new PlayerHandle(2);
        room.Host.AddInterest(guest, Vector2.Zero, 10);
        var thing = room.Host.Spawn(Room.Thing, Vector2.Zero);
        room.Harness.Run(0.3f);
        var copy = room.CopyOf(1, thing)!;
        room.Host.ClearInterest(guest);
        room.Harness.Run(0.3f);

        thing.Get<Probe>().Call(Room.Rule(From.Host, To.Guests), 5);
        copy.Health = 3;
        room.Harness.Run(0.3f);

        Assert.False(copy.Entity.Active);
        Assert.Equal(["health 0>3", "call HostToGuests(5) from P1"], copy.Heard.Skip(1));
    }

    [Fact]
    public void Always_relevant_objects_reach_a_guest_with_no_circle_at_all()
    {
        using var room = new Room(guests: 1);
        var far = room.Host.Spawn(Room.Avatar, new Vector2(5000, -5000));
        var near = room.Host.Spawn(Room.Thing, Vector2.Zero);
        room.Harness.Run(0.3f);

        Assert.NotNull(room.CopyOf(1, far));
        Assert.Null(room.CopyOf(1, near));
    }
}

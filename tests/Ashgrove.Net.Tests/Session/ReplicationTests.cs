/*
 * Checks how object state travels from the host to guests: spawn values, later changes, late
 * joins, despawns, bad links, oversized values and tick numbering. Each test opens a Room, writes
 * to a component on the host, steps the harness so that ticks and datagrams can pass, and then
 * compares the guest's copy. The Heard list of a Probe records its callbacks in order, so the
 * tests can tell a value that merely arrived from one that was announced. Wide and Big at the end
 * serve the oversized value test.
 */
namespace Ashgrove.Net.Tests;

public sealed class ReplicationTests
{
    [Fact]
    public void A_spawned_object_arrives_with_its_before_spawn_values_and_raises_no_callback_for_them()
    {
        using var room = new Room(guests: 1);
        // An entity built straight from the template belongs to no session, and its replicated
        // properties throw until it is spawned.
        Assert.Throws<InvalidOperationException>(() => Room.Thing.Build().Get<Probe>().Health);

        var thing = room.Host.Spawn(
            Room.Avatar,
            new Vector2(3, 4),
            inputAuthority: new PlayerHandle(2),
            beforeSpawn: networkObject => networkObject.Entity.Get<Probe>().Health = 7
        );
        room.Harness.Run(0.3f);

        var copy = room.CopyOf(1, thing)!;
        Assert.Equal(["spawned health 7 name "], copy.Heard);
        Assert.Equal(["spawned health 7 name "], thing.Get<Probe>().Heard);
        Assert.Equal(new Vector2(3, 4), copy.Position);
        Assert.True(copy.HasInputAuthority);
        Assert.False(thing.Get<Probe>().HasInputAuthority);
        Assert.Equal(new PlayerHandle(2), copy.InputAuthority);
    }

    [Fact]
    public void Changes_raise_callbacks_in_the_render_step_on_every_peer_and_an_array_raises_one()
    {
        using var room = new Room(guests: 2);
        var host = room.Board(0);
        // Drops the host's own "spawned" entry; the guests' lists keep theirs, which is why they
        // are compared with Skip(1) below.
        host.Heard.Clear();

        host.Health = 5;
        host.Name = "a name much longer than sixteen";
        host.Slots[0] = 1;
        host.Slots[3] = 4;
        // Writing only records the change. Callbacks wait for the render step, so nothing is heard
        // before the harness runs.
        Assert.Empty(host.Heard);
        room.Harness.Run(0.3f);

        // The name is cut to its first 16 characters, "a name much long", and the two writes to
        // the slots share one callback that shows the finished array.
        string[] expected = ["health 0>5", "name >a name much long", "slots 1,0,0,4"];
        Assert.Equal(expected, host.Heard);
        Assert.Equal(expected, room.Board(1).Heard.Skip(1));
        Assert.Equal(expected, room.Board(2).Heard.Skip(1));
    }

    [Fact]
    public void A_late_joiner_gets_every_current_value_and_no_callback_of_what_came_before()
    {
        using var room = new Room(guests: 1);
        room.Board(0).Health = 3;
        room.Board(0).Slots[1] = 9;
        var thing = room.Host.Spawn(Room.Avatar, Vector2.Zero);
        thing.Get<Probe>().Name = "kept";
        room.Harness.Run(0.3f);
        // The earlier 3 has already gone out by now, so the late guest must be given the current 4
        // and hear neither change.
        room.Board(0).Health = 4;
        room.Harness.Run(0.3f);

        var late = room.Harness.AddGuest();
        room.Harness.JoinAll();
        room.Settle();

        Assert.Equal(["spawned health 4 name "], room.Board(late).Heard);
        Assert.Equal(9, room.Board(late).Slots[1]);
        Assert.Equal(["spawned health 0 name kept"], room.CopyOf(late, thing)!.Heard);
    }

    [Fact]
    public void A_guests_own_write_stands_until_the_host_sends_its_next_value()
    {
        using var room = new Room(guests: 1);
        room.Board(0).Health = 10;
        room.Harness.Run(0.3f);

        // A guest's write stays local: the host keeps 10, and since its value does not change,
        // nothing is sent that would overwrite the 99.
        room.Board(1).Health = 99;
        room.Harness.Run(1);
        Assert.Equal(99, room.Board(1).Health);
        Assert.Equal(10, room.Board(0).Health);

        room.Board(0).Health = 11;
        room.Harness.Run(0.3f);
        Assert.Equal(11, room.Board(1).Health);
        // The second callback starts from 99, the guest's own value, not from the 10 that the host
        // last sent.
        Assert.Equal(["health 10>99", "health 99>11"], room.Board(1).Heard.TakeLast(2));
    }

    [Fact]
    public void Values_get_through_a_link_that_loses_duplicates_and_reorders()
    {
        using var room = new Room(guests: 1);
        var conditions = new LinkConditions(
            LatencyMs: 60,
            JitterMs: 20,
            Loss: 0.3f,
            Duplication: 0.1f,
            Reordering: 0.2f
        );
        // Set once the guest has joined, so only the replication runs over the bad link.
        room.Harness.Network.DefaultConditions = conditions;

        // Values in between may be lost or overtaken; only the last one, 50, has to arrive, and
        // the two seconds after the loop leave time for it to be sent again.
        for (var i = 1; i <= 50; i++)
        {
            room.Board(0).Health = i;
            room.Harness.Step(3);
        }
        room.Harness.Run(2);

        Assert.Equal(50, room.Board(1).Health);
    }

    [Fact]
    public void Despawning_takes_the_copy_away_everywhere_even_from_the_objects_own_tick()
    {
        using var room = new Room(guests: 1);
        var thing = room.Host.Spawn(Room.Avatar, Vector2.Zero);
        room.Harness.Run(0.3f);
        var id = thing.Get<NetworkObject>().Id;
        var copy = room.CopyOf(1, thing)!;
        // The object despawns itself from within its own tick, while the session is still running
        // that tick.
        thing.Get<Probe>().DespawnOnTick = true;
        room.Harness.Run(0.3f);

        Assert.True(thing.IsDestroyed);
        Assert.True(copy.Entity.IsDestroyed);
        Assert.Equal("despawned True", copy.Heard[^1]);
        Assert.False(room.Runner(1).TryFind(id, out _));
    }

    [Fact]
    public void An_object_whose_entity_the_game_destroys_is_despawned_everywhere()
    {
        using var room = new Room(guests: 1);
        var thing = room.Host.Spawn(Room.Avatar, Vector2.Zero);
        room.Harness.Run(0.3f);
        var copy = room.CopyOf(1, thing)!;

        // The entity is destroyed directly, without a call to Despawn, and the session has to
        // notice and tell the guest.
        thing.Destroy();
        room.Harness.Run(0.3f);

        Assert.Equal("despawned True", thing.Get<Probe>().Heard[^1]);
        Assert.True(copy.Entity.IsDestroyed);
        // Gives null only when the guest no longer finds the id, so a leftover registration fails
        // the test.
        Assert.Null(room.Runner(1).TryFind(copy.Id, out _) ? copy : null);
    }

    [Fact]
    public void A_change_too_large_for_a_datagram_arrives_whole_on_the_reliable_channel()
    {
        using var room = new Room(guests: 1, templates: [Big]);
        var thing = room.Host.Spawn(Big, Vector2.Zero);
        room.Harness.Run(0.3f);
        room.Runner(1).TryFind(thing.Get<NetworkObject>().Id, out var copy);

        // Exactly the capacity, the longest text that ReadReplicated accepts.
        var text = new string('x', Wide.Capacity);
        thing.Get<Wide>().Text = text;
        room.Harness.Run(0.3f);

        Assert.Equal(text, copy!.Entity.Get<Wide>().Text);
    }

    [Fact]
    public void Ticks_are_numbered_alike_on_every_peer_at_30_a_second_and_go_on_at_time_scale_0()
    {
        using var room = new Room(guests: 1);
        var start = room.Host.Tick;
        // Time belongs to the entered app, so the scale is set on the host's clock inside this
        // scope.
        using (room.Harness.Host.App.Enter())
            Time.Scale = 0;
        room.Harness.Run(2);

        // Two seconds at 30 ticks a second make 60, give or take one for where the frames fall.
        Assert.InRange(room.Host.Tick - start, 59, 61);
        // The guest's tick may trail the host's by up to three but must not run ahead of it.
        Assert.InRange(room.Runner(1).Tick, room.Host.Tick - 3, room.Host.Tick);
        Assert.InRange(room.Board(0).Ticks, 59, room.Host.Tick);
    }

    /// <summary>
    /// Always relevant, so it reaches the guest without an interest circle.
    /// </summary>
    private static readonly Template Big = new("Big", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Wide());
    });

    /// <summary>One string of 2,000 characters, more than a datagram holds.</summary>
    private sealed class Wide : NetworkComponent
    {
        public const int Capacity = 2000;

        public string Text
        {
            get;
            set
            {
                field = value;
                // Index 0 is the only replicated value, as ReplicatedCount says. ReadReplicated
                // assigns through this setter too, so a received text also marks the guest's copy
                // as changed.
                MarkChanged(0);
            }
        } = "";

        protected internal override int ReplicatedCount => 1;

        protected internal override void WriteReplicated(int index, ref NetWriter writer) => writer.Write(Text);

        protected internal override void ReadReplicated(int index, ref NetReader reader) =>
            Text = reader.ReadString(Capacity);
    }
}

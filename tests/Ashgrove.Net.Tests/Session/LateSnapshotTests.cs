namespace Ashgrove.Net.Tests;

/// <summary>
/// Snapshots that a link reorders: the host's datagram of one tick is held back behind the next one's, as a link of
/// some jitter does, and a guest still takes from it what it has newer than the guest.
/// </summary>
public sealed class LateSnapshotTests
{
    [Fact]
    public void An_object_that_only_the_older_snapshot_carries_gets_its_value_and_keeps_its_baseline()
    {
        using var room = new Room(guests: 1);
        var (thing, copy) = SpawnThing(room);

        HoldBack(room, latencyMs: 40, () => thing.Health = 5);
        room.Board(0).Health = 2;
        NextTick(room);
        // Both have arrived, the newer first; the thing is not sent again before the next tick.
        room.Harness.Step();

        Assert.Equal(2, room.Board(1).Health);
        Assert.Equal(5, copy.Health);

        // The guest acknowledged what it took, so the host's deltas go on from there.
        thing.Health = 6;
        room.Harness.Run(0.3f);
        Assert.Equal(6, copy.Health);
        Assert.Equal(["health 0>5", "health 5>6"], copy.Heard.Skip(1));
    }

    [Fact]
    public void A_value_that_the_newer_snapshot_carried_stays_when_the_older_comes_after_it()
    {
        using var room = new Room(guests: 1);
        var (thing, copy) = SpawnThing(room);

        HoldBack(room, latencyMs: 100, () => thing.Health = 5);
        thing.Health = 6;
        NextTick(room);
        NextTick(room);
        room.Harness.Step();
        Assert.Equal(6, copy.Health);
        room.Harness.Run(0.3f);

        Assert.Equal(6, copy.Health);
        Assert.Equal(["health 0>6"], copy.Heard.Skip(1));
    }

    [Fact]
    public void A_snapshot_that_arrives_after_its_objects_despawn_brings_none_back_and_the_rest_goes_on()
    {
        using var room = new Room(guests: 1);
        var (thing, copy) = SpawnThing(room);
        var id = thing.Entity.Get<NetworkObject>().Id;

        HoldBack(room, latencyMs: 100, () =>
        {
            thing.Health = 5;
            room.Board(0).Health = 3;
        });
        room.Host.Despawn(thing.Entity.Get<NetworkObject>());
        NextTick(room);
        room.Harness.Run(0.5f);

        Assert.True(copy.Entity.IsDestroyed);
        Assert.False(room.Runner(1).TryFind(id, out _));
        Assert.Equal(3, room.Board(1).Health);
        Assert.True(room.Runner(1).IsGuest);
    }

    private static (Probe Thing, Probe Copy) SpawnThing(Room room)
    {
        var thing = room.Host.Spawn(Room.Avatar, Vector2.Zero).Get<Probe>();
        room.Harness.Run(0.5f);
        return (thing, room.CopyOf(1, thing.Entity)!);
    }

    /// <summary>Makes a change and holds back the snapshot of the next tick, which the next ones overtake.</summary>
    private static void HoldBack(Room room, float latencyMs, Action change)
    {
        Link(room, latencyMs);
        change();
        NextTick(room);
        Link(room, latencyMs: 0);
    }

    private static void Link(Room room, float latencyMs) =>
        room.Harness.Network.SetConditions(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(1),
            new LinkConditions(LatencyMs: latencyMs)
        );

    /// <summary>Steps until the host has run a tick and sent its snapshot.</summary>
    private static void NextTick(Room room)
    {
        var tick = room.Host.Tick;
        while (room.Host.Tick == tick)
            room.Harness.Step();
    }
}

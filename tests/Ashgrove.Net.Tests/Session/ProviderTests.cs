/*
 * Tests sessions whose objects come from a custom provider instead of being built afresh. One test
 * gives the host a pool and checks that a respawned instance is reset; the other gives the guest a
 * pool that refuses at first and checks that spawning is retried in order. Both use the nested
 * Pool.
 */
namespace Ashgrove.Net.Tests;

public sealed class ProviderTests
{
    [Fact]
    public void A_provider_gives_an_instance_again_with_its_values_back_at_zero()
    {
        using var room = new Room(guests: 1, join: false, host: settings =>
            settings with
            {
                ObjectProvider = new Pool(),
            }
        );
        room.Harness.JoinAll();
        room.Settle();

        var first = room.Host.Spawn(Room.Avatar, Vector2.Zero);
        first.Get<Probe>().Name = "first";
        room.Harness.Run(0.2f);
        room.Host.Despawn(first);
        room.Harness.Run(0.2f);
        var second = room.Host.Spawn(Room.Avatar, Vector2.One);

        Assert.Same(first, second);
        Assert.True(second.Active);
        Assert.Equal("", second.Get<Probe>().Name);
        // The pool keeps the instance as it was, so its Heard list spans both lives. The reset of
        // the name from "first" to empty shows up as no "name" entry.
        Assert.Equal(
            ["spawned health 0 name ", "name >first", "despawned True", "spawned health 0 name "],
            second.Get<Probe>().Heard
        );
    }

    [Fact]
    public void A_guest_whose_provider_has_nothing_yet_spawns_later_in_the_same_order()
    {
        var pool = new Pool { Refusals = 3 };
        using var room = new Room(guests: 1, join: false);
        room.Harness.Join(1, settings => settings with { ObjectProvider = pool });
        room.Settle();

        var first = room.Host.Spawn(Room.Avatar, Vector2.Zero);
        var second = room.Host.Spawn(Room.Avatar, Vector2.Zero);
        // Two frames are too few for the guest to get past its three refusals, so no copy exists
        // yet.
        room.Harness.Step(2);
        Assert.Null(room.CopyOf(1, first));
        room.Harness.Run(0.3f);

        Assert.NotNull(room.CopyOf(1, first));
        Assert.NotNull(room.CopyOf(1, second));
        Assert.True(room.CopyOf(1, first)!.Entity.Id < room.CopyOf(1, second)!.Entity.Id);
    }

    /// <summary>Hands out again the last instance that it took back.</summary>
    internal sealed class Pool : INetworkObjectProvider
    {
        private readonly Stack<Entity> kept = new();

        public int Refusals { get; set; }

        public Entity? Acquire(NetSession runner, Template template)
        {
            // The count drops on each call, even below zero: with 3, the calls that see 3, 2 and 1
            // return null and the fourth hands out an entity.
            if (Refusals-- > 0)
                return null;
            if (!kept.TryPop(out var instance))
                return template.Build();
            return instance;
        }

        public void Release(NetSession runner, Template template, Entity instance) => kept.Push(instance);
    }
}

namespace Ashgrove.Net.Tests;

/// <summary>How many frames a guest waits from asking to join until it has every object of the host.</summary>
public sealed class JoinFramesTests
{
    private const int Things = 300;

    // The host ticks every other frame; a guest's report that it has the scene may reach it on either.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_guest_has_every_object_five_frames_after_asking_whichever_frame_the_host_ticks_on(int offset)
    {
        using var room = new Room(guests: 1, join: false);
        room.Host.PlayerJoined += (host, player) => host.AddInterest(player, Vector2.Zero, 50);
        var random = new Random(3);
        for (var i = 0; i < Things; i++)
            room.Host.Spawn(Room.Thing, new Vector2(random.NextSingle() * 40 - 20, random.NextSingle() * 40 - 20));
        room.Harness.Step(10 + offset);

        Assert.Equal(5, FramesToJoin(room.Harness));
    }

    // A link that takes less in one datagram than a batch of messages can hold: each batch would go in two pieces.
    [Fact]
    public void A_joining_guests_objects_come_in_datagrams_that_the_link_carries_whole()
    {
        const int Whole = 1020;
        SizeLog? log = null;
        using var room = new Room(guests: 1, join: false, host: settings =>
            settings with
            {
                Transport = log = new SizeLog(settings.Transport),
            }
        );
        room.Harness.EndpointOf(0).DatagramBytes = Whole;
        room.Host.PlayerJoined += (host, player) => host.AddInterest(player, Vector2.Zero, 50);
        for (var i = 0; i < Things; i++)
            room.Host.Spawn(Room.Thing, new Vector2(i % 20 * 2 - 20, i / 20 * 2 - 20));
        FramesToJoin(room.Harness);

        var sizes = log!.Reliable;
        Assert.All(sizes, size => Assert.InRange(size, 1, Whole));
        Assert.InRange(sizes.Count, sizes.Sum() / Whole + 1, sizes.Sum() / Whole + 3);
    }

    private static int FramesToJoin(NetHarness harness)
    {
        var guest = harness.Guests[0];
        var endpoint = harness.Network.CreateEndpoint(NetHarness.GuestAddress(1));
        var joining = NetSession.Join(guest.App, new JoinSettings(endpoint, NetHarness.HostAddress, harness.Templates));
        var frames = 0;
        while (!joining.IsCompleted || Spawned(guest) < Things + 1)
        {
            Assert.True(frames < 60, "The guest did not get every object within a second.");
            harness.Step();
            frames++;
        }
        return frames;
    }

    private static int Spawned(HeadlessApp app) =>
        app.Scene.Root.FindAllInChildren<NetworkObject>().Count(each => each.IsSpawned);

    /// <summary>A transport that notes the length of each reliable datagram that it sends.</summary>
    private sealed class SizeLog(INetTransport inner) : TransportRelay(inner)
    {
        public List<int> Reliable { get; } = [];

        public override void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
        {
            if (delivery == Delivery.ReliableOrdered)
                Reliable.Add(data.Length);
            base.Send(connection, data, delivery);
        }
    }
}

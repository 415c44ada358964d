using System.Buffers.Binary;

namespace Ashgrove.Net.Tests;

/// <summary>What a guest can send that no honest runner sends: none of it may run, and the host says why.</summary>
public sealed class ForgeryTests
{
    // P2 (app 1) owns the avatar; app 2 is P3. Each row is a call as it leaves a forger's connection.
    public static TheoryData<string, int, From, To, int, int, string> Forgeries =>
        new()
        {
            { "another player's object", 2, From.Owner, To.Host, 0, 4, "only Owner may make it, and P3 is not" },
            { "another player's object, to all", 2, From.Owner, To.All, 0, 4, "only Owner may make it" },
            { "the host's call", 1, From.Host, To.All, 0, 4, "only Host may make it" },
            { "the host's call to one player", 1, From.Host, To.Player, 3, 4, "only Host may make it" },
            { "a call to its own sender", 1, From.Anyone, To.Player, 2, 4, "is not another player" },
            { "a call to nobody", 1, From.Anyone, To.Player, 9, 4, "is not another player" },
            { "a call to its owner from its owner", 1, From.Anyone, To.Owner, 0, 4, "is not another player" },
            { "an oversize call", 1, From.Anyone, To.Host, 0, WireLimits.MaxCallPayload + 1, "larger than a call" },
            { "truncated arguments", 1, From.Anyone, To.Host, 0, 2, "malformed" },
            { "trailing bytes", 1, From.Anyone, To.Host, 0, 12, "malformed" },
        };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_call_runs_nowhere_and_the_host_logs_why(
        string what,
        int forger,
        From from,
        To to,
        int target,
        int payloadBytes,
        string why
    )
    {
        using var room = new Room(guests: 2);
        var avatar = room.Host.Spawn(Room.Avatar, Vector2.Zero, inputAuthority: new PlayerHandle(2));
        room.Harness.Run(0.3f);

        var payload = new byte[payloadBytes];
        if (payloadBytes >= 8)
            BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(4), payloadBytes - 8 - (payloadBytes == 12 ? 4 : 0));
        Forge(room, forger, CallMessage(target, 0, Room.Rule(from, to), Id(avatar), payload));
        room.Harness.Run(0.3f);

        Assert.All(Enumerable.Range(0, 3), app =>
            Assert.DoesNotContain(room.CopyOf(app, avatar)!.Heard, line => line.StartsWith("call"))
        );
        Assert.Contains(room.LogOf(0), line => line.Contains("was dropped") && line.Contains(why));
        Assert.Equal(3, room.Host.Players.Count);
        Assert.NotNull(what);
    }

    [Fact]
    public void Calls_that_name_what_is_not_there_are_dropped_and_a_broken_one_closes_its_guest()
    {
        using var room = new Room(guests: 1);
        var far = room.Host.Spawn(Room.Thing, new Vector2(900, 900));
        var board = Id(room.Board(0).Entity);
        room.Harness.Run(0.3f);

        Forge(room, 1, CallMessage(0, 0, 0, 12345, new byte[8]));
        Forge(room, 1, CallMessage(0, 5, 0, board, new byte[8]));
        Forge(room, 1, CallMessage(0, 0, 99, board, new byte[8]));
        Forge(room, 1, CallMessage(0, 0, 0, Id(far), new byte[8]));
        room.Harness.Run(0.3f);
        Assert.Equal(4, room.Host.DroppedCalls);
        Assert.Equal(2, room.Host.Players.Count);

        Forge(room, 1, CallMessage(0, 0, 0, board, [])[..7]);
        room.Harness.Run(0.3f);

        Assert.Equal([new PlayerHandle(1)], room.Host.Players);
        Assert.Contains(room.LogOf(0), line => line.Contains("Closing the connection of P2: a truncated call"));
        Assert.DoesNotContain(room.Board(0).Heard, line => line.StartsWith("call"));
    }

    [Fact]
    public void A_hundred_thousand_random_datagrams_change_nothing_and_the_host_goes_on()
    {
        using var room = new Room(guests: 1, host: settings => settings with { MaxConnections = 9 });
        var random = new Random(27);
        var ids = new[] { Id(room.Board(0).Entity), Id(room.Host.Spawn(Room.Avatar, Vector2.Zero)) };
        room.Harness.Run(0.3f);
        var rogues = Enumerable
            .Range(0, 8)
            .Select(i => new Rogue(room.Harness.Network.CreateEndpoint($"rogue{i}")))
            .ToList();

        for (var sent = 0; sent < 100_000; room.Harness.Step())
        {
            foreach (var rogue in rogues)
            {
                rogue.Poll();
                for (var i = 0; i < 20 && rogue.IsOpen && sent < 100_000; i++, sent++)
                    rogue.Send(RandomDatagram(random, ids), random.Next(4) == 0);
            }
        }
        room.Board(0).Health = 77;
        room.Harness.Run(0.5f);

        Assert.True(room.Host.IsRunning);
        Assert.Equal(77, room.Board(1).Health);
        Assert.All(Enumerable.Range(0, 2), app =>
            Assert.DoesNotContain(room.Board(app).Heard, line => line.StartsWith("call"))
        );
        Assert.Contains(room.LogOf(0), line => line.Contains("Closing the connection"));
        Assert.Contains(room.LogOf(0), line => line.Contains("was dropped"));
        Assert.True(rogues.Sum(rogue => rogue.Connections) > 1000);
    }

    private static uint Id(Entity entity) => entity.Get<NetworkObject>().Id.Value;

    private static void Forge(Room room, int app, byte[] message)
    {
        var datagram = new byte[2 + message.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(datagram, (ushort)message.Length);
        message.CopyTo(datagram, 2);
        // A guest's first connection is its connection to the host.
        room.Harness.EndpointOf(app).Send(1, datagram, Delivery.ReliableOrdered);
    }

    private static byte[] CallMessage(int player, int component, int call, uint id, byte[] payload)
    {
        var message = new byte[WireLimits.CallHeaderBytes + payload.Length];
        (message[0], message[1], message[2], message[3]) = (
            (byte)MessageKind.Call,
            (byte)player,
            (byte)component,
            (byte)call
        );
        BinaryPrimitives.WriteUInt32LittleEndian(message.AsSpan(4), id);
        payload.CopyTo(message, WireLimits.CallHeaderBytes);
        return message;
    }

    /// <summary>Noise, framed noise, or a call of random numbers to a real object.</summary>
    private static byte[] RandomDatagram(Random random, uint[] ids)
    {
        var roll = random.Next(10);
        var bytes = new byte[roll < 4 ? random.Next(1, 600) : random.Next(2, 540)];
        random.NextBytes(bytes);
        if (roll < 4)
            return bytes;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)(bytes.Length - 2));
        if (roll < 7 || bytes.Length < 2 + WireLimits.CallHeaderBytes)
            return bytes;
        bytes[2] = (byte)MessageKind.Call;
        bytes[4] = (byte)random.Next(2);
        bytes[5] = (byte)random.Next(Room.Rules.Length + 2);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(6), ids[random.Next(ids.Length)]);
        return bytes;
    }

    /// <summary>A peer that speaks no protocol: it connects, sends what it is given, and connects again when closed.</summary>
    private sealed class Rogue(MemoryEndpoint endpoint) : ITransportEvents
    {
        private int connection = endpoint.Connect(NetHarness.HostAddress, []);

        public bool IsOpen { get; private set; }
        public int Connections { get; private set; }

        public void Poll() => endpoint.Poll(this);

        public void Send(byte[] datagram, bool unreliable) =>
            endpoint.Send(connection, datagram, unreliable ? Delivery.UnreliableSequenced : Delivery.ReliableOrdered);

        public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload) => [];

        public void OnConnected(int connection)
        {
            IsOpen = true;
            Connections++;
        }

        public void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason)
        {
            IsOpen = false;
            this.connection = endpoint.Connect(NetHarness.HostAddress, []);
        }

        public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery) { }
    }
}

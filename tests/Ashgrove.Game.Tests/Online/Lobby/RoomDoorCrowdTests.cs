using Ashgrove.Game.Tests.Multiplayer;
using Ashgrove.Online;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The door of an open room against accounts whose connections come in and never take a place: ten of them,
/// each coming back on new tickets, cannot keep out a player while the room has a free place.</summary>
public sealed class RoomDoorCrowdTests : IDisposable
{
    private const string Room = "3f1c0ffee";
    private const int Attackers = 10;

    private readonly TicketSigner signer = new();
    private readonly MultiplayerHarness room = new(guests: 2);
    private readonly MemoryEndpoint[] raw;
    private readonly Heard[] heard = [.. Enumerable.Range(0, Attackers).Select(_ => new Heard())];

    public RoomDoorCrowdTests()
    {
        var door = new RoomDoor(signer.Verifier, Room, "", allowFreeSpectate: true);
        room.StartHost(customise: settings => settings with { Admit = door.Admit, MakeRoom = door.MakeRoom });
        Host.PlayerJoined += door.Bind;
        Host.PlayerLeft += door.Leave;
        raw = [.. Enumerable.Range(0, Attackers).Select(i => room.Network.CreateEndpoint("attacker" + i))];
    }

    private NetSession Host => room.RunnerOf(0);

    public void Dispose()
    {
        room.Dispose();
        signer.Dispose();
    }

    [Fact]
    public void TenAccountsOnRawConnectionsDoNotFillTheRoom()
    {
        // Ten raw connections, each on its own account's ticket, take every connection that the room has.
        ComeIn();
        Assert.Equal(Attackers + 1, Host.Players.Count);
        // Connections only just come in may still be loading the room, so a newcomer is told to come back.
        Assert.Equal((JoinOutcome.Refused, RoomDoor.Full), Outcome(room.Join(1, payload: Request("player"))));

        room.Run(RoomDoor.JoinSeconds);
        room.JoinAndSpawn(1, payload: Request("player"));

        // Each comes back on a new ticket whenever its connection is let go: the newcomers let each other go, never
        // the player who has taken its place, and an account that keeps coming back is soon kept out.
        for (var round = 0; round < RoomDoor.MostShortStays + 2; round++)
        {
            ComeIn();
            room.Run(RoomDoor.JoinSeconds);
        }
        Assert.True(room.IsInRoom(1));
        // The first came and went every round: it is kept out now, though a connection past its time to begin is
        // there to let go for it.
        Assert.False(Admits(0));

        // The room still has a free place, and a second player takes it.
        room.JoinAndSpawn(2, payload: Request("second player"));
        Assert.True(room.IsInRoom(1) && room.IsInRoom(2));
    }

    private void ComeIn()
    {
        for (var i = 0; i < Attackers; i++)
            Admits(i);
    }

    /// <summary>Whether the host lets an attacker's fresh connection in, as a raw connection hears it.</summary>
    private bool Admits(int attacker)
    {
        var connection = raw[attacker].Connect(NetHarness.HostAddress, Request("attacker" + attacker));
        room.Run(0.1f);
        raw[attacker].Poll(heard[attacker]);
        return heard[attacker].Open.Contains(connection);
    }

    private byte[] Request(string account) =>
        JoinRequestData.Of(null, PlayerType.Player, signer.Sign(Room, TicketSigner.AccountOf(account))).Write();

    private static (JoinOutcome, string) Outcome(JoinResult result) => (result.Outcome, result.Reason);

    /// <summary>The connections of a raw endpoint that the host has let in and not let go.</summary>
    private sealed class Heard : ITransportEvents
    {
        public HashSet<int> Open { get; } = [];

        public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload) => null;

        public void OnConnected(int connection) => Open.Add(connection);

        public void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason) =>
            Open.Remove(connection);

        public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery) { }
    }
}

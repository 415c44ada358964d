using System.Text;
using Ashgrove.Game.Tests.Multiplayer;
using Ashgrove.Online;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The door at a running locked room, with everything on the wire overheard: no datagram holds the password,
/// a request overheard lets nobody else in, one connection an account, and no place held by a guest that never takes
/// it up.</summary>
public sealed class RoomDoorInRoomTests : IDisposable
{
    private const string Room = "3f1c0ffee";
    private const string Password = "ember glow 불씨";

    private static readonly RoomKey Key = RoomKey.Of(Password, Room)!;

    private readonly TicketSigner signer = new();
    private readonly MultiplayerHarness room = new(guests: 3);
    private readonly List<byte[]> overheard = [];

    public RoomDoorInRoomTests()
    {
        room.Network.Overheard = overheard.Add;
        var door = new RoomDoor(signer.Verifier, Room, Password, allowFreeSpectate: true);
        room.StartHost(customise: settings => settings with { Admit = door.Admit });
        var host = room.RunnerOf(0);
        host.PlayerJoined += door.Bind;
        host.PlayerLeft += door.Leave;
    }

    public void Dispose()
    {
        room.Dispose();
        signer.Dispose();
    }

    [Fact]
    public void TheRightPasswordComesInAndNoDatagramHoldsIt()
    {
        var honest = Ticket("honest");
        var heardBefore = overheard.Count;
        room.JoinAndSpawn(1, payload: honest);
        Assert.Contains(overheard.Skip(heardBefore), datagram => datagram.AsSpan().IndexOf(honest) >= 0);

        var wrong = room.Join(2, payload: Ticket("guesser", RoomKey.Of("ember glow", Room)));
        Assert.Equal((JoinOutcome.Refused, RoomDoor.Refusal), (wrong.Outcome, wrong.Reason));

        // Another peer sends the honest guest's request word for word, as anyone on the path could.
        var replayed = room.Join(3, payload: honest);
        Assert.Equal((JoinOutcome.Refused, RoomDoor.Refusal), (replayed.Outcome, replayed.Reason));

        Assert.True(room.IsInRoom(1));
        Assert.Equal(2, room.RunnerOf(0).Players.Count);
        byte[][] forms = [Encoding.UTF8.GetBytes(Password), Encoding.Unicode.GetBytes(Password)];
        foreach (var datagram in overheard)
        foreach (var form in forms)
            Assert.True(datagram.AsSpan().IndexOf(form) < 0, "A datagram holds the room's password.");
    }

    [Fact]
    public void AnAccountsNewerConnectionClosesItsOlderOne()
    {
        room.JoinAndSpawn(1, payload: Ticket("attacker"));
        room.Game(1).ExpectError("비정상 연결 해제");
        room.JoinAndSpawn(2, payload: Ticket("attacker"));
        room.RunUntil(() => !room.IsInRoom(1));
        room.JoinAndSpawn(3, payload: Ticket("honest"));

        Assert.True(room.IsInRoom(2));
        Assert.Equal(3, room.RunnerOf(0).Players.Count);
    }

    [Fact]
    public void AGuestThatComesInButNeverTakesItsPlaceIsLetGo()
    {
        Assert.Equal(
            JoinOutcome.Joined,
            room.Join(1, wrap: inner => new Silent(inner), payload: Ticket("idler")).Outcome
        );
        room.JoinAndSpawn(2, payload: Ticket("honest"));
        room.Run(RoomDoor.SpawnSeconds - 5);
        Assert.Equal(3, room.RunnerOf(0).Players.Count);

        room.RunUntil(() => room.RunnerOf(0).Players.Count == 2, withinSeconds: 10);
        Assert.True(room.IsInRoom(2));
        Assert.Contains(room.PlayerOf(2), room.RunnerOf(0).Players);
    }

    /// <summary>A guest's request to join as a player, with the proof of the room's password unless another key is
    /// given.</summary>
    private byte[] Ticket(string account, RoomKey? key = null) =>
        JoinRequestData.Of(key ?? Key, PlayerType.Player, signer.Sign(Room, TicketSigner.AccountOf(account))).Write();

    /// <summary>A guest that, once in, says nothing on the reliable channel: it never reports its scene loaded nor
    /// asks for its place.</summary>
    private sealed class Silent(INetTransport inner) : TransportRelay(inner)
    {
        public override void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
        {
            if (delivery != Delivery.ReliableOrdered)
                base.Send(connection, data, delivery);
        }
    }
}

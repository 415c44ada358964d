namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest whose link dies in the very moment the host lets it in, as a stalled machine's link times out
/// with the host's welcome still waiting to be read.</summary>
public sealed class JoinLinkLossTests : RoomTest
{
    public JoinLinkLossTests()
        : base(guests: 1) => Room.StartHost();

    [Fact]
    public void AJoinWhoseLinkDiesWithTheWelcomeFailsAndLoadsNoGame()
    {
        var before = Room.In(1, () => Scene.Current.Name);

        var result = Room.Join(1, wrap: endpoint => new DiesWithTheWelcome(endpoint));
        Room.Run(0.2f);

        Assert.Equal(JoinOutcome.Failed, result.Outcome);
        Assert.Null(result.Runner);
        Assert.False(Room.IsInRoom(1));
        Assert.Equal(before, Room.In(1, () => Scene.Current.Name));

        // The host lets the same guest in again once its link is back.
        Room.JoinAndSpawn(1);
        Assert.NotNull(Room.In(1, () => DataManager.Instance.HostGameId));
    }

    /// <summary>Hands on the host's first reliable datagram, and reports in the same poll that the link timed out.</summary>
    private sealed class DiesWithTheWelcome(INetTransport inner) : TransportRelay(inner), ITransportEvents
    {
        private ITransportEvents? events;
        private bool isDead;

        public override void Poll(ITransportEvents events)
        {
            this.events = events;
            base.Poll(this);
        }

        public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload) =>
            events!.OnConnectRequest(remoteAddress, payload);

        public void OnConnected(int connection)
        {
            if (!isDead)
                events!.OnConnected(connection);
        }

        public void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason)
        {
            if (!isDead)
                events!.OnDisconnected(connection, cause, reason);
        }

        public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery)
        {
            if (isDead)
                return;
            events!.OnReceived(connection, data, delivery);
            if (delivery != Delivery.ReliableOrdered)
                return;
            isDead = true;
            events!.OnDisconnected(connection, DisconnectCause.TimedOut, []);
        }
    }
}

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Sprays placed and moved through the host, and the names over the avatars.</summary>
public sealed class SprayAndNametagTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 2);

    public SprayAndNametagTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestsSprayShowsEverywhereMovesAtOnceForItAndGoesWhenItLeaves()
    {
        var here = room.In(1, () => PlayerGeneral.Instance.Entity.Position);
        Spray(1, here + new Vector2(3, 4), 90);
        room.Run(0.3f);
        foreach (var game in new[] { 0, 1, 2 })
        {
            var spray = SprayOf(game, slot: 1)!;
            Assert.Equal(
                (here + new Vector2(3, 4), 90f),
                room.In(game, () => (spray.Entity.Position, spray.Entity.Rotation))
            );
            Assert.Equal("Guest1", spray.nicknameText.Text);
        }

        Spray(1, here + new Vector2(-5, 1), 180);
        var own = SprayOf(1, slot: 1)!;
        Assert.Equal(here + new Vector2(-5, 1), room.In(1, () => own.Entity.Position));
        room.Run(0.3f);
        Assert.Equal(here + new Vector2(-5, 1), room.In(2, () => SprayOf(2, slot: 1)!.Entity.Position));
        Assert.Equal(1, room.In(0, () => MSprayManager.Instance!.RegisteredSprays.Count));

        Spray(0, here, 0);
        room.Leave(1);
        Assert.Null(SprayOf(2, slot: 1));
        Assert.NotNull(SprayOf(2, slot: 0));
    }

    [Fact]
    public void ForgedSprayRequestsAreRefused()
    {
        var sprays = room.In(1, () => MSprayManager.Instance!);
        room.In(1, () => sprays.RPC_RequestSpray(2, Vector2.One, 0));
        room.In(1, () => sprays.RPC_RequestSpray(-1, Vector2.One, 0));
        room.In(1, () => sprays.RPC_RequestSpray(1, new Vector2(float.NaN, 0), 0));
        room.Run(0.3f);
        Assert.Empty(room.In(0, () => MSprayManager.Instance!.RegisteredSprays));
    }

    [Fact]
    public void TheHostsNametagCarriesTheMarkAndOthersDoNot()
    {
        var (host, guest) = room.In(2, () => (Nametag(0), Nametag(1)));
        Assert.Equal(("Host", true, "Lv.1"), (host.NicknameText.Text, host.HostMark.Visible, host.LevelText.Text));
        Assert.Equal(20f, host.NicknameText.Offset.X);
        Assert.True(host.HostMark.Offset.X < 0);
        Assert.Equal(
            ("Guest1", false, 0f),
            (guest.NicknameText.Text, guest.HostMark.Visible, guest.NicknameText.Offset.X)
        );

        static MPlayerNametag Nametag(int slot) => MPlayerManager.Instance.Players[slot].playerGeneral!.PlayerNametag!;
    }

    private void Spray(int game, Vector2 position, float rotation)
    {
        room.In(game, () => MSprayManager.Instance!.RequestSpray(position, rotation));
    }

    private MSpray? SprayOf(int game, int slot) =>
        room.In(game, () => MSprayManager.Instance!.FindSprayBySlotIndex(slot));
}

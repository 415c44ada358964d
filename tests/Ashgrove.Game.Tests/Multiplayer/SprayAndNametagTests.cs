/*
 * Checks that sprays and nametags agree between the host and two guests, who have all joined and
 * spawned by the end of the constructor, so that game numbers and slots are the same here. Sprays
 * are requested in one game and looked up by slot in another, after the room has run long enough
 * for the host to pass them on. Nametags are read from the avatars in the roster of the game that
 * looks.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Sprays placed and moved through the host, and the names over the avatars.</summary>
public sealed class SprayAndNametagTests : RoomTest
{
    public SprayAndNametagTests()
        : base(guests: 2) => OpenToEveryGuest();

    [Fact]
    public void AGuestsSprayShowsEverywhereMovesAtOnceForItAndGoesWhenItLeaves()
    {
        var here = Room.In(1, () => PlayerGeneral.Instance.Entity.Position);
        Spray(1, here + new Vector2(3, 4), 90);
        Room.Run(0.3f);
        foreach (var game in new[] { 0, 1, 2 })
        {
            var spray = SprayOf(game, slot: 1)!;
            Assert.Equal(
                (here + new Vector2(3, 4), 90f),
                Room.In(game, () => (spray.Entity.Position, spray.Entity.Rotation))
            );
            Assert.Equal("Guest1", spray.nicknameText.Text);
        }

        Spray(1, here + new Vector2(-5, 1), 180);
        // Read before the room runs again, so the new place can come only from the guest's own
        // game and not from the host's answer.
        var own = SprayOf(1, slot: 1)!;
        Assert.Equal(here + new Vector2(-5, 1), Room.In(1, () => own.Entity.Position));
        Room.Run(0.3f);
        Assert.Equal(here + new Vector2(-5, 1), Room.In(2, () => SprayOf(2, slot: 1)!.Entity.Position));
        // The second request moved the guest's spray; had it added another, the host would count
        // two.
        Assert.Equal(1, Room.In(0, () => MSprayManager.Instance!.RegisteredSprays.Count));

        // The host's spray is there for contrast: it has to outlast the guest's departure, which
        // takes away the guest's spray alone.
        Spray(0, here, 0);
        Room.Leave(1);
        Assert.Null(SprayOf(2, slot: 1));
        Assert.NotNull(SprayOf(2, slot: 0));
    }

    [Fact]
    public void ForgedSprayRequestsAreRefused()
    {
        var sprays = Room.In(1, () => MSprayManager.Instance!);
        // These go straight to the remote call, which takes a slot from its sender. Each has one
        // thing wrong: another player's slot, a slot below zero, and then the sender's own slot
        // with a position that is not a number.
        Room.In(1, () => sprays.RPC_RequestSpray(2, Vector2.One, 0));
        Room.In(1, () => sprays.RPC_RequestSpray(-1, Vector2.One, 0));
        Room.In(1, () => sprays.RPC_RequestSpray(1, new Vector2(float.NaN, 0), 0));
        Room.Run(0.3f);
        Assert.Empty(Room.In(0, () => MSprayManager.Instance!.RegisteredSprays));
    }

    [Fact]
    public void TheHostsNametagCarriesTheMarkAndOthersDoNot()
    {
        var (host, guest) = Room.In(2, () => (Nametag(0), Nametag(1)));
        Assert.Equal(("Host", true, "Lv.1"), (host.NicknameText.Text, host.HostMark.Visible, host.LevelText.Text));
        // The host's name stands 20 to the right and the mark to the left of the centre; a name
        // without the mark stays at 0.
        Assert.Equal(20f, host.NicknameText.Offset.X);
        Assert.True(host.HostMark.Offset.X < 0);
        Assert.Equal(
            ("Guest1", false, 0f),
            (guest.NicknameText.Text, guest.HostMark.Visible, guest.NicknameText.Offset.X)
        );
    }

    /// <summary>
    /// A guest learns a later guest's name and level from the host's roster, which may reach it after the host's word
    /// that the later one has registered: its nametag takes them when they come.
    /// </summary>
    [Fact]
    public void EveryScreenNamesEveryOtherPlayer()
    {
        Room.Run(0.5f);
        string[] names = ["Host", "Guest1", "Guest2"];
        foreach (var game in new[] { 0, 1, 2 })
        {
            // The list is built inside the game, because a query left unevaluated would look up
            // the nametags after Room.In had returned.
            var shown = Room.In(game, () =>
                Enumerable
                    .Range(0, names.Length)
                    .Where(slot => slot != game)
                    .Select(slot => (slot, Nametag(slot).NicknameText.Text, Nametag(slot).LevelText.Text))
                    .ToList()
            );
            Assert.All(shown, tag => Assert.Equal((tag.slot, names[tag.slot], "Lv.1"), tag));
        }
    }

    /// <summary>
    /// Reads the roster of the current game, so it belongs inside Room.In, and the slot must have
    /// an avatar there.
    /// </summary>
    private static MPlayerNametag Nametag(int slot) =>
        MPlayerManager.Instance.Players[slot].playerGeneral!.PlayerNametag!;

    private void Spray(int game, Vector2 position, float rotation)
    {
        Room.In(game, () => MSprayManager.Instance!.RequestSpray(position, rotation));
    }

    /// <summary>
    /// Null when the slot has no spray in that game, which is how the tests see that one has gone.
    /// </summary>
    private MSpray? SprayOf(int game, int slot) =>
        Room.In(game, () => MSprayManager.Instance!.FindSprayBySlotIndex(slot));
}

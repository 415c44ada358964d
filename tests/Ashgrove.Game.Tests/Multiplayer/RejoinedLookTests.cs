/*
 * Checks, in a room of a host and two guests, that a guest who stood on the host's spot, left and
 * rejoined is drawn in full for the second guest, who joins last and so has to build the avatar
 * from the room's present state.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest who left on the host's own spot and came back, as a player who joins after it sees it.</summary>
public sealed class RejoinedLookTests() : RoomTest(guests: 2)
{
    [Fact]
    public void AGuestBackOnTheHostsSpotIsDrawnThereInItsSkinUnderItsLabelsForANewcomer()
    {
        Room.StartHost();
        Room.JoinAndSpawn(1);
        var (host, facing) = Room.In(0, () =>
            (PlayerGeneral.Instance.Position, PlayerGeneral.Instance.Entity.Rotation)
        );
        // The host's exact position is used, so the two players overlap when guest 1 leaves.
        Room.In(1, () => PlayerGeneral.Instance.Teleport(host, facing));
        Room.Run(0.5f);
        Room.Leave(1);
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2);
        Room.Run(1);

        Room.In(2, () =>
        {
            var avatar = Room.Roster(2).Players[1].playerGeneral!;
            Assert.True(avatar.PlayerSet.VisualRoot is { IsActiveInScene: true });
            Assert.NotNull(avatar.PlayerMotionAndSkinSync.BodySprite.Sprite);
            Assert.InRange(Vector2.Distance(PlayerAvatar.Shown(avatar.Entity).Position, host), 0, 0.1f);
            var labels = avatar.Entity.FindInChildren<OverheadClearance>()!;
            Assert.True(labels.Nametag.Entity.IsActiveInScene);
            Assert.True(labels.Lift > 0, $"lift {labels.Lift}");
        });
    }
}

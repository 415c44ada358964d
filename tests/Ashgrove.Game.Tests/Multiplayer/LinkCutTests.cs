/*
 * Cuts the link between the host and one guest with total loss, then checks both ends: the host
 * drops the guest, and the guest is told, leaves the room and keeps a saved record of its
 * inventory. The link is then restored and the same guest joins again, which must give it back its
 * three wood.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest whose network goes dead for ten seconds, and what the room, the guest and its save make of it.</summary>
public sealed class LinkCutTests : RoomTest
{
    private const float CutSeconds = 10;

    public LinkCutTests()
        : base(guests: 1)
    {
        OpenToEveryGuest();
        Room.Game(1).ExpectError("비정상 연결 해제");
    }

    [Fact]
    public void AGuestCutOffForTenSecondsIsDroppedSavesAndComesBackWithWhatItHeld()
    {
        // Read while the guest is still in the room, since its record is looked up by this id
        // after it has been dropped.
        var gameId = Room.In(1, () => DataManager.Instance.HostGameId!);
        var wood = Room.In(1, () => Catalogue.Item("wood"));
        Room.In(1, () => InventoryFunctions.Instance.IncreaseItemCount(wood, 3));
        Room.Run(0.2f);

        Cut(new LinkConditions(Loss: 1));
        var (hostSaw, guestSaw) = (false, false);
        for (var elapsed = 0f; elapsed < CutSeconds; elapsed += 0.1f)
        {
            // Both screens are sampled after each tenth of a second and the results kept, so a
            // message that has gone again by the end still counts.
            Room.Run(0.1f);
            hostSaw |= Room.Host.Shows("Guest1 left");
            guestSaw |= Room.Game(1).Shows("The connection was lost");
        }

        Assert.True(hostSaw);
        // The way to the lobby may take longer on a busy machine.
        if (!guestSaw)
            Room.RunUntil(() => Room.Game(1).Shows("The connection was lost"), 30);
        Assert.False(Room.IsInRoom(1));
        Assert.Equal(1, Room.In(0, () => Room.Roster(0).GetCurrentPlayerCount()));
        Assert.Equal(
            3,
            Room.In(1, () => DataManager.LoadGuestRecord(gameId)!.inventory.Single(i => i.id == wood.id).count)
        );

        // The link must be mended before the join, which could get no answer through a total loss.
        Cut(default);
        Room.JoinAndSpawn(1);

        Assert.Equal(3, Room.In(1, () => InventoryFunctions.Instance.GetItemCount(wood)));
        Assert.Equal(2, Room.In(0, () => Room.Roster(0).GetCurrentPlayerCount()));
    }

    private void Cut(LinkConditions link) =>
        Room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(1), link);
}

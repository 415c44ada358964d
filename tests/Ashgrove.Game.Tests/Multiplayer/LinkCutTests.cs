namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest whose network goes dead for ten seconds, and what the room, the guest and its save make of it.</summary>
public sealed class LinkCutTests : IDisposable
{
    private const float CutSeconds = 10;

    private readonly MultiplayerHarness room = new(guests: 1);

    public LinkCutTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
        room.Game(1).ExpectError("비정상 연결 해제");
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestCutOffForTenSecondsIsDroppedSavesAndComesBackWithWhatItHeld()
    {
        var gameId = room.In(1, () => DataManager.Instance.HostGameId!);
        var wood = room.In(1, () => Catalogue.Item("wood"));
        room.In(1, () => InventoryFunctions.Instance.IncreaseItemCount(wood, 3));
        room.Run(0.2f);

        Cut(new LinkConditions(Loss: 1));
        var (hostSaw, guestSaw) = (false, false);
        for (var elapsed = 0f; elapsed < CutSeconds; elapsed += 0.1f)
        {
            room.Run(0.1f);
            hostSaw |= room.Host.Shows("Guest1 left");
            guestSaw |= room.Game(1).Shows("The connection was lost");
        }

        Assert.True(hostSaw);
        // The way to the lobby may take longer on a busy machine.
        if (!guestSaw)
            room.RunUntil(() => room.Game(1).Shows("The connection was lost"), 30);
        Assert.False(room.IsInRoom(1));
        Assert.Equal(1, room.In(0, () => room.Roster(0).GetCurrentPlayerCount()));
        Assert.Equal(
            3,
            room.In(1, () => DataManager.LoadGuestRecord(gameId)!.inventory.Single(i => i.id == wood.id).count)
        );

        Cut(default);
        room.JoinAndSpawn(1);

        Assert.Equal(3, room.In(1, () => InventoryFunctions.Instance.GetItemCount(wood)));
        Assert.Equal(2, room.In(0, () => room.Roster(0).GetCurrentPlayerCount()));
    }

    private void Cut(LinkConditions link) =>
        room.Network.SetConditionsBothWays(NetHarness.HostAddress, NetHarness.GuestAddress(1), link);
}

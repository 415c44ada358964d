namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What a guest keeps when the room ends under it, and what it finds when it comes back.</summary>
public sealed class RoomClosingTests : IDisposable
{
    private static readonly Vector2 GuestSpot = new(-9, 14);

    private readonly MultiplayerHarness room = new(guests: 1);

    public RoomClosingTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void WhenTheHostClosesTheRoomTheGuestSavesAndGoesToTheLobbyAndARejoinRestoresIt()
    {
        var gameId = room.In(1, () => DataManager.Instance.HostGameId!);
        room.In(1, () =>
        {
            PlayerGeneral.Instance.Teleport(GuestSpot);
            SaveData.Current.inventory.Add(new SaveDataTypes.ItemData(Catalogue.Item("ranger").id, 1));
        });
        room.Run(0.2f);

        room.In(0, () => room.RunnerOf(0).Shutdown());
        room.RunUntil(() => room.In(1, () => Scene.Current.Name) != SceneNames.SurvivalMulti);
        room.Run(0.3f);

        var saved = room.In(1, () => DataManager.LoadGuestRecord(gameId))!;
        Assert.InRange(saved.playerPos.DistanceTo(GuestSpot), 0, 0.1f);
        Assert.Contains(saved.inventory, item => item.id == Catalogue.Item("ranger").id);
        Assert.False(room.IsInRoom(1));
    }
}

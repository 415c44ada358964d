namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest whose death ends its part in the room, as a death in a fight between players may.</summary>
public sealed class GuestDeathTests : IDisposable
{
    private const int LeaveWithNothingDropped = 5;

    private readonly MultiplayerHarness room = new(guests: 2);

    public GuestDeathTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2);
        room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, LeaveWithNothingDropped, 1, true));
        room.Run(0.5f);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void ItLeavesBehindTheLoadingScreenItsRecordGoesAndEveryFeedSaysItDiedBeforeItLeft()
    {
        var gameId = room.In(1, () => DataManager.Instance.HostGameId!);
        room.In(1, () => SaveData.Current.hp = 0);

        var loadingSeen = 0f;
        room.RunUntil(
            () =>
            {
                loadingSeen += room.Game(1).Shows("Disconnecting...") ? room.Game(1).FrameSeconds : 0;
                return room.In(1, () => Scene.Current.Name) == SceneNames.MultiplayerLobby;
            },
            20
        );

        Assert.InRange(loadingSeen, 0.9f, 10);
        Assert.False(room.In(1, () => DataSystem.Exists(DataManager.ClientFileName(gameId))));
        Assert.False(room.In(1, () => DataSystem.Exists(DataManager.KeptFileName(gameId))));
        foreach (var game in new[] { 0, 2 })
        {
            // The feed's history stands newest first.
            var feed = room.In(game, () =>
                ListTexts.Instance.History.Reverse().Select(line => RichText.Plain(line.Text)).ToList()
            );
            var (died, left) = (
                feed.FindIndex(line => line == "Guest1 died."),
                feed.FindIndex(line => line == "Guest1 left.")
            );
            Assert.InRange(died, 0, left - 1);
        }
    }
}

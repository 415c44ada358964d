/*
 * Plays one room of a host and two guests until guest 1 dies, then compares what each game holds
 * afterwards. The constructor must first open the room and set the PvP rules on the host, since
 * those decide that a death sends the guest away. Room.In runs code inside one numbered game, 0
 * being the host.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest whose death ends its part in the room, as a death in a fight between players may.</summary>
public sealed class GuestDeathTests : RoomTest
{
    private const int LeaveWithNothingDropped = 5;

    public GuestDeathTests()
        : base(guests: 2)
    {
        OpenToEveryGuest();
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, LeaveWithNothingDropped, 1, true));
        Room.Run(0.5f);
    }

    [Fact]
    public void ItLeavesBehindTheLoadingScreenItsRecordGoesAndEveryFeedSaysItDiedBeforeItLeft()
    {
        // Read while the guest is still in the room, because the names of its record files are
        // built from this id after it has left.
        var gameId = Room.In(1, () => DataManager.Instance.HostGameId!);
        Room.In(1, () => SaveData.Current.hp = 0);

        var loadingSeen = 0f;
        Room.RunUntil(
            () =>
            {
                loadingSeen += Room.Game(1).Shows("Disconnecting...") ? Room.Game(1).FrameSeconds : 0;
                return Room.In(1, () => Scene.Current.Name) == SceneNames.MultiplayerLobby;
            },
            20
        );

        Assert.InRange(loadingSeen, 0.9f, 10);
        Assert.False(Room.In(1, () => DataSystem.Exists(DataManager.ClientFileName(gameId))));
        Assert.False(Room.In(1, () => DataSystem.Exists(DataManager.KeptFileName(gameId))));
        foreach (var game in new[] { 0, 2 })
        {
            // The feed's history stands newest first.
            var feed = Room.In(game, () =>
                ListTexts.Instance.History.Reverse().Select(line => RichText.Plain(line.Text)).ToList()
            );
            var (died, left) = (
                feed.FindIndex(line => line == "Guest1 died."),
                feed.FindIndex(line => line == "Guest1 left.")
            );
            // A missing line gives -1, which fails here whether it is the death or the leaving.
            Assert.InRange(died, 0, left - 1);
        }
    }
}

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What a player's screen shows of the others: their signs, the spectators watching, and the level bar.</summary>
public sealed class RoomDisplayTests : IDisposable
{
    private const int Friend = 1;
    private const int Watcher = 2;
    private const int SecondWatcher = 3;

    private readonly MultiplayerHarness room = new(guests: 3);

    public RoomDisplayTests()
    {
        room.StartHost();
        room.JoinAndSpawn(Friend);
        room.JoinAndSpawn(Watcher, PlayerType.Spectator);
        room.JoinAndSpawn(SecondWatcher, PlayerType.Spectator);
        room.Run(0.3f);
    }

    public void Dispose() => room.Dispose();

    private IReadOnlyCollection<int> Signs(int game) =>
        room.In(game, () =>
            room.Roster(game)
                .Entity.Scene.Root.FindAllInChildren<MOtherPlayerGPSIndicator>()
                .Single()
                .SignedSlots.ToList()
        );

    [Fact]
    public void EachPlayerHasASignForTheOtherPlayersOnlyWhileAliveAndWhileAFightAllowsMarkers()
    {
        Assert.Equal([Friend], Signs(0));
        Assert.Equal([0], Signs(Friend));

        room.In(Friend, () => room.Roster(Friend).LocalPlayer.playerGeneral!.RequestSetDead(true));
        room.Run(0.3f);
        Assert.Empty(Signs(0));
        room.In(Friend, () => room.Roster(Friend).LocalPlayer.playerGeneral!.RequestSetDead(false));
        room.Run(0.3f);
        Assert.Equal([Friend], Signs(0));

        room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, true, false, 1, 0.2f, false));
        room.Run(0.3f);
        Assert.Empty(Signs(0));
        Assert.Empty(Signs(Friend));
        room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(false, true, false, 1, 0.2f, false));
        room.Run(0.3f);
        Assert.Equal([Friend], Signs(0));
    }

    [Fact]
    public void WatchersAreCountedPerSlotAndTheWatchedPlayerSeesHowMany()
    {
        void Follow(int watcher, int slot) =>
            room.In(watcher, () => room.RosterPart<MSpectateWatchers>(watcher).RPC_ReportSpectateTarget(slot));
        byte Count(int game, int slot) =>
            room.In(game, () => room.RosterPart<MSpectateWatchers>(game).GetSpectateWatcherCount(slot));
        var shown = () => room.In(Friend, () =>
            {
                var display = room.Roster(Friend).Entity.Scene.Root.FindAllInChildren<SpectateCountDisplay>().Single();
                return display.container.Visible ? display.countText.Text : "";
            });

        Follow(Watcher, Friend);
        Follow(SecondWatcher, Friend);
        room.Run(0.3f);
        Assert.Equal((2, 0), (Count(Friend, Friend), Count(Friend, 0)));
        Assert.Equal("2", shown());

        Follow(SecondWatcher, 0);
        room.Run(0.3f);
        Assert.Equal((1, 1), (Count(Friend, Friend), Count(Friend, 0)));
        Follow(Watcher, -1);
        room.Run(0.3f);
        Assert.Equal(0, Count(Friend, Friend));
        Assert.Equal("", shown());

        // A watcher that leaves takes its count with it.
        room.Leave(SecondWatcher);
        Assert.Equal(0, Count(Friend, 0));
    }

    [Fact]
    public void TheLevelBarReadsTheLevelAndItsShareToTwoPlaces()
    {
        var label = room.In(Friend, () =>
        {
            var bar = room.Roster(Friend).Entity.Scene.Root.FindAllInChildren<MExpBar>().Single();
            bar.SetUI(3, 0.455f);
            var english = bar.mExpText.Text;
            Locale.Current.Index = Locale.Korean;
            return (english, bar.mExpText.Text, bar.expBar.FillAmount);
        });
        Assert.Equal(("Level 3 (45.50%)", "레벨 3 (45.50%)", 0.455f), label);
    }
}

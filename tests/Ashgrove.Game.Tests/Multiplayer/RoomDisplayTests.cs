/*
 * Checks screen parts that depend on other players, in a room with a host, one playing guest and
 * two spectators. The constructor starts the host and then joins the guests in order, so that the
 * constants serve both as the index of a game and as a slot in the roster. The tests change
 * something in one game, let the room run for a moment so that it can spread, and read the result
 * in another.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What a player's screen shows of the others: their signs, the spectators watching, and the level bar.</summary>
public sealed class RoomDisplayTests : RoomTest
{
    private const int Friend = 1;
    private const int Watcher = 2;
    private const int SecondWatcher = 3;

    public RoomDisplayTests()
        : base(guests: 3)
    {
        Room.StartHost();
        Room.JoinAndSpawn(Friend);
        Room.JoinAndSpawn(Watcher, PlayerType.Spectator);
        Room.JoinAndSpawn(SecondWatcher, PlayerType.Spectator);
        Room.Run(0.3f);
    }

    /// <summary>
    /// Reads the slots that have a sign on one game's screen. Single also demands that the scene
    /// holds exactly one indicator, and ToList takes a copy that later frames cannot change.
    /// </summary>
    private IReadOnlyCollection<int> Signs(int game) =>
        Room.In(game, () =>
            Room.Roster(game)
                .Entity.Scene.Root.FindAllInChildren<MOtherPlayerGPSIndicator>()
                .Single()
                .SignedSlots.ToList()
        );

    [Fact]
    public void EachPlayerHasASignForTheOtherPlayersOnlyWhileAliveAndWhileAFightAllowsMarkers()
    {
        // The two spectators are in the room as well but get no sign.
        Assert.Equal([Friend], Signs(0));
        Assert.Equal([0], Signs(Friend));

        Room.In(Friend, Room.Roster(Friend).LocalPlayer.playerGeneral!.Fall);
        Room.Run(0.3f);
        Assert.Empty(Signs(0));
        Room.In(Friend, () => Room.Roster(Friend).LocalPlayer.playerGeneral!.RequestSetDead(false));
        // The host brings a dead guest back once a respawn's wait is over.
        Room.Run(MPlayerGameover.PvpRespawnTime);
        Assert.Equal([Friend], Signs(0));

        // The fight is on with markers off. The later call differs in its first argument alone, so
        // the end of the fight is what brings the sign back.
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, true, false, 1, 0.2f, false));
        Room.Run(0.3f);
        Assert.Empty(Signs(0));
        Assert.Empty(Signs(Friend));
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(false, true, false, 1, 0.2f, false));
        Room.Run(0.3f);
        Assert.Equal([Friend], Signs(0));
    }

    [Fact]
    public void WatchersAreCountedPerSlotAndTheWatchedPlayerSeesHowMany()
    {
        // Sends the report from the watcher's own game; slot -1 means that it watches nobody.
        void Follow(int watcher, int slot) =>
            Room.In(watcher, () => Room.RosterPart<MSpectateWatchers>(watcher).RPC_ReportSpectateTarget(slot));
        byte Count(int game, int slot) =>
            Room.In(game, () => Room.RosterPart<MSpectateWatchers>(game).GetSpectateWatcherCount(slot));
        // An empty string stands for a hidden counter, whatever text the label still holds.
        var shown = () => Room.In(Friend, () =>
            {
                var display = Room.Roster(Friend).Entity.Scene.Root.FindAllInChildren<SpectateCountDisplay>().Single();
                return display.container.Visible ? display.countText.Text : "";
            });

        Follow(Watcher, Friend);
        Follow(SecondWatcher, Friend);
        Room.Run(0.3f);
        Assert.Equal((2, 0), (Count(Friend, Friend), Count(Friend, 0)));
        Assert.Equal("2", shown());

        // A new target moves the watcher instead of adding it twice: slot 1 falls from 2 to 1 and
        // slot 0 rises from 0 to 1.
        Follow(SecondWatcher, 0);
        Room.Run(0.3f);
        Assert.Equal((1, 1), (Count(Friend, Friend), Count(Friend, 0)));
        Follow(Watcher, -1);
        Room.Run(0.3f);
        Assert.Equal(0, Count(Friend, Friend));
        Assert.Equal("", shown());

        // A watcher that leaves takes its count with it.
        Room.Leave(SecondWatcher);
        // No time is run after Leave here, so the count has to be gone by the time it returns.
        Assert.Equal(0, Count(Friend, 0));
    }

    [Fact]
    public void TheLevelBarReadsTheLevelAndItsShareToTwoPlaces()
    {
        var label = Room.In(Friend, () =>
        {
            var bar = Room.Roster(Friend).Entity.Scene.Root.FindAllInChildren<MExpBar>().Single();
            bar.SetUI(3, 0.455f);
            var english = bar.mExpText.Text;
            // SetUI is not called again after the language changes, so the label must follow the
            // locale by itself. The share of 0.455 reads as 45.50% but fills the bar as 0.455.
            Locale.Current.Index = Locale.Korean;
            return (english, bar.mExpText.Text, bar.expBar.FillAmount);
        });
        Assert.Equal(("Level 3 (45.50%)", "레벨 3 (45.50%)", 0.455f), label);
    }

    /// <summary>While a boss is fought the boss's bar stands under the panel of health, and the level bar steps aside.</summary>
    [Fact]
    public void TheLevelBarStepsAsideWhileABossIsFought()
    {
        var panel = Room.In(Friend, () =>
            Room.Roster(Friend).Entity.Scene.Root.FindAllInChildren<MExpBar>().Single().Entity.Get<Widget>()
        );
        Room.Run(0.2f);
        Assert.True(Room.In(Friend, () => panel.Visible));

        // A bare entity on the boss layer is enough to raise the boss bar; no real boss has to be
        // spawned.
        Room.In(Friend, () => BossHpBar.Instance.SetHpBarActive(true, new Entity("Boss") { Layer = Layers.Boss }));
        Room.Run(0.2f);
        Assert.False(Room.In(Friend, () => panel.Visible));

        Room.In(Friend, () => BossHpBar.Instance.SetHpBarActive(false));
        Room.Run(0.2f);
        Assert.True(Room.In(Friend, () => panel.Visible));
    }
}

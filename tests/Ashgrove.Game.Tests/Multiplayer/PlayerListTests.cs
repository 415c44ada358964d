/*
 * Checks the player list as the devices of one room show it, with the host and guest 1 playing,
 * guest 2 spectating and guest 3 as administrator. The constructor fills the room, so every test
 * starts from the same roster. Open then switches the list on in one game and hands back its rows,
 * whose texts, colours and visibility the tests compare.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The player list: a row for each player and spectator, empty rows to the room's five and three, and the refresh.</summary>
public sealed class PlayerListTests : RoomTest
{
    private const int Admin = 3;

    public PlayerListTests()
        : base(guests: 3)
    {
        Room.StartHost();
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2, PlayerType.Spectator);
        // The administrator joins without spawning and is confirmed under its own UID, so the wait
        // below is for its readiness rather than for a character.
        Room.Join(Admin, PlayerType.Admin);
        Room.Confirm(Admin, MultiplayerHarness.UidOf(Admin), isAdmin: true);
        Room.RunUntil(() => Room.IsReady(Admin));
        Room.Run(0.3f);
    }

    [Fact]
    public void EveryoneButTheAdministratorHasARowAndTheRestAreEmptyUpToTheCapacity()
    {
        foreach (var game in new[] { 0, 1, 2, Admin })
        {
            var rows = Open(game);
            Assert.Equal(8, rows.Count);
            Assert.Equal(
                ["Host", "Guest1", "<color=#99FF99>[Spectator]</color> Guest2", "", "", "", "", ""],
                rows.Select(row => row.nicknameText!.Text)
            );
            Assert.Equal(["Lv.1", "Lv.1", "Lv.1", "", "", "", "", ""], rows.Select(row => row.levelText!.Text));
            // Row 3 is the first empty one, after two players and a spectator: grey at 128/255,
            // with an opacity of 70/255.
            Assert.Equal(new Color(0.5019608f, 0.5019608f, 0.5019608f, 0.27450982f), rows[3].backgroundImage!.Color);
            Assert.Equal(0, rows[3].profileIcon!.Color.A);
            // A device's own row is red; the others wear their slot's colour.
            for (var slot = 0; slot < 3; slot++)
            {
                // Games 0 to 2 have the same number as their slot, so each finds one red row. The
                // administrator is game 3, which no slot here matches, so it sees slot colours
                // alone.
                var expected = slot == game ? new Color(1, 0, 0) : MPlayerManager.GetSlotColor(slot);
                Assert.Equal(expected.WithAlpha(0.5f), rows[slot].backgroundImage!.Color);
            }
        }
    }

    [Fact]
    public void TheListFollowsTheRosterTwiceASecondAndNeverShowsFewerRowsThanPeoplePresent()
    {
        var rows = Open(1);
        // Capacity drops to one player on the host and on the watching guest while two players
        // stay, so the second row must come from the people present and not from the limit.
        Room.In(0, () => MPlayerManager.Instance.CurrentMaxPlayerSlots = 1);
        Room.In(1, () =>
            (MPlayerManager.Instance.CurrentMaxPlayerSlots, MPlayerManager.Instance.CurrentMaxSpectatorSlots) = (1, 0)
        );
        Room.Leave(2);
        // Slightly longer than the half second between two refreshes, so at least one falls within
        // it.
        Room.Run(0.6f);
        Assert.Equal([true, true, false], rows.Take(3).Select(row => row.Entity.Get<Widget>().Visible));
        Assert.Equal(["Host", "Guest1"], rows.Take(2).Select(row => row.nicknameText!.Text));
        Assert.All(rows.Skip(2), row => Assert.False(row.Entity.Get<Widget>().Visible));
    }

    [Fact]
    public void AnAdministratorsRowWouldBeLabelled()
    {
        var row = Open(0)[0];
        // The administrator gets no row of its own, so its roster entry is written straight into
        // the host's first row.
        Room.In(0, () => row.UpdateEntry(MPlayerManager.Instance.Players[Admin]));
        Assert.Equal("<color=#FF6666>[Administrator]</color> Guest3", row.nicknameText!.Text);
    }

    /// <summary>"Host" and "Lv.1", capitals and figures alone, ink 12 pixels of a 720-line screen, as "100 / 100".</summary>
    [Fact]
    public void TheNamesAndLevelsAreInkedAsTallAsTheHudsLeastText()
    {
        var rows = Open(1);
        Room.In(1, () => UiSystem.Current.Arrange());
        foreach (var label in rows.Take(2).SelectMany(row => new[] { row.nicknameText!, row.levelText! }))
        {
            // The length of the matrix's first row is the label's scale on the canvas, which turns
            // its smallest drawn size into canvas units.
            var drawn = label.SmallestDrawnSize * new Vector2(label.ToCanvas.M11, label.ToCanvas.M12).Length();
            var inked = drawn * Fonts.InkHeight(RichText.Plain(label.Text));
            // 12 pixels of 720 lines are 12 * 1080 / 720 = 18 of 1080; the 0.01 allows for
            // rounding.
            Assert.True(inked >= 12 * 1080 / 720f - 0.01f, $"'{label.Text}' inked {inked:F1}");
        }
    }

    /// <summary>
    /// Toggle flips the list, so a test calls this once per game. The rows are copied into a list,
    /// which keeps the same row objects at hand while the roster changes.
    /// </summary>
    private List<PlayerListEntry> Open(int game)
    {
        Room.In(game, () => PlayerList(game).Toggle());
        return Room.In(game, () => PlayerList(game).Entries.ToList());
    }

    private static PlayerListUI PlayerList(int game) =>
        UICanvasManager.RootOf(Screens.Play).Entity.FindInChildren<PlayerListUI>()!;
}

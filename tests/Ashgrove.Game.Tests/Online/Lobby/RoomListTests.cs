/*
 * Checks what the lobby makes of a list of sessions: the rows and slots it shows, the locks, who
 * may join, and when a new room may be opened. Most tests build an OnlineGame, feed made-up
 * sessions to LobbyManager through Show, and read the widgets or ask the static rules. The game
 * must exist before Show is called, as the list is shown by the instance in its scene. Tests of
 * the room form also save a game in slot 1 and load it, since a room is opened from the selected
 * slot's save.
 */
namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The room list as the lobby shows it, from the sessions that the server lists.</summary>
public sealed class RoomListTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    /// <summary>
    /// The number of rows is half the number of rooms, rounded up: 5 rooms make 3 rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void RoomsGoTwoToARowAndALastOneStandsAlone(int rooms, int rows)
    {
        using var game = new OnlineGame(server.Address);
        var list = Show(Enumerable.Range(0, rooms).Select(i => Session($"r{i}", new() { ["RoomName"] = $"Room {i}" })));
        Assert.Equal(rows, list.MadeObjects.Count);
        var slots = game.Scene.Root.FindAllInChildren<RoomSlot>();
        // Only visible slots are counted, so a last row with one room may hold a second slot as
        // long as it is hidden.
        Assert.Equal(rooms, slots.Count(slot => slot.Entity.Get<Widget>().Visible));
    }

    [Fact]
    public void ARoomWithoutPropertiesShowsItsDefaultsAndAnEscapedName()
    {
        using var game = new OnlineGame(server.Address);
        // The first session has no properties at all, so everything that its slot shows is a
        // default. The second gives PlayerInfo as text, where another test gives a number; both
        // kinds must be read.
        Show([Session("a", []), Session("b", new() { ["RoomName"] = "<b>x</b>", ["PlayerInfo"] = "5310" })]);
        var (plain, named) = Slots(game);
        Assert.Equal("My room", plain.roomnameText.Text);
        Assert.Equal(("1/4", "0/3"), (plain.playerCountText.Text, plain.spectatorCountText.Text));
        Assert.False(plain.lockImage.Visible);
        // The name is typed by another player, so its markup must show as plain letters and not
        // format the list.
        Assert.Equal(RichText.Escape("<b>x</b>"), named.roomnameText.Text);
        Assert.Equal("1/4", named.playerCountText.Text);
    }

    [Fact]
    public void ASpectatorSeesNoLockOnARoomThatLetsSpectatorsInFreely()
    {
        using var game = new OnlineGame(server.Address);
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        game.Step();
        // Both rooms are locked and differ only in FreeSpect, so that alone decides which lock
        // goes away for a spectator.
        Show([
            Session("free", new() { ["IsLocked"] = true, ["FreeSpect"] = true }),
            Session("shut", new() { ["IsLocked"] = true, ["FreeSpect"] = false }),
        ]);
        var (free, shut) = Slots(game);
        var toggle = game.Find<PlayerTypeSelector>();
        var heard = new List<PlayerType>();
        PlayerTypeSelector.OnPlayerTypeChanged += heard.Add;
        Assert.True(free.lockImage.Visible);

        toggle.Toggle();
        Assert.Equal(PlayerType.Spectator, PlayerTypeSelector.SelectedType);
        // The list is not shown again after the toggle: the slots must follow the change of player
        // type themselves.
        Assert.False(free.lockImage.Visible);
        Assert.True(shut.lockImage.Visible);

        toggle.Toggle();
        Assert.Equal(PlayerType.Player, PlayerTypeSelector.SelectedType);
        Assert.True(free.lockImage.Visible);
        Assert.Equal([PlayerType.Spectator, PlayerType.Player], heard);
    }

    [Fact]
    public void AFullKindOfPlaceRefusesThatKindOnly()
    {
        using var game = new OnlineGame(server.Address);
        var room = Session("x", new() { ["PlayerInfo"] = 5313 });
        Assert.True(LobbyManager.CanJoinSession(room, out var message));
        Assert.Equal("", message);
        // CanJoinSession takes the kind of place from this static choice and not from an argument.
        // The same room that let a player in a moment ago is now full for a spectator.
        PlayerTypeSelector.SelectedType = PlayerType.Spectator;
        Assert.False(LobbyManager.CanJoinSession(room, out message));
        Assert.Equal("The room is full", message);
    }

    [Fact]
    public void NamesAreComparedExactlyAndADrawnNameIsFree()
    {
        using var game = new OnlineGame(server.Address);
        Show([Session("a", new() { ["RoomName"] = "Night shift" }), Session("b", new() { ["RoomName"] = "" })]);
        Assert.True(LobbyManager.IsRoomExist("Night shift"));
        Assert.False(LobbyManager.IsRoomExist("night shift"));
        Assert.True(LobbyManager.IsRoomExist(""));
        // Names 0000 to 9989 are taken, which leaves only 9990 to 9999 to draw. The draw is
        // random, so it is repeated twenty times to make a taken name likely to show up.
        Show(DefaultNames(9990));
        for (var i = 0; i < 20; i++)
            Assert.Matches("^My room 99(9[0-9])$", LobbyManager.GetRandomRoomName());

        // With every drawable name taken there is none to give, and an unnamed room is refused, saying so.
        Show(DefaultNames(10000));
        Assert.Null(LobbyManager.GetRandomRoomName());
        // A slot with a living game is needed first, or the press would be refused for the empty
        // slot and not for the lack of a name.
        DataSystem.SaveSlot(NewWorld.InitializeData(), 1);
        LobbyDataManager.Instance.LoadSlot(1);
        var button = game.Find<NewRoomButton>();
        // The press is over at once because it is refused on the device. The step after it lets
        // the message appear, and no session may have been started.
        Assert.True(button.Press().IsCompletedSuccessfully);
        game.Step();
        game.AssertShows("No free name: every room name is taken. Type a name for the room.");
        Assert.Null(NetSession.Of(game.App));
    }

    /// <summary>
    /// Numbers are padded to four digits, so 7 gives "My room 0007", the form that drawn names
    /// have.
    /// </summary>
    private static IEnumerable<SessionInfo> DefaultNames(int count) =>
        Enumerable.Range(0, count).Select(i => Session($"{i}", new() { ["RoomName"] = $"My room {i:D4}" }));

    [Fact]
    public void ARoomIsOpenedOnlyFromALivingSaveOnTheSurfaceUnderANewName()
    {
        using var game = new OnlineGame(server.Address);
        var lobby = LobbyDataManager.Instance;
        // With no game in the slot, the refusal is about the slot even though the name is empty
        // too.
        Assert.Equal(
            "This slot holds no game to open. Start a new game in it from the main menu first.",
            NewRoomButton.Refusal("")
        );
        DataSystem.SaveSlot(NewWorld.InitializeData(), 1);
        lobby.LoadSlot(1);
        Show([Session("a", new() { ["RoomName"] = "Night shift" })]);
        // An empty name is no reason to refuse, as a free one can be drawn for it.
        Assert.Null(NewRoomButton.Refusal(""));
        Assert.Equal("A room with this name is open already: Night shift", NewRoomButton.Refusal("Night shift"));
        // The name holds a zero-width space, which nobody would see in the list: it would look
        // like "Nightshift".
        Assert.Equal(
            "The room's name holds a character that cannot be used.",
            NewRoomButton.Refusal("Night\u200Bshift")
        );
        Assert.Equal("That room name cannot be used.", NewRoomButton.Refusal("[관리자] 공식 이벤트 방"));
        lobby.TryChange(save => save.region = SaveData.Region.Sewer);
        Assert.Equal("A game in the sewer cannot be played online", NewRoomButton.Refusal("x"));
        // The region is set back to World together with the zero health. Otherwise the sewer would
        // still be a reason to refuse, and the test could not tell which of the two was found.
        lobby.TryChange(save => (save.region, save.hp) = (SaveData.Region.World, 0));
        Assert.StartsWith("The player of this save is dead.", NewRoomButton.Refusal("x"));
    }

    [Fact]
    public void TheFreeSpectatingSwitchShowsOnlyWithAPasswordAndIsOnWithout()
    {
        using var game = new OnlineGame(server.Address);
        DataSystem.SaveSlot(NewWorld.InitializeData(), 1);
        LobbyDataManager.Instance.LoadSlot(1);
        var button = game.Find<NewRoomButton>();
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        // Single also demands that the scene has exactly one button that opens something; a second
        // one would make this line throw.
        game.Scene.Root.FindAllInChildren<Button_ActivateObject>().Single(open => open.willSetActive).Press();
        game.Step();
        Assert.False(button.allowFreeSpectateToggle.Visible);
        button.passwordInput.Focus();
        game.Type("ember");
        // Someone who sees the screen does not read the password.
        Assert.False(game.Shows("ember"));
        // Switched off on purpose, so that the checks after the deletion show it being turned on
        // again and not merely left on.
        button.allowFreeSpectateToggle.IsOn = false;
        Assert.True(button.allowFreeSpectateToggle.Visible);
        // One tap for each of the five letters of "ember". Emptying the field must hide the switch
        // and turn it on, as a room without a password lets spectators in freely.
        for (var i = 0; i < 5; i++)
            game.Tap(Key.Backspace);
        Assert.Equal("", button.passwordInput.Text);
        Assert.False(button.allowFreeSpectateToggle.Visible);
        Assert.True(button.allowFreeSpectateToggle.IsOn);

        // A form cancelled with a password in it opens again without it, and so without the switch, which is on.
        game.Type("ember");
        button.allowFreeSpectateToggle.IsOn = false;
        var doors = game.Scene.Root.FindAllInChildren<Button_ActivateObject>();
        // There can be several closing buttons, so the right one is found by its target: the form
        // that contains this very NewRoomButton.
        doors
            .Single(close =>
                !close.willSetActive && close.targetObject.Entity.FindInChildren<NewRoomButton>() == button
            )
            .Press();
        doors.Single(open => open.willSetActive).Press();
        game.Step();
        Assert.Equal("", button.passwordInput.Text);
        Assert.False(button.allowFreeSpectateToggle.Visible);
        Assert.True(button.allowFreeSpectateToggle.IsOn);
    }

    [Fact]
    public void TheRoomFormNamesItsSlotSaysWhenItIsEmptyAndKeepsTheNameButNeverThePassword()
    {
        using var game = new OnlineGame(server.Address);
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        var open = game.Scene.Root.FindAllInChildren<Button_ActivateObject>().Single(button => button.willSetActive);
        open.Press();
        game.Step();
        game.AssertShows("Slot 1: Empty slot");
        game.AssertShows(
            "This slot holds no world yet. A room opens the selected slot's world: pick this slot in the main menu, "
                + "start a new game there, and come back."
        );
        var button = game.Find<NewRoomButton>();
        // An empty slot hides the name field and also disables the button, so the form cannot be
        // sent by either way.
        Assert.False(button.roomNameInput.Entity.IsActiveInScene);
        Assert.False(button.Entity.Get<Button>().Interactable);

        DataSystem.SaveSlot(NewWorld.InitializeData(), 1);
        LobbyDataManager.Instance.LoadSlot(1);
        game.Step();
        Assert.False(game.Shows("This slot holds no world yet."));
        Assert.True(button.roomNameInput.Entity.IsActiveInScene);
        Assert.True(button.Entity.Get<Button>().Interactable);
        button.roomNameInput.Text = "Night shift";
        button.passwordInput.Text = "ember";
        // This lobby never reached the server's room list, so the room is not opened; the name is kept all the same.
        game.ExpectError("Runner가 초기화되지 않았습니다");
        // The room is not opened, yet the press is what must keep the name. The password typed
        // beside it must not be kept.
        button.Press();
        game.Step();

        game.OpenLobby();
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        game.Scene.Root.FindAllInChildren<Button_ActivateObject>().Single(button => button.willSetActive).Press();
        game.Step();
        // The lobby was opened anew, so the button is looked up again; the old one would still
        // hold the texts typed into it.
        var next = game.Find<NewRoomButton>();
        Assert.Equal("Night shift", next.roomNameInput.Text);
        Assert.Equal("", next.passwordInput.Text);
    }

    private static SessionInfo Session(string name, Dictionary<string, object> properties) => new(name, properties);

    /// <summary>
    /// Calls the lobby's handler for list updates directly, so a test chooses the sessions itself
    /// and need not wait for a server's answer.
    /// </summary>
    private static RoomListMaker Show(IEnumerable<SessionInfo> sessions)
    {
        LobbyManager.OnSessionListUpdated(sessions.Select(s => new Ashgrove.Online.RoomEntry(s.Name, s.Properties)));
        return RoomListMaker.Instance;
    }

    private static (RoomSlot, RoomSlot) Slots(OnlineGame game)
    {
        // Relies on slots being found in the order of the sessions shown, and needs at least two
        // of them.
        var slots = game.Scene.Root.FindAllInChildren<RoomSlot>();
        return (slots[0], slots[1]);
    }
}

namespace Ashgrove.Game.Tests.Online.Lobby;

public sealed class LobbyNavigationTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    [Fact]
    public void AnActivatingButtonShowsOrHidesItsTargetAndHidesTheOther()
    {
        using var game = new HeadlessGame();
        game.Load(SceneNames.MainMenu);
        var (target, other) = (new Widget(), new Widget());
        game.Scene.Root.AddChild("Target").Add(target);
        game.Scene.Root.AddChild("Other").Add(other);

        new Button_ActivateObject { targetObject = target, willSetActive = false }.Press();
        Assert.False(target.Visible);
        Assert.True(other.Visible);

        new Button_ActivateObject
        {
            targetObject = target,
            willSetActive = true,
            deactivateTargetObject = other,
        }.Press();
        Assert.True(target.Visible);
        Assert.False(other.Visible);
    }

    [Fact]
    public void LeavingTheRoomListEndsOnTheScreenBeforeItWithTheOverlayHidden()
    {
        using var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", "correct horse");
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        game.Await(game.Find<Button_BackToPreSettings>().Press());
        Assert.Equal(LobbyScreens.SignedIn, game.Screen);
        Assert.False(game.IsWaiting);
    }

    [Fact]
    public void LeavingTheRoomListAfterTheServerWentStillEndsThereWithTheOverlayHidden()
    {
        using var own = LoopbackServer.Start();
        using var game = OnRoomList(own);
        own.Stop();
        game.Await(game.Find<Button_BackToPreSettings>().Press());
        Assert.Equal(LobbyScreens.SignedIn, game.Screen);
        Assert.False(game.IsWaiting);
        Assert.False(CloudPresenceSessionAPI.Instance.HasSession);
    }

    [Fact]
    public void ARoomListWhoseServerGoesSaysWhereForAsLongAsItIsGoneAndWhyItWasLeft()
    {
        using var own = LoopbackServer.Start();
        using var game = OnRoomList(own);
        var address = own.Address;
        var unreachable = $"The game's server at {address} cannot be reached.";
        var left = LanguageText.GetText(CloudInitializer.LeftRoomListText);
        own.Stop();

        // Said at once over the rooms, and still said while the list's link is tried again.
        game.Settle(() => game.Shows(unreachable));
        Assert.Equal(LobbyScreens.RoomList, game.Screen);
        game.Settle(() => game.Screen == LobbyScreens.SignedIn);
        Assert.Empty(LobbyManager.CurrentSessions);
        Assert.Single(game.VisibleTexts, text => text.Contains(unreachable) && text.Contains(left));

        // The region's button, pressed meanwhile, says where the server should be rather than that it failed.
        UIMessage.Instance.SetUIMessage("");
        game.Await(game.Find<RoomListEnterButton>().Press());
        Assert.Contains(unreachable, UIMessage.Instance.Shown);
        Assert.Equal(LobbyScreens.SignedIn, game.Screen);

        own.Restart();
        game.Settle(() => UIMessage.Instance.Shown == "Connected to the game's server.");
        Assert.False(game.Shows(unreachable));
        Assert.True(game.Shows($"{left} {LanguageText.GetText(CloudInitializer.BackText)}"));
        game.Await(game.Find<RoomListEnterButton>().Press());
        Assert.Equal(LobbyScreens.RoomList, game.Screen);
        Assert.False(game.IsWaiting);
        Assert.False(game.Shows(left));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerThatGoesUnderAPopupOfTheRoomListIsSaidBelowIt(bool isFormOpen)
    {
        using var own = LoopbackServer.Start();
        using var game = OnRoomList(own);
        var unreachable = $"The game's server at {own.Address} cannot be reached.";
        if (isFormOpen)
            game.Click("Open a room");
        game.Step();
        UIMessage.Instance.SetUIMessage("");
        own.Stop();

        // The banner over the rooms stands under the popup, so the message below the screen says it too.
        game.Settle(() => game.Shows(unreachable));
        Assert.Equal(isFormOpen, UIMessage.Instance.Shown?.Contains(unreachable) == true);

        // The screen that the list leaves for says it, with why, and the message is not made again.
        UIMessage.Instance.SetUIMessage("");
        game.Settle(() => game.Screen == LobbyScreens.SignedIn);
        game.Step();
        Assert.True(game.Shows(LanguageText.GetText(CloudInitializer.LeftRoomListText)));
        Assert.False(UIMessage.Instance.Shown?.Contains(unreachable) == true);
    }

    /// <summary>A game signed in to a server of its own, on the room list.</summary>
    private static OnlineGame OnRoomList(LoopbackServer own)
    {
        var game = new OnlineGame(own.Address);
        game.SignInVerified(own, $"{Guid.NewGuid():N}@example.com", "correct horse");
        game.Await(game.Find<RoomListEnterButton>().Press());
        Assert.Equal(LobbyScreens.RoomList, game.Screen);
        return game;
    }

    [Fact]
    public void TheLobbyLineShowsTheLevelAndTheColouredNickname()
    {
        using var game = new OnlineGame(server.Address);
        OtherData.Current.mLevel = 7;
        OtherData.Current.nickname = "a<b";
        OtherData.Current.nicknameColorsJson = NicknameColorUtils.SerializeColors([new(0, 0, "#FF0000")]);
        var line = game.Find<LobbyNicknameTextHandler>();
        line.UpdateDisplay();
        Assert.Equal("Lv.7", line.levelText.Text);
        Assert.Equal("<color=#FF0000>a</color><noparse><</noparse>b", line.nicknameText.Text);
    }
}

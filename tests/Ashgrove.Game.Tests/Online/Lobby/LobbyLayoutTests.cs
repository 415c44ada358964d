namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>What the room list shows stays clear of its neighbours, in both languages.</summary>
public sealed class LobbyLayoutTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    [Fact]
    public void TheSignInMessageStandsBelowTheRoomsPanel()
    {
        using var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", "correct horse");
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        foreach (var language in new[] { Locale.English, Locale.Korean })
        {
            OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.Current.Index = language);
            UIMessage.Show("로그인 성공");
            game.Step();

            var rooms = game.VisibleLabels.Single(label => label.Key == "방 목록").ParentWidget!.CanvasArea;
            var message = game
                .VisibleLabels.Single(label => label.Text == LanguageText.GetText("로그인 성공"))
                .ParentWidget!.CanvasArea;
            Assert.False(message.Overlaps(rooms), $"{message} overlaps {rooms}");
        }
    }

    [Theory]
    [InlineData(LobbyScreens.SignedIn)]
    [InlineData(LobbyScreens.RoomList)]
    public void TheLongUnreachableMessageKeepsClearOfTheVersionAndTheRoomsPanel(LobbyScreens screen)
    {
        using var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", "correct horse");
        LobbyCanvas.Instance.SetUIActive(screen);
        foreach (var language in new[] { Locale.English, Locale.Korean })
        {
            OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.Current.Index = language);
            game.Scene.Root.FindAllInChildren<CloudInitializer>().Single().TellUnreachable();
            game.Step();

            var message = game
                .VisibleLabels.Single(label => label.Text == UIMessage.Instance.Shown)
                .ParentWidget!.CanvasArea;
            var version = game.VisibleLabels.Single(label => label.Text.Contains("(ID: ")).CanvasArea;
            Assert.False(message.Overlaps(version), $"{message} covers the version at {version}");
            var rooms = game.VisibleLabels.SingleOrDefault(label => label.Key == "방 목록")?.ParentWidget!.CanvasArea;
            if (rooms is { } panel)
                Assert.False(message.Overlaps(panel), $"{message} overlaps {panel}");
        }
    }

    [Fact]
    public void TheToolbarsCaptionsStayOnOneLine()
    {
        using var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", "correct horse");
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        game.Step();

        var toolbar = game.Scene.Root.FindAllInChildren<Widget>().Single(widget => widget.Entity.Name == "Toolbar");
        var captions = toolbar.Entity.FindAllInChildren<Label>().ToList();
        Assert.Contains(captions, caption => caption.Text.StartsWith("Watch an ad", StringComparison.Ordinal));
        Assert.All(captions, caption =>
            Assert.True(caption.Area.Height < 2 * caption.FontSize * Fonts.LineHeight, caption.Text)
        );
    }

    [Fact]
    public void TheRoleToJoinAsFollowsTheLanguageThereAndBack()
    {
        using var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", "correct horse");
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        foreach (var (language, role) in new[] { (Locale.Korean, "플레이어"), (Locale.English, "Player") })
        {
            OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.Current.Index = language);
            game.Step();

            var tile = game.Scene.Root.FindAllInChildren<Widget>().Single(widget => widget.Entity.Name == "PlayerType");
            Assert.Contains(role, tile.Entity.FindAllInChildren<Label>().Select(label => label.Text));
        }
    }
}

namespace Ashgrove.Game.Multiplayer;

/// <summary>Adds the room to the multiplayer game scene, in front of everything else.</summary>
internal static class MultiplayerFeature
{
    public static void Install(Entity root, Entity services)
    {
        services.Add(new MMultiplayerManager());
        var room = root.AddChild("Room");
        var roster = SceneObject(room, "Roster");
        roster.Add(
            new MPlayerManager { PlayerTemplate = PlayerAvatar.Player, SpectatorTemplate = PlayerAvatar.Spectator }
        );
        roster.Add(new MPlayerRewards());
        roster.Add(new MSpectateWatchers());
        roster.Add(new MPlayerSpatialContexts());
        roster.Add(new MPvpFeed());
        roster.Add(new MResearchFacilitySyncer());
        roster.Add(new MResearchTissueSynthesizerSyncer());
        SceneObject(room, "RoomSettings").Add(new MRoomSettingsSyncer());
        SceneObject(room, "SharedValues").Add(new MEtcDataSyncer());
        SceneObject(room, "ClientInitializer").Add(new MClientInitializer());
        SceneObject(room, "AreaOfInterest").Add(new MAOIManager());
        SceneObject(room, "CloudWarning").Add(new CloudConnectionWarningUI());
        SceneObject(room, "BossfightResult").Add(new BossfightResultUI());
        room.AddChild("RoomClosed").Add(new MRoomClosedEventHandler());
        // Another device taking the account over ends the game here, as it does in the lobby.
        room.AddChild("TakenOver").Add(new CloudSessionChangeHandler());
        SceneObject(room, "CommandRelay").Add(new MCommandSyncer());
        SceneObject(room, "AdminCommands").Add(new AdminCommandExecutor());
        SceneObject(room, "MultiplayerLevel").Add(new MultiplayerLevel());
        room.AddChild("LevelUpNotice").Add(new LevelUpNotice());
        room.AddChild("Death").Add(new MPlayerGameover());
        SceneObject(room, "Chat").Add(new MChattingManager());
        SceneObject(room, "Sprays").Add(new MSprayManager { SprayTemplate = MSpray.Template });
        room.AddChild("OtherPlayerSigns").Add(new MOtherPlayerGPSIndicator());
    }

    // A spectator's column of room buttons, the tallest: chat, spray, the player list and the administrator's console.
    private const float TallestRoomButtons = 4 * 76 + 3 * Theme.Gap;

    /// <summary>The room's own screens and buttons, once the game's screens exist.</summary>
    public static void InstallWidgets()
    {
        ChatScreen.Build(UICanvasManager.RootOf(Screens.Chat));
        AdminConsoleScreen.Build(UICanvasManager.RootOf(Screens.AdminConsole));
        UICanvasManager.Instance.Entity.AddChild("Room settings").Add(new RoomSettingsEntry());
        var play = UICanvasManager.RootOf(Screens.Play);
        MExpBar.AddTo(play);
        SpectateCountDisplay.AddTo(play);
        foreach (var screen in (ReadOnlySpan<Screens>)[Screens.Play, Screens.Spectator])
        {
            var buttons = UICanvasManager
                .RootOf(screen)
                .Group("Room buttons", Layout.Column(Theme.Gap) with { FitsContent = true })
                .At(Anchor.Left, Theme.Margin, 0)
                .Sized(76, 0)
                .KeptClear();
            ChatScreen.AddOpener(buttons);
            Button_Spray.AddTo(buttons);
            PlayerListUI.AddTo(UICanvasManager.RootOf(screen), buttons);
            if (screen == Screens.Spectator)
                Button_AdminConsole.AddTo(buttons);
        }
        // The feed rises from the lower left corner as far as the room's buttons, which stand in the middle of that edge.
        ListTexts.Existing?.KeepBelow((Canvas.Size.Y - TallestRoomButtons) / 2 - Theme.Gap);
    }

    /// <summary>An object of the scene itself, named alike on every device and sent to every guest.</summary>
    internal static Entity SceneObject(Entity room, string name)
    {
        var entity = room.AddChild(name);
        entity.Add(new NetworkObject { AlwaysRelevant = true });
        return entity;
    }
}

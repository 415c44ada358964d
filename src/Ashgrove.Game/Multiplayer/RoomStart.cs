namespace Ashgrove.Game.Multiplayer;

/// <summary>Opens a room on an app or joins one, as the lobby does, and lets the room load the game scene.</summary>
public static class RoomStart
{
    /// <summary>The limits of a new room, five players and three spectators, with the host playing.</summary>
    public static int NewRoomPlayerInfo => LobbyManager.EncodePlayerInfo(5, 3, 1, 0);

    /// <summary>Hosts the world of a slot, a new one if the start says so, and loads the multiplayer game.</summary>
    public static NetSession Host(
        App app,
        INetTransport transport,
        GameStart start,
        Func<HostSettings, HostSettings>? customise = null
    )
    {
        using var _ = app.Enter();
        start.Store(app.Preferences);
        var gameId = PrepareSlot(start);
        var settings = new HostSettings(transport, MultiplayerTemplates.Table)
        {
            ObjectProvider = new MPooledNetworkObjectProvider(MultiplayerTemplates.Pooled),
            Properties = new Dictionary<string, object>
            {
                ["GameId"] = gameId,
                [LobbyManager.PlayerInfoKey] = NewRoomPlayerInfo,
            },
        };
        var runner = NetSession.StartHost(app, customise?.Invoke(settings) ?? settings);
        runner.LoadScene(SceneNames.SurvivalMulti);
        return runner;
    }

    /// <summary>Asks a host to let this app in as a participant of a kind; the host's scene follows.</summary>
    public static Task<JoinResult> Join(
        App app,
        INetTransport transport,
        string address,
        PlayerType type = PlayerType.Player,
        Func<JoinSettings, JoinSettings>? customise = null
    )
    {
        using var _ = app.Enter();
        PlayerTypeSelector.SelectedType = type;
        var settings = new JoinSettings(transport, address, MultiplayerTemplates.Table)
        {
            ObjectProvider = new MPooledNetworkObjectProvider(MultiplayerTemplates.Pooled),
        };
        return NetSession.Join(app, customise?.Invoke(settings) ?? settings);
    }

    /// <summary>Writes a new world into the slot if one is wanted, and gives the slot's game the id that guests know it by.</summary>
    public static string PrepareSlot(GameStart start)
    {
        var world = start.IsNewGame ? null : DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(start.Slot));
        if (world is null || world.isClientSaveData)
        {
            if (LobbyDataManager.HasFile(start.Slot))
                DataSystem.DeleteSlot(start.Slot);
            world = NewWorld.InitializeData();
        }
        if (string.IsNullOrEmpty(world.gameId))
            world.gameId = LobbyDataManager.GenerateGameId(LobbyDataManager.GameIdLength);
        DataSystem.SaveSlot(world, start.Slot);
        return world.gameId;
    }
}

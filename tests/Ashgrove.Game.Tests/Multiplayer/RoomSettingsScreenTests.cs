namespace Ashgrove.Game.Tests.Multiplayer;

using Settings = MultiplayerRoomSettings;

/// <summary>
/// The room settings on the pause screen: the host edits the room's rules or one player's exceptions, which reach that
/// player and outlast its rejoin; every other player reads the rules in force for it and changes nothing.
/// </summary>
public sealed class RoomSettingsScreenTests : IDisposable
{
    private const int Guest = 1;
    private readonly MultiplayerHarness room = new(guests: 1);

    public RoomSettingsScreenTests()
    {
        room.StartHost();
        JoinGuest();
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void ForbiddingPlacementForTheRoomForbidsTheCopyFunctionTooAndTheGuestReadsItWithoutControls()
    {
        var host = Open(0);
        room.In(0, () => host.toggleCheatPlaceFuncAllow.Click());
        room.Run(0.2f);
        Assert.Equal(
            Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Allow,
            Room(0).cheatMode_OtherPlayerCopyFunctionPolicy
        );

        room.In(0, () => host.togglePlaceDisallow.Click());
        room.Run(0.3f);

        Assert.Equal(
            Settings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            Room(0).otherPlayerPlaceablePlacementPolicy
        );
        Assert.Equal(
            Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow,
            Room(0).cheatMode_OtherPlayerCopyFunctionPolicy
        );
        Assert.False(room.In(0, () => host.toggleCheatPlaceFuncAllow.Interactable));
        // Allowing the copy function now is refused, and the panel shows it off again.
        room.In(0, () => host.toggleCheatPlaceFuncAllow.Click());
        room.Run(0.2f);
        Assert.False(room.In(0, () => host.toggleCheatPlaceFuncAllow.IsOn));
        Assert.Equal(
            Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow,
            Room(0).cheatMode_OtherPlayerCopyFunctionPolicy
        );

        var guest = Open(Guest);
        Assert.True(room.In(Guest, () => guest.togglePlaceDisallow.IsOn && !guest.togglePlaceAllow.IsOn));
        Assert.False(
            room.In(Guest, () => guest.togglePlaceAllow.Interactable || guest.buttonSetToCurrentPos.Interactable)
        );
        Assert.False(room.In(Guest, () => guest.overridePlayerSelectButtonObject.Visible));
    }

    [Fact]
    public void APlayersPlacingIsForbiddenOutlastsItsRejoinAndIsClearedByTheHost()
    {
        var host = Open(0);
        Pick(host, MultiplayerHarness.UidOf(Guest));
        var record = room.In(0, () => host.CurrentOverride!);
        // A new record holds every value at zero: deleting is Allow, not the room's own HostAndOwner.
        room.In(0, () => host.toggleOverrideDestroy!.Click());
        Assert.True(room.In(0, () => host.toggleDestroyAllow.IsOn));

        room.In(0, () => host.toggleOverridePlace!.Click());
        room.In(0, () => host.togglePlaceDisallow.Click());
        room.Run(0.3f);
        Assert.Equal(
            (true, Settings.OtherPlayerPlaceablePlacementPolicy.Disallow),
            (record.overridePlacePolicy, record.placePolicy)
        );
        // The copy value follows, but its flag stays as it was.
        Assert.Equal(
            (false, Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow),
            (record.overrideCheatCopyPolicy, record.cheatCopyPolicy)
        );
        Assert.Equal(Settings.OtherPlayerPlaceablePlacementPolicy.Allow, Room(0).otherPlayerPlaceablePlacementPolicy);
        Assert.Equal(
            Settings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            Effective(Guest).otherPlayerPlaceablePlacementPolicy
        );
        var guest = Open(Guest);
        Assert.True(room.In(Guest, () => guest.togglePlaceDisallow.IsOn));

        room.Leave(Guest);
        JoinGuest();
        Assert.Equal(
            Settings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            Effective(Guest).otherPlayerPlaceablePlacementPolicy
        );

        room.In(0, () => host.toggleOverridePlace!.Click());
        room.Run(0.3f);
        Assert.Equal(
            Settings.OtherPlayerPlaceablePlacementPolicy.Allow,
            Effective(Guest).otherPlayerPlaceablePlacementPolicy
        );
    }

    [Fact]
    public void InPerPlayerModeTheSpawnPointButtonWritesTheHostsPositionIntoThatPlayersRecordOnly()
    {
        var host = Open(0);
        Pick(host, MultiplayerHarness.UidOf(Guest));
        room.In(0, () => PlayerGeneral.Instance.Teleport(new Vector2(12, -7)));
        room.Step();
        Assert.False(room.In(0, () => host.buttonSetToCurrentPos.Interactable));

        room.In(0, () => host.toggleOverrideSpawn!.Click());
        room.In(0, () => host.toggleSpawnSpecified.Click());
        Assert.True(room.In(0, () => host.buttonSetToCurrentPos.Interactable));
        room.In(0, () => host.buttonSetToCurrentPos.Click());
        room.Run(0.3f);

        Assert.Equal(Settings.SpawnPolicy.AroundHostPlayer, Room(0).spawnPolicy);
        Assert.Equal(Vector2.Zero, Room(0).specifiedSpawnPoint);
        var guest = Effective(Guest);
        Assert.Equal(Settings.SpawnPolicy.Specified, guest.spawnPolicy);
        Assert.InRange(Vector2.Distance(new Vector2(12, -7), guest.specifiedSpawnPoint), 0, 0.01f);
        Assert.True(room.Game(0).Shows("this player's spawn point"));

        // Back in room mode the same button moves the room's own point.
        room.In(0, () => host.overridePlayerSelectButton.button.Click());
        room.In(0, () => host.toggleSpawnSpecified.Click());
        room.Run(0.2f);
        room.In(0, () => host.buttonSetToCurrentPos.Click());
        room.Run(0.2f);
        Assert.InRange(Vector2.Distance(new Vector2(12, -7), Room(0).specifiedSpawnPoint), 0, 0.01f);
    }

    [Fact]
    public void ThePickerListsConnectedPlayersOnceThenSavedOnesAndAChangeForAnAbsentPlayerIsOnlySaved()
    {
        room.In(0, () =>
        {
            var overrides = SaveData.Current.playerSettingsOverrides;
            overrides.Add(new PlayerSettingsOverride("account1") { lastShownNickname = "old name" });
            overrides.Add(
                new PlayerSettingsOverride("away") { lastShownNickname = "Away", overrideSpawnPolicy = true }
            );
        });
        var host = Open(0);
        room.In(0, () => host.overridePlayerSelectButton.button.Click());
        room.Step(2);
        var picker = room.In(0, () => Scene.Current.Root.FindInChildren<PlayerSelectPanel>()!);
        Assert.Equal(["account1", "away"], room.In(0, () => picker.Rows.Select(row => row.Uid).ToList()));
        Assert.Equal("Guest1", room.In(0, () => SaveData.Current.playerSettingsOverrides[0].lastShownNickname));
        Assert.True(room.Game(0).Shows("Players this world remembers"));

        room.In(0, () => room.Game(0).Click("Away"));
        room.Step(2);
        Assert.Equal("away", room.In(0, () => host.SelectedOverrideUid));
        Assert.Equal("Away", room.In(0, () => host.overridePlayerSelectButton.buttonText.Text));
        room.In(0, () => host.toggleOverrideCheatWorldCommand!.Click());
        room.In(0, () => host.toggleCheatWorldCommandAllow.Click());

        var saved = room.In(0, () =>
            DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(SaveData.Current.saveID))!
        );
        var away = saved.playerSettingsOverrides.Single(entry => entry.uid == "away");
        Assert.Equal(
            (true, Settings.CheatMode_OtherPlayerWorldCommandPolicy.Allow),
            (away.overrideCheatWorldCommandPolicy, away.cheatWorldCommandPolicy)
        );
        Assert.Null(room.In(Guest, () => MRoomSettingsSyncer.Instance.GetLocalOverride()));
    }

    private void JoinGuest()
    {
        room.Join(Guest);
        room.Confirm(Guest, MultiplayerHarness.UidOf(Guest), isAdmin: false);
        room.RunUntil(() => room.IsReady(Guest));
        room.Run(0.3f);
    }

    /// <summary>Opens the pause menu and the room settings on a game, and returns the panel.</summary>
    private RoomSettingHandler Open(int game)
    {
        room.In(game, () => UICanvasManager.Show(Screens.Pause));
        room.Step();
        room.In(game, () => room.Game(game).Click("Room settings"));
        room.Step(2);
        return room.In(game, () => Scene.Current.Root.FindInChildren<RoomSettingHandler>()!);
    }

    private void Pick(RoomSettingHandler host, string uid)
    {
        room.In(0, () => host.overridePlayerSelectButton.SelectPlayer(uid, "Guest1"));
        Assert.True(room.In(0, () => host.IsOverrideMode));
    }

    private Settings Room(int game) => room.In(game, () => MRoomSettingsSyncer.Instance.Current);

    private Settings Effective(int game) => room.In(game, () => MRoomSettingsSyncer.Instance.GetEffectiveSettings());
}

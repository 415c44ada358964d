/*
 * Drives the room settings panel by clicks and checks what reaches the room's rules, one player's
 * record, the guest and the save. The panel has two modes: in room mode its toggles change the
 * rules for everyone, and after a player is picked the same toggles write into that player's
 * override record. SettingsOf reads the room's rules, while Effective reads them with that game's
 * own override applied, and comparing the two shows where a click landed. Tests open the panel
 * with Open, enter the per-player mode with Pick, and run the room briefly before reading a guest.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

using Settings = MultiplayerRoomSettings;

/// <summary>
/// The room settings on the pause screen: the host edits the room's rules or one player's exceptions, which reach that
/// player and outlast its rejoin; every other player reads the rules in force for it and changes nothing.
/// </summary>
public sealed class RoomSettingsScreenTests : RoomTest
{
    private const int Guest = 1;

    public RoomSettingsScreenTests()
        : base(guests: 1)
    {
        Room.StartHost();
        JoinGuest();
    }

    [Fact]
    public void ForbiddingPlacementForTheRoomForbidsTheCopyFunctionTooAndTheGuestReadsItWithoutControls()
    {
        var host = Open(0);
        // The copy function is allowed first, so that forbidding placement has something to take
        // away.
        Room.In(0, () => host.toggleCheatPlaceFuncAllow.Click());
        Room.Run(0.2f);
        Assert.Equal(
            Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Allow,
            SettingsOf(0).cheatMode_OtherPlayerCopyFunctionPolicy
        );

        // One click changes two policies: copying places things too, so it cannot stay allowed
        // while placement is forbidden.
        Room.In(0, () => host.togglePlaceDisallow.Click());
        Room.Run(0.3f);

        Assert.Equal(
            Settings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            SettingsOf(0).otherPlayerPlaceablePlacementPolicy
        );
        Assert.Equal(
            Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow,
            SettingsOf(0).cheatMode_OtherPlayerCopyFunctionPolicy
        );
        Assert.False(Room.In(0, () => host.toggleCheatPlaceFuncAllow.Interactable));
        // Allowing the copy function now is refused, and the panel shows it off again.
        Room.In(0, () => host.toggleCheatPlaceFuncAllow.Click());
        Room.Run(0.2f);
        Assert.False(Room.In(0, () => host.toggleCheatPlaceFuncAllow.IsOn));
        Assert.Equal(
            Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow,
            SettingsOf(0).cheatMode_OtherPlayerCopyFunctionPolicy
        );

        // The guest opens its panel after the change, so it has to show the state it received. Its
        // toggles display the rule but do not respond, and the button that picks a player is
        // hidden.
        var guest = Open(Guest);
        Assert.True(Room.In(Guest, () => guest.togglePlaceDisallow.IsOn && !guest.togglePlaceAllow.IsOn));
        Assert.False(
            Room.In(Guest, () => guest.togglePlaceAllow.Interactable || guest.buttonSetToCurrentPos.Interactable)
        );
        Assert.False(Room.In(Guest, () => guest.overridePlayerSelectButtonObject.Visible));
    }

    [Fact]
    public void APlayersPlacingIsForbiddenOutlastsItsRejoinAndIsClearedByTheHost()
    {
        var host = Open(0);
        Pick(host, MultiplayerHarness.UidOf(Guest));
        // This is the object that the panel edits, so the clicks below can be read straight from
        // it without picking the player again.
        var record = Room.In(0, () => host.CurrentOverride!);
        // A new record holds every value at zero: deleting is Allow, not the room's own HostAndOwner.
        Room.In(0, () => host.toggleOverrideDestroy!.Click());
        Assert.True(Room.In(0, () => host.toggleDestroyAllow.IsOn));

        // The first click raises the flag that makes the exception count, and the second sets its
        // value. Without the flag the guest would go on following the room's rule.
        Room.In(0, () => host.toggleOverridePlace!.Click());
        Room.In(0, () => host.togglePlaceDisallow.Click());
        Room.Run(0.3f);
        Assert.Equal(
            (true, Settings.OtherPlayerPlaceablePlacementPolicy.Disallow),
            (record.overridePlacePolicy, record.placePolicy)
        );
        // The copy value follows, but its flag stays as it was.
        Assert.Equal(
            (false, Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow),
            (record.overrideCheatCopyPolicy, record.cheatCopyPolicy)
        );
        // The room's own rule stays at Allow while the guest's effective one is Disallow, which
        // shows that the click went into the record.
        Assert.Equal(
            Settings.OtherPlayerPlaceablePlacementPolicy.Allow,
            SettingsOf(0).otherPlayerPlaceablePlacementPolicy
        );
        Assert.Equal(
            Settings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            Effective(Guest).otherPlayerPlaceablePlacementPolicy
        );
        var guest = Open(Guest);
        Assert.True(Room.In(Guest, () => guest.togglePlaceDisallow.IsOn));

        // The guest comes back under the same uid, by which the host finds the record again and
        // sends it.
        Room.Leave(Guest);
        JoinGuest();
        Assert.Equal(
            Settings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            Effective(Guest).otherPlayerPlaceablePlacementPolicy
        );

        // A second click on the same toggle lowers the flag, and the guest falls back to the
        // room's Allow.
        Room.In(0, () => host.toggleOverridePlace!.Click());
        Room.Run(0.3f);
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
        Room.In(0, () => PlayerGeneral.Instance.Teleport(new Vector2(12, -7)));
        Room.Step();
        // The button is off until the record both overrides the spawn rule and has the specified
        // point chosen.
        Assert.False(Room.In(0, () => host.buttonSetToCurrentPos.Interactable));

        Room.In(0, () => host.toggleOverrideSpawn!.Click());
        Room.In(0, () => host.toggleSpawnSpecified.Click());
        Assert.True(Room.In(0, () => host.buttonSetToCurrentPos.Interactable));
        Room.In(0, () => host.buttonSetToCurrentPos.Click());
        Room.Run(0.3f);

        // The room still has its default spawn rule and a point of zero, so the position went into
        // the player's record alone.
        Assert.Equal(Settings.SpawnPolicy.AroundHostPlayer, SettingsOf(0).spawnPolicy);
        Assert.Equal(Vector2.Zero, SettingsOf(0).specifiedSpawnPoint);
        var guest = Effective(Guest);
        Assert.Equal(Settings.SpawnPolicy.Specified, guest.spawnPolicy);
        // The guest has received the host's position of (12, -7); the small range allows for
        // rounding.
        Assert.InRange(Vector2.Distance(new Vector2(12, -7), guest.specifiedSpawnPoint), 0, 0.01f);
        Assert.True(Room.Game(0).Shows("this player's spawn point"));

        // Back in room mode the same button moves the room's own point.
        Room.In(0, () => host.overridePlayerSelectButton.button.Click());
        Room.In(0, () => host.toggleSpawnSpecified.Click());
        Room.Run(0.2f);
        Room.In(0, () => host.buttonSetToCurrentPos.Click());
        Room.Run(0.2f);
        Assert.InRange(Vector2.Distance(new Vector2(12, -7), SettingsOf(0).specifiedSpawnPoint), 0, 0.01f);
    }

    [Fact]
    public void ThePickerListsConnectedPlayersOnceThenSavedOnesAndAChangeForAnAbsentPlayerIsOnlySaved()
    {
        Room.In(0, () =>
        {
            var overrides = SaveData.Current.playerSettingsOverrides;
            // The guest is connected and also has a saved record with an outdated name, so a plain
            // joining of both lists would show it twice. The second record belongs to somebody who
            // is not in the room.
            overrides.Add(new PlayerSettingsOverride("account1") { lastShownNickname = "old name" });
            overrides.Add(
                new PlayerSettingsOverride("away") { lastShownNickname = "Away", overrideSpawnPolicy = true }
            );
        });
        var host = Open(0);
        Room.In(0, () => host.overridePlayerSelectButton.button.Click());
        Room.Step(2);
        var picker = Room.In(0, () => Scene.Current.Root.FindInChildren<PlayerSelectPanel>()!);
        Assert.Equal(["account1", "away"], Room.In(0, () => picker.Rows.Select(row => row.Uid).ToList()));
        // The saved name has been replaced with the one that the connected guest bears now.
        Assert.Equal("Guest1", Room.In(0, () => SaveData.Current.playerSettingsOverrides[0].lastShownNickname));
        Assert.True(Room.Game(0).Shows("Players this world remembers"));

        Room.In(0, () => Room.Game(0).Click("Away"));
        Room.Step(2);
        Assert.Equal("away", Room.In(0, () => host.SelectedOverrideUid));
        Assert.Equal("Away", Room.In(0, () => host.overridePlayerSelectButton.buttonText.Text));
        Room.In(0, () => host.toggleOverrideCheatWorldCommand!.Click());
        Room.In(0, () => host.toggleCheatWorldCommandAllow.Click());

        // The save is read back from storage, not from memory, and without running the room first,
        // so the clicks themselves must have written it.
        var saved = Room.In(0, () =>
            DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(SaveData.Current.saveID))!
        );
        var away = saved.playerSettingsOverrides.Single(entry => entry.uid == "away");
        Assert.Equal(
            (true, Settings.CheatMode_OtherPlayerWorldCommandPolicy.Allow),
            (away.overrideCheatWorldCommandPolicy, away.cheatWorldCommandPolicy)
        );
        // The connected guest must not receive the exception meant for the absent player.
        Assert.Null(Room.In(Guest, () => MRoomSettingsSyncer.Instance.GetLocalOverride()));
    }

    /// <summary>
    /// Serves the first join and the rejoin alike. The uid is the same both times, which ties the
    /// guest to its saved record, and the last wait gives the settings time to arrive.
    /// </summary>
    private void JoinGuest()
    {
        Room.Join(Guest);
        Room.Confirm(Guest, MultiplayerHarness.UidOf(Guest), isAdmin: false);
        Room.RunUntil(() => Room.IsReady(Guest));
        Room.Run(0.3f);
    }

    /// <summary>Opens the pause menu and the room settings on a game, and returns the panel.</summary>
    private RoomSettingHandler Open(int game)
    {
        // The settings button is part of the pause screen, so that screen has to be up for a step
        // before the click, and the panel needs steps of its own before it is looked up.
        Room.In(game, () => UICanvasManager.Show(Screens.Pause));
        Room.Step();
        Room.In(game, () => Room.Game(game).Click("Room settings"));
        Room.Step(2);
        return Room.In(game, () => Scene.Current.Root.FindInChildren<RoomSettingHandler>()!);
    }

    private void Pick(RoomSettingHandler host, string uid)
    {
        // Selects the player directly, without the list. The check below guards the tests: in room
        // mode their next clicks would change the rules for everyone.
        Room.In(0, () => host.overridePlayerSelectButton.SelectPlayer(uid, "Guest1"));
        Assert.True(Room.In(0, () => host.IsOverrideMode));
    }

    private Settings SettingsOf(int game) => Room.In(game, () => MRoomSettingsSyncer.Instance.Current);

    private Settings Effective(int game) => Room.In(game, () => MRoomSettingsSyncer.Instance.GetEffectiveSettings());
}

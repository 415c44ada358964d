namespace Ashgrove.Game.Multiplayer;

using Settings = MultiplayerRoomSettings;

// What a toggle changes: the room's rule, or the picked player's override, which is saved and sent to that player.
public sealed partial class RoomSettingHandler
{
    public const string OverrideSpawnPointSetText = "현재 위치가 이 플레이어의 지정 스폰 포인트로 설정되었습니다.";

    /// <summary>A rule's toggle turned on: a choice for the room, or for the picked player.</summary>
    public void OnRuleToggleChanged(RoomRule rule, int value, bool isOn)
    {
        if (!isOn || _isApplyingUI || syncer is null)
            return;
        if (IsRefusedByBasePolicy(rule, value))
        {
            RefreshUI();
            return;
        }
        if (_isOverrideMode && _currentOverride is { } record)
        {
            RoomRules.SetValue(record, rule, value);
            if (rule == RoomRule.Place && value == RoomRules.Disallow && record.cheatCopyPolicy == 0)
                record.cheatCopyPolicy = Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow;
            if (rule == RoomRule.Destroy && value == RoomRules.DestroyDisallow && record.cheatDestroyPolicy == 0)
                record.cheatDestroyPolicy = Settings.CheatMode_OtherPlayerDestroyingFunctionPolicy.Disallow;
            ApplyOverrideAndSend();
            RefreshUI();
            return;
        }
        RoomRules.SetForRoom(syncer, rule, value);
        if (rule == RoomRule.Place && value == RoomRules.Disallow)
            EnforceCheatPlacePolicyIfNeeded();
        else if (rule == RoomRule.Destroy && value == RoomRules.DestroyDisallow)
            EnforceCheatDestroyPolicyIfNeeded();
        else if (rule is RoomRule.Place or RoomRule.Destroy)
            ApplyCheatToggleLockByBasePolicies();
    }

    /// <summary>The administrator-mode copy and destroy functions cannot be allowed while placing or deleting is not.</summary>
    private bool IsRefusedByBasePolicy(RoomRule rule, int value)
    {
        if (value != RoomRules.Allow || GetDisplaySettings() is not { } shown)
            return false;
        return rule switch
        {
            RoomRule.CheatCopy => shown.otherPlayerPlaceablePlacementPolicy
                == Settings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            RoomRule.CheatDestroy => shown.otherPlayerPlaceableDestructionPolicy
                == Settings.OtherPlayerPlaceableDestructionPolicy.Disallow,
            _ => false,
        };
    }

    public void EnforceCheatPlacePolicyIfNeeded()
    {
        if (_isApplyingUI || syncer is null || !IsHost)
            return;
        var room = syncer.Current;
        if (
            room.otherPlayerPlaceablePlacementPolicy == Settings.OtherPlayerPlaceablePlacementPolicy.Disallow
            && room.cheatMode_OtherPlayerCopyFunctionPolicy == Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Allow
        )
        {
            _isApplyingUI = true;
            syncer.HostSetCheatPlaceFunctionPolicy(Settings.CheatMode_OtherPlayerCopyFunctionPolicy.Disallow);
            _isApplyingUI = false;
        }
        ApplyCheatToggleLockByBasePolicies();
    }

    public void EnforceCheatDestroyPolicyIfNeeded()
    {
        if (_isApplyingUI || syncer is null || !IsHost)
            return;
        var room = syncer.Current;
        if (
            room.otherPlayerPlaceableDestructionPolicy == Settings.OtherPlayerPlaceableDestructionPolicy.Disallow
            && room.cheatMode_OtherPlayerDestroyingFunctionPolicy
                == Settings.CheatMode_OtherPlayerDestroyingFunctionPolicy.Allow
        )
        {
            _isApplyingUI = true;
            syncer.HostSetCheatDestroyFunctionPolicy(Settings.CheatMode_OtherPlayerDestroyingFunctionPolicy.Disallow);
            _isApplyingUI = false;
        }
        ApplyCheatToggleLockByBasePolicies();
    }

    /// <summary>An override's flag ticked or cleared: its value starts or stops counting for the player.</summary>
    public void OnOverrideToggleChanged(RoomRule rule, bool isOn)
    {
        if (_isApplyingUI || _currentOverride is not { } record)
            return;
        RoomRules.SetFlag(record, rule, isOn);
        ApplyOverrideAndSend();
        RefreshUI();
    }

    /// <summary>
    /// Where a joining player appears: in room mode the room's point, and for a picked player that player's own, which
    /// its record keeps and its spawn override uses.
    /// </summary>
    public void SetSpawnPointToCurrentPosition()
    {
        if (syncer is null || !IsHost)
            return;
        if (!_isOverrideMode || _currentOverride is not { } record)
        {
            syncer.HostSetSpecifiedSpawnPointToCurrentPlayerPos();
            return;
        }
        if (PlayerGeneral.Existing is not { } player)
            return;
        record.specifiedSpawnPoint = player.Entity.Position;
        record.spawnPolicy = Settings.SpawnPolicy.Specified;
        UIMessage.Show(OverrideSpawnPointSetText);
        ApplyOverrideAndSend();
        RefreshUI();
    }

    /// <summary>Keeps the picked player's record in the host's save, and sends it to the player if connected.</summary>
    public void ApplyOverrideAndSend()
    {
        if (string.IsNullOrEmpty(_selectedOverrideUid) || _currentOverride is not { } record || syncer is null)
            return;
        if (_playerManager?.GetPlayerHandleByUid(_selectedOverrideUid) is { } player)
        {
            syncer.HostUpdateOverrideForPlayer(_selectedOverrideUid, record, player);
            return;
        }
        if (_dataManager is not { data: { } save } dataManager)
            return;
        var at = save.playerSettingsOverrides.FindIndex(entry => entry.uid == _selectedOverrideUid);
        if (at >= 0)
            save.playerSettingsOverrides[at] = record;
        else
            save.playerSettingsOverrides.Add(record);
        dataManager.SaveGame();
    }
}

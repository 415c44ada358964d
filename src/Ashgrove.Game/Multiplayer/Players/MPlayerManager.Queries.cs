namespace Ashgrove.Game.Multiplayer;

// Who sits where. Lookups by player read the replicated slots, so that they work on a guest before its records are
// copied; every query walks at most sixteen slots and fills the caller's list.
public sealed partial class MPlayerManager
{
    /// <summary>A copy of this device's own record; the zero record, and an error, before it is ready.</summary>
    public PlayerData LocalPlayer
    {
        get
        {
            if (_hasLocalPlayer && _localPlayerSlotIndex >= 0)
                return _players[_localPlayerSlotIndex];
            Log.Error("[MPlayerManager] LocalPlayer가 아직 준비되지 않았습니다. IsLocalPlayerReady를 먼저 확인하세요.");
            return PlayerData.Zero;
        }
    }

    /// <summary>The host, who always holds the first slot.</summary>
    public PlayerData HostPlayer => _players[0];

    public PlayerData GetPlayerDataByPlayerHandle(PlayerHandle playerHandle) =>
        FindSlotIndexByPlayerHandle(playerHandle) is >= 0 and var slot ? _players[slot] : PlayerData.Zero;

    /// <summary>The lowest empty slot, whatever the room's limits; -1 when all are taken.</summary>
    public int FindFreeSlot()
    {
        for (var slot = 0; slot < MaxPlayers; slot++)
        {
            if (!_syncedPlayers[slot].IsOccupied)
                return slot;
        }
        return -1;
    }

    public int FindSlotIndexByPlayerHandle(PlayerHandle playerHandle)
    {
        if (!playerHandle.IsValid)
            return -1;
        for (var slot = 0; slot < MaxPlayers; slot++)
        {
            if (_syncedPlayers[slot].playerHandle == playerHandle)
                return slot;
        }
        return -1;
    }

    public bool IsActivePlayer(int slotIndex) => slotIndex is >= 0 and < MaxPlayers && IsActive(_players[slotIndex]);

    public bool IsActivePlayer(PlayerHandle playerHandle)
    {
        if (!playerHandle.IsValid)
            return false;
        foreach (var record in _players)
        {
            if (record.playerHandle == playerHandle)
                return IsActive(record);
        }
        return false;
    }

    /// <summary>Fills the list with the slots that play now, in slot order, and returns how many.</summary>
    public int GetActivePlayers(List<PlayerData> result)
    {
        result.Clear();
        foreach (var record in _players)
        {
            if (IsActive(record))
                result.Add(record);
        }
        return result.Count;
    }

    public int GetActivePlayerTransforms(List<Entity> result)
    {
        result.Clear();
        foreach (var record in _players)
        {
            if (IsActive(record) && record.playerTransform is { } avatar)
                result.Add(avatar);
        }
        return result.Count;
    }

    public int GetPlayersByType(PlayerType type, List<PlayerData> result)
    {
        result.Clear();
        foreach (var record in _players)
        {
            if (record.IsOccupied && record.playerType == type)
                result.Add(record);
        }
        return result.Count;
    }

    /// <summary>Administrators count neither as players nor as spectators.</summary>
    public int GetCurrentPlayerCount() => CountOf(PlayerType.Player);

    public int GetCurrentSpectatorCount() => CountOf(PlayerType.Spectator);

    public bool HasPlayerSlot() => GetCurrentPlayerCount() < CurrentMaxPlayerSlots;

    public bool HasSpectatorSlot() => GetCurrentSpectatorCount() < CurrentMaxSpectatorSlots;

    public string GetNickname(int slotIndex) =>
        slotIndex is >= 0 and < MaxPlayers ? _syncedPlayers[slotIndex].nickname : "";

    public string GetNicknameRichText(int slotIndex)
    {
        if (slotIndex is < 0 or >= MaxPlayers)
            return "";
        var slot = _syncedPlayers[slotIndex];
        return slot.nickname.Length == 0
            ? ""
            : NicknameColorUtils.ToRichTextFromPacked(
                slot.nickname,
                slot.nicknameColorPack0,
                slot.nicknameColorPack1,
                slot.nicknameColorPack2
            );
    }

    public PlayerHandle? GetPlayerHandleByUid(string uid)
    {
        if (string.IsNullOrEmpty(uid))
            return null;
        foreach (var record in _players)
        {
            if (record.IsOccupied && record.uid == uid)
                return record.playerHandle;
        }
        return null;
    }

    public string? GetUIDByPlayerHandle(PlayerHandle playerHandle) =>
        RecordOf(playerHandle)?.uid is { Length: > 0 } uid ? uid : null;

    /// <summary>Meaningful on the host only, which alone learns the keys.</summary>
    public string? GetDroneKeyByPlayerHandle(PlayerHandle playerHandle) =>
        RecordOf(playerHandle)?.droneKey is { Length: > 0 } key ? key : null;

    /// <summary>A record plays when it is a player's, its avatar is here and it is not dead.</summary>
    private static bool IsActive(PlayerData record) =>
        record.IsOccupied
        && record.playerType == PlayerType.Player
        && record.playerGeneral is { } avatar
        && record.playerTransform is not null
        && !avatar.IsDead;

    private PlayerData? RecordOf(PlayerHandle playerHandle)
    {
        if (!playerHandle.IsValid)
            return null;
        foreach (var record in _players)
        {
            if (record.playerHandle == playerHandle)
                return record;
        }
        return null;
    }

    private int CountOf(PlayerType type)
    {
        var count = 0;
        foreach (var record in _players)
        {
            if (record.IsOccupied && record.playerType == type)
                count++;
        }
        return count;
    }
}

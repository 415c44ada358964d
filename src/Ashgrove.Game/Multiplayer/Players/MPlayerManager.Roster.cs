namespace Ashgrove.Game.Multiplayer;

// The records that follow the replicated slots on a guest, the cache of playing slots, and the room's limits.
public sealed partial class MPlayerManager
{
    /// <summary>On a guest: copies the host's slots into the records, keeping the avatars bound here.</summary>
    public void SyncPlayersFromNetwork()
    {
        if (MMultiplayerManager.MainRunner is null || HasStateAuthority)
            return;
        for (var slot = 0; slot < MaxPlayers; slot++)
        {
            var synced = _syncedPlayers[slot];
            var record = _players[slot];
            if (!synced.IsOccupied)
            {
                if (record.IsOccupied || record.slotIndex != slot)
                    SetRecord(slot, PlayerData.Reset(slot));
                continue;
            }
            SetRecord(
                slot,
                record with
                {
                    slotIndex = slot,
                    playerType = synced.playerType,
                    playerHandle = synced.playerHandle,
                    uid = synced.uid,
                    nickname = synced.nickname,
                    profileIconId = synced.profileIconId,
                    mLevel = synced.mLevel,
                    nicknameColorPack0 = synced.nicknameColorPack0,
                    nicknameColorPack1 = synced.nicknameColorPack1,
                    nicknameColorPack2 = synced.nicknameColorPack2,
                }
            );
        }
        BindWaitingAvatars();
    }

    /// <summary>Brings a slot's entry of the playing cache up to date: a fresh copy, or none.</summary>
    public void RefreshActivePlayerCache(int slotIndex)
    {
        if (slotIndex is < 0 or >= MaxPlayers)
            return;
        var at = _activePlayers.FindIndex(entry => entry.slotIndex == slotIndex);
        var record = _players[slotIndex];
        if (!RosterQueries.IsActive(record))
        {
            if (at >= 0)
                _activePlayers.RemoveAt(at);
        }
        else if (at >= 0)
        {
            _activePlayers[at] = record;
        }
        else
        {
            _activePlayers.Add(record);
        }
    }

    /// <summary>Reads the room's limits from its "PlayerInfo"; without one, or with another kind of value, 4 and 3.</summary>
    public void LoadSessionMaxSlots()
    {
        if (MMultiplayerManager.MainRunner is not { } runner)
            return;
        if (runner.Properties.TryGetInt(LobbyManager.PlayerInfoKey, out var info))
            (CurrentMaxPlayerSlots, CurrentMaxSpectatorSlots, _, _) = LobbyManager.DecodePlayerInfo(info);
        else
            (CurrentMaxPlayerSlots, CurrentMaxSpectatorSlots) = (DefaultMaxPlayerSlots, DefaultMaxSpectatorSlots);
    }

    /// <summary>On the host: tells the lobby how full the room is.</summary>
    public void UpdateSessionPlayerCounts()
    {
        if (MMultiplayerManager.MainRunner is not { IsHost: true } runner)
            return;
        runner.Properties.Set(
            LobbyManager.PlayerInfoKey,
            LobbyManager.EncodePlayerInfo(
                CurrentMaxPlayerSlots,
                CurrentMaxSpectatorSlots,
                this.GetCurrentPlayerCount(),
                this.GetCurrentSpectatorCount()
            )
        );
    }

    /// <summary>A dead flag changed: the slot joins or leaves the playing cache.</summary>
    public void HandlePlayerDeadStateChanged(int slotIndex, bool isDead)
    {
        RefreshActivePlayerCache(slotIndex);
        OnPlayerDeadStateChanged?.Invoke(slotIndex, isDead);
    }

    private void SetRecord(int slot, PlayerData record)
    {
        _players[slot] = record;
        RefreshActivePlayerCache(slot);
    }
}

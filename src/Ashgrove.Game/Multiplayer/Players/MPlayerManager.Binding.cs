namespace Ashgrove.Game.Multiplayer;

// Avatars meeting their slots on every device. On a guest an avatar may come before the host's slot does; it waits
// for the slot and is bound when the slot arrives. When the room goes, the roster may go before its avatars.
public sealed partial class MPlayerManager
{
    private readonly List<Component> waitingAvatars = [];

    /// <summary>Binds a player's avatar to its owner's slot, and gives the slot, or -1.</summary>
    public int OnPlayerGeneralSpawned(MPlayerGeneral general)
    {
        var slot = this.FindSlotIndexByPlayerHandle(general.InputAuthority);
        if (slot < 0)
        {
            WaitOrWarn(general, "OnPlayerGeneralSpawned");
            return -1;
        }
        if (HasStateAuthority && !general.HasInputAuthority)
            ChunkLoadManager.Existing?.AddSubChunkloadTarget(general.Entity);
        SetRecord(
            slot,
            _players[slot] with
            {
                slotIndex = slot,
                networkObject = general.Object,
                playerTransform = general.Entity,
                playerGeneral = general,
            }
        );
        MarkLocalIfOwn(general, slot);
        return slot;
    }

    public int OnSpectatorGeneralSpawned(MSpectatorGeneral spectator)
    {
        var slot = this.FindSlotIndexByPlayerHandle(spectator.InputAuthority);
        if (slot < 0)
        {
            WaitOrWarn(spectator, "OnSpectatorGeneralSpawned");
            return -1;
        }
        _players[slot] = _players[slot] with
        {
            slotIndex = slot,
            networkObject = spectator.Object,
            playerTransform = spectator.Entity,
        };
        MarkLocalIfOwn(spectator, slot);
        return slot;
    }

    public void OnPlayerGeneralDespawned(MPlayerGeneral general)
    {
        var slot = DepartingSlot(general);
        if (slot < 0)
            return;
        DataManager.Existing?.SaveGame();
        var at = _activePlayers.FindLastIndex(entry => entry.slotIndex == slot);
        if (at >= 0)
            _activePlayers.RemoveAt(at);
        AnnounceDespawn(slot);
        if (HasStateAuthority && !general.HasInputAuthority)
            ChunkLoadManager.Existing?.RemoveSubChunkloadTarget(general.Entity);
        MSpectateWatchers.Existing?.ResetSpectateWatcherCountForSlot(slot);
        Unbind(slot);
    }

    public void OnSpectatorGeneralDespawned(MSpectatorGeneral spectator)
    {
        var slot = DepartingSlot(spectator);
        if (slot < 0)
            return;
        if (HasStateAuthority)
            MSpectateWatchers.Existing?.CleanupSpectateTarget(spectator.InputAuthority);
        AnnounceDespawn(slot);
        Unbind(slot);
    }

    private void BindWaitingAvatars()
    {
        for (var i = waitingAvatars.Count - 1; i >= 0; i--)
        {
            var avatar = waitingAvatars[i];
            if (this.FindSlotIndexByPlayerHandle(((NetworkComponent)avatar).InputAuthority) < 0)
                continue;
            waitingAvatars.RemoveAt(i);
            if (avatar is MPlayerGeneral general)
                general.Bind(OnPlayerGeneralSpawned(general));
            else
                OnSpectatorGeneralSpawned((MSpectatorGeneral)avatar);
        }
    }

    private void WaitOrWarn(NetworkComponent avatar, string operation)
    {
        if (HasStateAuthority || !avatar.InputAuthority.IsValid)
            Log.Warning($"[MPlayerManager] {operation}: 슬롯을 찾을 수 없습니다. PlayerHandle={avatar.InputAuthority}");
        else if (!waitingAvatars.Contains(avatar))
            waitingAvatars.Add(avatar);
    }

    private void MarkLocalIfOwn(NetworkComponent avatar, int slot)
    {
        if (!avatar.HasInputAuthority)
            return;
        (_localPlayerSlotIndex, _hasLocalPlayer) = (slot, true);
        if (IsLocalPlayerReady)
            return;
        IsLocalPlayerReady = true;
        OnLocalPlayerReady?.Invoke();
    }

    /// <summary>
    /// The slot of an avatar that goes, when there is anyone to tell; -1 for an avatar that never bound. The records
    /// outlive the roster's own spawn: a room that closes may take the roster before its avatars, which then only let
    /// go of their slots.
    /// </summary>
    private int DepartingSlot(NetworkComponent avatar)
    {
        waitingAvatars.Remove(avatar);
        for (var slot = 0; slot < MaxPlayers; slot++)
        {
            if (avatar.Object is not { } bound || _players[slot].networkObject != bound)
                continue;
            if (IsSpawned)
                return slot;
            Unbind(slot);
            return -1;
        }
        return -1;
    }

    private void AnnounceDespawn(int slot)
    {
        OnPlayerDespawned?.Invoke(slot);
        if (HasStateAuthority)
            RPC_CallOnPlayerDespawned(slot);
    }

    private void Unbind(int slot)
    {
        SetRecord(slot, _players[slot] with { networkObject = null, playerTransform = null, playerGeneral = null });
        if (slot == _localPlayerSlotIndex)
            ClearLocalReadiness();
    }
}

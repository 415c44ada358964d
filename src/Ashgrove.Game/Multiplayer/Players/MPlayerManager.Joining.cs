/*
 * Admits and removes participants on the host, keeping the replicated slots and the local records
 * in step. The host's own join goes straight to SpawnPlayer, while a guest has to send
 * RPC_RequestSpawnWithType, which either ends in SpawnPlayer or in a refusal sent back through
 * RPC_RejectJoin. A spawned participant has a slot but no name until Register fills in the rest.
 * Leaving runs through DespawnPlayer, which empties the slot for the next participant.
 */
namespace Ashgrove.Game.Multiplayer;

// Participants coming in and going: the host takes the first slot, guests ask for one, and the host clears a
// departed participant's slot.
public sealed partial class MPlayerManager
{
    /// <summary>
    /// Each reason is sent as written and goes through LanguageText.GetText on the guest, so the
    /// wording here is also the lookup text.
    /// </summary>
    public const string RoomFullReason = "플레이어가 가득 찼습니다";
    public const string AdminUnconfirmedReason = "관리자 권한을 확인할 수 없습니다";
    public const string SpectatorOnlyReason = "이 방에는 관전자로만 입장할 수 있습니다";

    // A turned-away guest is told first, and let go of if it stays.
    private const float RefusedGuestSeconds = 3;

    /// <summary>Asks the host for a slot of a kind, once the scene's objects are here.</summary>
    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestSpawnWithType(PlayerType requestedType);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_RejectJoin(PlayerHandle target, string reason);

    public void HandlePlayerJoined(NetSession runner, PlayerHandle player)
    {
        if (runner.IsHost && player == runner.LocalPlayer)
            SpawnPlayer(Vector2.Zero, runner, player, PlayerType.Player);
    }

    public void HandlePlayerLeft(NetSession runner, PlayerHandle player)
    {
        if (!runner.IsHost)
            return;
        // The claims go first and regardless of a slot, since DespawnPlayer returns early for a
        // guest that was refused or never asked.
        JoinClaims.Of(runner).Forget(player);
        MSpectateWatchers.Existing?.CleanupSpectateTarget(player);
        DespawnPlayer(runner, player);
    }

    /// <summary>On the host: gives a participant a slot and spawns its avatar, which it owns.</summary>
    public void SpawnPlayer(Vector2 spawnPosition, NetSession runner, PlayerHandle player, PlayerType type)
    {
        if (MMultiplayerManager.MainRunner is not { IsHost: true, IsRunning: true } room)
            return;
        // FindFreeSlot ignores the room's limits for players and spectators; the request handler
        // has to check those beforehand.
        var slot = this.FindFreeSlot();
        if (slot < 0)
        {
            Log.Error("[MPlayerManager] 더 이상 빈 플레이어 슬롯이 없습니다.");
            return;
        }
        _syncedPlayers[slot] = new SyncedPlayerData(slot, type, player, "", "", 0, 0, 0, 0, 0);
        SetRecord(
            slot,
            new PlayerData
            {
                slotIndex = slot,
                playerType = type,
                playerHandle = player,
            }
        );
        // An administrator gets the spectator's avatar too.
        var template = type == PlayerType.Player ? PlayerTemplate : SpectatorTemplate;
        if (template is not null)
            room.Spawn(template, spawnPosition, 0, player);
    }

    /// <summary>On the host: takes a participant out of the room, its avatar and its slot.</summary>
    public void DespawnPlayer(NetSession runner, PlayerHandle player)
    {
        if (MMultiplayerManager.MainRunner is not { IsHost: true } room)
            return;
        var slot = this.FindSlotIndexByPlayerHandle(player);
        if (slot < 0)
            return;
        // Kept from before the reset below, because the later steps still need the old name,
        // avatar and key.
        var record = _players[slot];
        if (record.playerType != PlayerType.Admin)
            RPC_PlayerEnterExitLog(false, record.GetNicknameRichText(), record.playerType);
        if (player != room.LocalPlayer)
            ChunkLoadManager.Existing?.RemoveSubChunkloadTarget(record.playerTransform);
        // Must run before the despawn and the reset: it finds the stay by the record's droneKey
        // and reads the avatar's transform.
        CountDeparture(record);
        if (record.networkObject is { IsSpawned: true } avatar)
            room.Despawn(avatar);
        MPvpFeed.Existing?.RemovePvpKillEntry(slot);
        MPlayerSpatialContexts.Existing?.SetPlayerSpatialContextAsAuthority(
            slot,
            WorldSpatialContext.Surface.PackedValue
        );
        MPlayerRewards.Existing?.DropSlot(slot);
        // Left set, this would make Register turn away the slot's next occupant as already
        // registered.
        registered[slot] = false;
        _syncedPlayers[slot] = default;
        SetRecord(slot, PlayerData.Reset(slot));
        if (slot == _localPlayerSlotIndex)
            ClearLocalReadiness();
        UpdateSessionPlayerCounts();
    }

    private partial void OnRPC_RequestSpawnWithType(PlayerType requestedType, CallInfo call)
    {
        var sender = call.Sender;
        if (this.FindSlotIndexByPlayerHandle(sender) >= 0)
        {
            Log.Warning($"[MPlayerManager] 이미 스폰된 플레이어입니다: {sender}");
            return;
        }
        // The number comes from a guest, and an undefined one would otherwise reach the default
        // arm below and be admitted like a player.
        if (!Enum.IsDefined(requestedType))
        {
            Log.Warning($"[MPlayerManager] 알 수 없는 참가 유형입니다: {(int)requestedType}, {sender}");
            return;
        }
        var claims = JoinClaims.Of(Runner);
        // Null means admitted. An administrator needs confirmation but is not held to a limit;
        // with 4 player slots and 4 players, 4 < 4 fails and a fifth player gets RoomFullReason.
        var refusal = requestedType switch
        {
            PlayerType.Player when claims.IsSpectatorOnly(sender) => SpectatorOnlyReason,
            PlayerType.Admin => claims.IsAdminConfirmed(sender) ? null : AdminUnconfirmedReason,
            PlayerType.Spectator => this.HasSpectatorSlot() ? null : RoomFullReason,
            _ => this.HasPlayerSlot() ? null : RoomFullReason,
        };
        if (refusal is not null)
        {
            Refuse(sender, refusal);
            return;
        }
        SpawnPlayer(Vector2.Zero, Runner, sender, requestedType);
        UpdateSessionPlayerCounts();
    }

    private partial void OnRPC_RejectJoin(PlayerHandle target, string reason, CallInfo call)
    {
        UIMessage.Existing?.SetUIMessage(() => LanguageText.GetText(reason));
        MMultiplayerManager.Existing?.DisconnectAndReturnToLobby(reason);
    }

    /// <summary>Tells a guest why it cannot play here, and closes its connection if it does not leave by itself.</summary>
    private void Refuse(PlayerHandle guest, string reason)
    {
        RPC_RejectJoin(guest, reason);
        // Captured now, so that the delayed check concerns the session that refused the guest.
        var runner = Runner;
        After(RefusedGuestSeconds, () =>
        {
            // A guest refused as a player may have asked again as a spectator within the three
            // seconds; holding a slot by then, it stays connected.
            if (runner.IsRunning && runner.Players.Contains(guest) && this.FindSlotIndexByPlayerHandle(guest) < 0)
                runner.Disconnect(guest, ShutdownReason.Refused);
        });
    }
}

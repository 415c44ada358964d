using System.Collections.Immutable;

namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Who sits where, and where each player stands: every question that the game asks of the roster. Lookups by player
/// read the replicated slots, so that they work on a guest before its records are copied; every query walks at most
/// sixteen slots and fills the caller's list.
/// </summary>
public static class RosterQueries
{
    private static readonly ImmutableArray<Color> SlotColors =
    [
        Color.Yellow,
        new(1, 0.5f, 0),
        new(0, 1, 0),
        new(0, 1, 1),
        new(0, 0, 1),
        new(1, 0, 1),
        new(0.5f, 0, 1),
    ];

    extension(MPlayerManager roster)
    {
        /// <summary>A copy of this device's own record; the zero record, and an error, before it is ready.</summary>
        public PlayerData LocalPlayer
        {
            get
            {
                if (roster.LocalSlotIndex >= 0)
                    return roster.Records[roster.LocalSlotIndex];
                Log.Error(
                    "[MPlayerManager] LocalPlayer가 아직 준비되지 않았습니다. IsLocalPlayerReady를 먼저 확인하세요."
                );
                return PlayerData.Zero;
            }
        }

        /// <summary>The host, who always holds the first slot.</summary>
        public PlayerData HostPlayer => roster.Records[0];

        public PlayerData GetPlayerDataByPlayerHandle(PlayerHandle playerHandle) =>
            roster.FindSlotIndexByPlayerHandle(playerHandle) is >= 0 and var slot
                ? roster.Records[slot]
                : PlayerData.Zero;

        /// <summary>The lowest empty slot, whatever the room's limits; -1 when all are taken.</summary>
        public int FindFreeSlot()
        {
            for (var slot = 0; slot < MPlayerManager.MaxPlayers; slot++)
            {
                if (!roster._syncedPlayers[slot].IsOccupied)
                    return slot;
            }
            return -1;
        }

        public int FindSlotIndexByPlayerHandle(PlayerHandle playerHandle)
        {
            if (!playerHandle.IsValid)
                return -1;
            for (var slot = 0; slot < MPlayerManager.MaxPlayers; slot++)
            {
                if (roster._syncedPlayers[slot].playerHandle == playerHandle)
                    return slot;
            }
            return -1;
        }

        public bool IsActivePlayer(int slotIndex) =>
            slotIndex is >= 0 and < MPlayerManager.MaxPlayers && IsActive(roster.Records[slotIndex]);

        public bool IsActivePlayer(PlayerHandle playerHandle)
        {
            if (!playerHandle.IsValid)
                return false;
            foreach (var record in roster.Records)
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
            foreach (var record in roster.Records)
            {
                if (IsActive(record))
                    result.Add(record);
            }
            return result.Count;
        }

        public int GetActivePlayerTransforms(List<Entity> result)
        {
            result.Clear();
            foreach (var record in roster.Records)
            {
                if (IsActive(record) && record.playerTransform is { } avatar)
                    result.Add(avatar);
            }
            return result.Count;
        }

        public int GetPlayersByType(PlayerType type, List<PlayerData> result)
        {
            result.Clear();
            foreach (var record in roster.Records)
            {
                if (record.IsOccupied && record.playerType == type)
                    result.Add(record);
            }
            return result.Count;
        }

        /// <summary>Administrators count neither as players nor as spectators.</summary>
        public int GetCurrentPlayerCount() => roster.CountOf(PlayerType.Player);

        public int GetCurrentSpectatorCount() => roster.CountOf(PlayerType.Spectator);

        public bool HasPlayerSlot() => roster.GetCurrentPlayerCount() < roster.CurrentMaxPlayerSlots;

        public bool HasSpectatorSlot() => roster.GetCurrentSpectatorCount() < roster.CurrentMaxSpectatorSlots;

        public string GetNickname(int slotIndex) =>
            slotIndex is >= 0 and < MPlayerManager.MaxPlayers ? roster._syncedPlayers[slotIndex].nickname : "";

        public string GetNicknameRichText(int slotIndex)
        {
            if (slotIndex is < 0 or >= MPlayerManager.MaxPlayers)
                return "";
            var slot = roster._syncedPlayers[slotIndex];
            return slot.nickname.Length == 0
                ? ""
                : NicknameColorUtils.ToRichTextFromPacked(
                    slot.nickname,
                    slot.nicknameColorPack0,
                    slot.nicknameColorPack1,
                    slot.nicknameColorPack2
                );
        }

        /// <summary>The record of the player present under an account; none for an empty account or one not here.</summary>
        public PlayerData? RecordOfUid(string uid)
        {
            if (string.IsNullOrEmpty(uid))
                return null;
            foreach (var record in roster.Records)
            {
                if (record.IsOccupied && record.uid == uid)
                    return record;
            }
            return null;
        }

        public PlayerHandle? GetPlayerHandleByUid(string uid) => roster.RecordOfUid(uid)?.playerHandle;

        public string? GetUIDByPlayerHandle(PlayerHandle playerHandle) =>
            roster.RecordOf(playerHandle)?.uid is { Length: > 0 } uid ? uid : null;

        /// <summary>Meaningful on the host only, which alone learns the keys.</summary>
        public string? GetDroneKeyByPlayerHandle(PlayerHandle playerHandle) =>
            roster.RecordOf(playerHandle)?.droneKey is { Length: > 0 } key ? key : null;

        private PlayerData? RecordOf(PlayerHandle playerHandle)
        {
            if (!playerHandle.IsValid)
                return null;
            foreach (var record in roster.Records)
            {
                if (record.playerHandle == playerHandle)
                    return record;
            }
            return null;
        }

        private int CountOf(PlayerType type)
        {
            var count = 0;
            foreach (var record in roster.Records)
            {
                if (record.IsOccupied && record.playerType == type)
                    count++;
            }
            return count;
        }

        /// <summary>The slot of the peer that made the call, or -1 when it holds none.</summary>
        public int SlotOfCaller(CallInfo call) => roster.FindSlotIndexByPlayerHandle(call.Caller);

        /// <summary>
        /// The caller's slot when it may ask the host for gameplay: a player, or an administrator where
        /// <paramref name="allowAdmin"/> says its tools may. -1 for anyone else, who is to be ignored. A request that
        /// changes the world (a hit, a pickup, a move of items, a placement, a repair) comes from a player's slot; a peer
        /// without a slot and a spectator are not heard. The slot is always the sender's own, never one the call names.
        /// </summary>
        public int GameplaySlotOfCaller(CallInfo call, bool allowAdmin = false)
        {
            var slot = roster.SlotOfCaller(call);
            if (slot < 0)
                return -1;
            var type = roster._syncedPlayers[slot].playerType;
            return type == PlayerType.Player || (allowAdmin && type == PlayerType.Admin) ? slot : -1;
        }

        /// <summary>Where a player's avatar stands as this device sees it: its own character for its own player.</summary>
        public Entity? AvatarOf(PlayerHandle player)
        {
            if (player == roster.Runner.LocalPlayer)
                return PlayerGeneral.Existing?.Entity;
            return roster.GetPlayerDataByPlayerHandle(player).playerTransform is { IsAlive: true } avatar
                ? avatar
                : null;
        }
    }

    extension(MPlayerManager)
    {
        /// <summary>The colour that marks a slot on the map and in the lists; beyond the seventh, a new random one each time.</summary>
        public static Color GetSlotColor(int slotIndex) =>
            slotIndex >= 0 && slotIndex < SlotColors.Length
                ? SlotColors[slotIndex]
                : FromHsv(Rng.Value, Rng.Value, Rng.Value);

        /// <summary>The guard for a request on the host: the caller's slot, or -1 (also with no roster in the scene).</summary>
        public static int GameplaySlotOf(CallInfo call, bool allowAdmin = false) =>
            MPlayerManager.Existing?.GameplaySlotOfCaller(call, allowAdmin) ?? -1;

        /// <summary>
        /// Whether a call's maker may play: it holds a player's slot. Where <paramref name="hostCounts"/> says so, the
        /// host's own call counts whatever its slot, an administrator's or a spectator's included.
        /// </summary>
        public static bool IsFromPlayer(CallInfo call, bool hostCounts = false) =>
            (hostCounts && call.IsLocal) || MPlayerManager.GameplaySlotOf(call) >= 0;
    }

    /// <summary>A record plays when it is a player's, its avatar is here and it is not dead.</summary>
    internal static bool IsActive(PlayerData record) =>
        record.IsOccupied
        && record.playerType == PlayerType.Player
        && record.playerGeneral is { } avatar
        && record.playerTransform is not null
        && !avatar.IsDead;

    /// <summary>A colour of a hue, a saturation and a value, each from 0 to 1.</summary>
    private static Color FromHsv(float hue, float saturation, float value)
    {
        float Channel(float offset)
        {
            var k = (offset + hue * 6) % 6;
            return value - value * saturation * Math.Clamp(Math.Min(k, 4 - k), 0, 1);
        }
        return new Color(Channel(5), Channel(3), Channel(1));
    }
}

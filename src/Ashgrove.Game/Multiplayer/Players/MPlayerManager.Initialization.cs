namespace Ashgrove.Game.Multiplayer;

// A guest's first word with the host. One that has never played in this world asks where to start; one that has
// starts from its own record and hands over its drone key, with which the host brings back the drones it left here.
// Both wait until the host has given them a slot, so that the host knows whose key it is.
public sealed partial class MPlayerManager
{
    public const int DroneKeyLength = 16;
    private const string DroneKeyCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const float FirstWordRepeatSeconds = 1;
    private const int FirstWordRepeats = 30;

    private Vector2? firstWordPose;

    /// <summary>On a guest: whether the host has put it where it starts, new or back where the host kept it.</summary>
    public bool IsStartGiven { get; private set; }

    /// <summary>What keeps a spot from being a place to start on: a wall or a thing, and a zombie or boss on it.</summary>
    public LayerMask ObstacleLayerMask { get; init; } = Layers.Obstacles | Layers.Enemies;

    /// <summary>From a guest that is new to this world: its new drone key and its account.</summary>
    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestInitialize(string droneKey, string uid);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_SetClientPosition(PlayerHandle target, Vector2 spawnPos, byte packedSpawnContext);

    /// <summary>From a guest that has played here before.</summary>
    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_SendDroneKey(string droneKey, string uid, bool isPvpRespawning);

    /// <summary>A new drone key: sixteen letters and digits.</summary>
    public static string GenerateDroneKey() => string.Create(DroneKeyLength, 0, (key, _) =>
        {
            for (var i = 0; i < key.Length; i++)
                key[i] = DroneKeyCharacters[Rng.Range(0, DroneKeyCharacters.Length)];
        });

    public static bool IsDroneKey(string key) =>
        key.Length == DroneKeyLength && key.All(character => DroneKeyCharacters.Contains(character));

    /// <summary>
    /// On a guest that plays: sends exactly one of the two first words, once its own avatar holds its slot.
    /// Spectators send neither.
    /// </summary>
    public void CheckIsNewToThisGame()
    {
        if (HasStateAuthority || firstWordPose is not null || PlayerTypeSelector.SelectedType == PlayerType.Spectator)
            return;
        if (!IsLocalPlayerReady)
        {
            OnLocalPlayerReady -= CheckIsNewToThisGame;
            OnLocalPlayerReady += CheckIsNewToThisGame;
            return;
        }
        OnLocalPlayerReady -= CheckIsNewToThisGame;
        var save = SaveData.Current;
        firstWordPose = save.playerPos;
        var uid = OtherData.Current.uid;
        if (Preferences.Current.GetString(TempKeys.IsNewClientToThisGame) == "true")
        {
            save.droneKey = GenerateDroneKey();
            RPC_RequestInitialize(save.droneKey, uid);
            Preferences.Current.Set(TempKeys.IsNewClientToThisGame, "false");
            return;
        }
        if (save.droneKey.Length == 0)
            save.droneKey = GenerateDroneKey();
        var isPvpRespawning = save.pvpRespawnCooldownRemaining > 0;
        RPC_SendDroneKey(save.droneKey, uid, isPvpRespawning);
        RepeatDroneKeyUntilStay(save.droneKey, uid, isPvpRespawning);
    }

    /// <summary>
    /// A guest back before the host has dropped its old link finds its key still held there, and its word refused: it
    /// says it again until the host has begun its stay, so that the host's saves count what it does on this visit.
    /// </summary>
    private void RepeatDroneKeyUntilStay(string droneKey, string uid, bool isPvpRespawning)
    {
        var tries = 0;
        Routine? repeating = null;
        repeating = Every(FirstWordRepeatSeconds, () =>
        {
            if (DataManager.Existing is not { AwaitsStay: true } || ++tries > FirstWordRepeats)
                repeating?.Stop();
            else
                RPC_SendDroneKey(droneKey, uid, isPvpRespawning);
        });
    }

    /// <summary>On the host: forgets the drones that an account left in this world.</summary>
    public static void ClearOldDroneDataByUid(string uid)
    {
        var records = SaveData.Current.otherPlayerDroneDatas;
        for (var i = records.Count - 1; i >= 0; i--)
            if (records[i].uid == uid)
                records.RemoveAt(i);
    }

    private partial void OnRPC_RequestInitialize(string droneKey, string uid, CallInfo call)
    {
        var sender = call.Sender;
        var slot = this.FindSlotIndexByPlayerHandle(sender);
        // A guest asks once where it starts: asked again, it would be put there anew, past the walls.
        if (slot < 0 || _players[slot].droneKey.Length > 0 || !IsOwnDroneKey(droneKey, slot))
            return;
        MPlaceableObjectManager.Existing?.MarkPlayerAsNew(sender);
        var confirmedUid = JoinClaims.Of(Runner).ConfirmedUid(sender, uid);
        if (confirmedUid.Length > 0)
            ClearOldDroneDataByUid(confirmedUid);
        SetRecord(slot, _players[slot] with { droneKey = droneKey });
        StartStay(slot);
        new GuestSpawnPoint(ObstacleLayerMask).Give(this, sender, slot, uid);
    }

    private partial void OnRPC_SetClientPosition(
        PlayerHandle target,
        Vector2 spawnPos,
        byte packedSpawnContext,
        CallInfo call
    )
    {
        if (!WorldSpatialContext.TryFromPacked(packedSpawnContext, out var context))
            Log.Error($"[MPlayerManager] 호스트가 잘못된 초기 공간 상태를 보냈습니다. value={packedSpawnContext}");
        // A guest back at its start, in its record and when it asked, plays on from where it walked; the host follows.
        var playsOn = AvatarLeash.PlaysOn(DataManager.Existing?.RecordStart, firstWordPose, spawnPos);
        if (spawnPos.IsAllFinite && !playsOn)
            PlayerGeneral.Existing?.Teleport(spawnPos);
        IsStartGiven = true;
        WorldSpatialContextService.ApplyLocalContextFromAuthority(context);
        // The record keeps the start and the key at once: a game that ends before its first autosave comes back here.
        DataManager.Existing?.SaveGame(tellPlayer: false);
        if (!context.IsUnderground)
            return;
        if (MClientChunkLoadManager.Existing is { } loader)
            loader.LoadObjectsImmediate();
        else
            Log.Error("[MPlayerManager] 연구 시설 초기 스폰을 즉시 반영할 MClientChunkLoadManager가 없습니다.");
    }

    private partial void OnRPC_SendDroneKey(string droneKey, string uid, bool isPvpRespawning, CallInfo call)
    {
        var sender = call.Sender;
        var slot = this.FindSlotIndexByPlayerHandle(sender);
        if (slot < 0)
            return;
        var isOwnKey = IsOwnDroneKey(droneKey, slot);
        var isFirstWord = isOwnKey && _players[slot].droneKey.Length == 0;
        if (isOwnKey)
            SetRecord(slot, _players[slot] with { droneKey = droneKey });
        var stay = isFirstWord ? StartStay(slot) : null;
        new GuestSpawnPoint(ObstacleLayerMask).GiveBack(this, (sender, slot), uid, droneKey, stay);
        if (!isOwnKey)
            return;
        if (!isPvpRespawning)
            MPlaceableObjectManager.Existing?.SpawnClientDroneByDroneKey(slot, droneKey, sender);
    }

    /// <summary>A key of the right form that no other participant holds, so that nobody claims another's drones.</summary>
    private bool IsOwnDroneKey(string droneKey, int slot)
    {
        if (!IsDroneKey(droneKey))
            return false;
        for (var other = 0; other < MaxPlayers; other++)
            if (other != slot && _players[other].droneKey == droneKey)
                return false;
        return true;
    }
}

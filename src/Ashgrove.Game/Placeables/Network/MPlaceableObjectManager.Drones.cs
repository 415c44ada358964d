namespace Ashgrove.Game.Placeables;

// Every player's drones in a room. The host's own are placed objects like any other; a guest's are filed under the
// guest's drone key, leave with the guest, and come back from the host's world when the guest returns.
public sealed partial class MPlaceableObjectManager
{
    /// <summary>Host: builds a drone and its copy for an owner; null, after an error, for a kind that is no drone.</summary>
    public PlaceableObjectDefault? SpawnPlaceableObjectDrone(PlaceableObjectData record, PlayerHandle ownerPlayerHandle)
    {
        if (!IsHost || CreateReal(record) is not { } real)
            return null;
        if (real is not DroneDefault drone)
        {
            Log.Error($"[MPlaceableObjectManager] 드론 프리팹에서 DroneDefault를 찾지 못했습니다. ItemId={record.id}");
            real.Entity.Destroy();
            return null;
        }
        var isHostDrone = record.ownerId.Length == 0;
        drone.InitOwnerPlayerHandle(ownerPlayerHandle);
        var copy = SpawnCopy(drone, record, copy =>
            (copy as MDroneCloneDefault)?.InitDrone(isHostDrone, ownerPlayerHandle)
        );
        if (drone is ReconDroneBody recon)
            (isHostDrone ? spawnedHostReconDroneList : spawnedOtherPlayersReconDroneList).Add(recon);
        if (isHostDrone)
        {
            spawnedPlaceableObjectList.Add(drone);
            spawnedHostDroneList.Add(drone);
            return drone;
        }
        var key = MPlayerManager.Existing?.GetDroneKeyByPlayerHandle(ownerPlayerHandle) ?? "";
        if (key.Length == 0)
        {
            Log.Warning(
                $"[MPlaceableObjectManager] 드론 키를 찾을 수 없습니다. PlayerHandle={ownerPlayerHandle}. ownerId를 대체 키로 사용합니다."
            );
            key = record.ownerId;
        }
        if (!spawnedDronesOtherPlayers.TryGetValue(key, out var sets))
            spawnedDronesOtherPlayers[key] = sets = [];
        sets.Add(new DroneSet(drone, copy));
        return drone;
    }

    /// <summary>Host: the other players' drones, in the order of their keys.</summary>
    private IEnumerable<PlaceableObjectDefault> OtherPlayersDrones =>
        spawnedDronesOtherPlayers.Values.SelectMany(sets => sets).Select(set => set.drone);

    /// <summary>Host: a guest new to this world, whose stale drones are cleared once it is registered.</summary>
    public void MarkPlayerAsNew(PlayerHandle player) => pendingNewPlayers.Add(player);

    /// <summary>Host, when a player's information is registered: a new player's stale drones go.</summary>
    public void SpawnClientDrone(int slotIndex)
    {
        if (!IsHost || slotIndex <= 0 || MPlayerManager.Existing is not { } roster)
            return;
        var slot = roster.Players[slotIndex];
        if (slot.playerType == PlayerType.Spectator)
            return;
        if (!slot.playerHandle.IsValid)
        {
            Log.Warning(
                $"[MPlaceableObjectManager] {slotIndex}번 플레이어의 PlayerHandle가 아직 설정되지 않음. 드론 스폰 스킵."
            );
            return;
        }
        if (pendingNewPlayers.Remove(slot.playerHandle) && slot.droneKey.Length > 0)
            ClearClientDroneDataOnNewEntry(slot.droneKey);
    }

    /// <summary>Host: removes a key's live drones and its saved entry.</summary>
    public void ClearClientDroneDataOnNewEntry(string clientDroneKey)
    {
        if (!IsHost || clientDroneKey.Length == 0)
            return;
        RemoveDronesFromDictionary(clientDroneKey);
        var saved = SaveData.Current.otherPlayerDroneDatas;
        if (saved.FindLastIndex(entry => entry.droneKey == clientDroneKey) is >= 0 and var at)
            saved.RemoveAt(at);
    }

    /// <summary>On the host: brings back the drones that a returning guest left under its key, owned by it.</summary>
    /// <param name="overrideSpawnPos">Where they all appear; their saved places when null.</param>
    public void SpawnClientDroneByDroneKey(
        int slotIndex,
        string droneKey,
        PlayerHandle owner,
        Vector2? overrideSpawnPos = null
    )
    {
        if (!IsHost || droneKey.Length == 0 || spawnedDronesOtherPlayers.ContainsKey(droneKey))
            return;
        if (SaveData.Current.otherPlayerDroneDatas.Find(entry => entry.droneKey == droneKey) is not { } saved)
            return;
        foreach (var record in saved.drones.ToList())
            SpawnPlaceableObjectDrone(Restored(record, overrideSpawnPos), owner);
    }

    /// <summary>
    /// A drone's saved record as it comes back, where it was saved unless <paramref name="at"/> is given: a copy
    /// without chest slots, so that the live drone shares no list with the record it came from.
    /// </summary>
    private static PlaceableObjectData Restored(PlaceableObjectData record, Vector2? at) =>
        new(
            record.id,
            at ?? record.pos,
            record.rot,
            record.hp,
            record.maxHp,
            record.fuel,
            record.maxFuel,
            [.. record.floatArgs],
            [.. record.stringArgs],
            record.ownerId
        );

    /// <summary>
    /// Every peer, when a player's avatar goes: the host removes that player's drones, saved just before, and forgets
    /// whether it was new.
    /// </summary>
    public void DespawnClientDrone(int slotIndex)
    {
        if (!IsHost || MPlayerManager.Existing is not { } roster || slotIndex is < 0 or >= MPlayerManager.MaxPlayers)
            return;
        var slot = roster.Players[slotIndex];
        // A mark that its registration never took ends with the visit: the next to hold this player number, the same
        // guest coming back among them, is no newcomer.
        pendingNewPlayers.Remove(slot.playerHandle);
        if (slot.playerType != PlayerType.Player)
            return;
        if (slot.droneKey.Length > 0)
            RemoveDronesFromDictionary(slot.droneKey);
        if (slot.uid.Length > 0 && slot.uid != slot.droneKey)
            RemoveDronesFromDictionary(slot.uid);
    }

    /// <summary>Removes every drone under a key, and the key; their copies go with them.</summary>
    public void RemoveDronesFromDictionary(string key)
    {
        if (!spawnedDronesOtherPlayers.Remove(key, out var sets))
            return;
        IRPlaceableObjectManager.ClearAway(sets.Select(set => set.drone.OrNull()), isSystemCleanup: false);
    }

    /// <summary>The account of the connected player holding a key, or null.</summary>
    public string? GetUidByDroneKey(string droneKey)
    {
        if (droneKey.Length == 0 || MPlayerManager.Existing is not { } roster)
            return null;
        foreach (var slot in roster.Players)
            if (slot.droneKey == droneKey && slot.uid.Length > 0)
                return slot.uid;
        return null;
    }

    /// <summary>Host: all drones, the host's first, then each other player's in the order of their keys.</summary>
    public List<PlaceableObjectDefault> GetAllSpawnedDronesIncludingOtherPlayers() =>
        [.. spawnedHostDroneList, .. OtherPlayersDrones.Where(drone => drone.IsAlive)];

    /// <summary>Host: the recon drones of every player in the room.</summary>
    public IReadOnlyList<ReconDroneBody> GetAllReconDronesIncludingOtherPlayers()
    {
        var drones = new List<ReconDroneBody>();
        GetAllReconDronesIncludingOtherPlayers(drones);
        return drones;
    }

    public void GetAllReconDronesIncludingOtherPlayers(List<ReconDroneBody> drones)
    {
        drones.Clear();
        drones.AddRange(spawnedHostReconDroneList);
        drones.AddRange(spawnedOtherPlayersReconDroneList);
    }

    /// <summary>Host, after a region is restored: the host's drones beyond the drone table's limit go back as materials.</summary>
    public void RemoveExceedingDrone() => DroneLimits.RemoveExceedingDrone([.. spawnedHostDroneList]);

    /// <summary>
    /// Host, after a region is restored: the drones of the players present come back, since clearing the last region
    /// dropped their keys.
    /// </summary>
    private void RestoreConnectedClientsDrones()
    {
        if (MPlayerManager.Existing is not { } roster)
            return;
        foreach (var slot in roster.Players)
            if (slot.slotIndex > 0 && slot.playerType == PlayerType.Player && slot.playerHandle.IsValid)
                SpawnClientDroneByDroneKey(slot.slotIndex, slot.droneKey, slot.playerHandle);
    }
}

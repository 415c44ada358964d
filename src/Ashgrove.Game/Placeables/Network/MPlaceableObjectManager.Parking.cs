namespace Ashgrove.Game.Placeables;

// A player who dies in a fight between players watches for a while; meanwhile the player's drones are parked in the
// host's world and come back where the player returns.
public sealed partial class MPlaceableObjectManager
{
    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestDespawnDronesForPvp();

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestRespawnDronesAfterPvp(Vector2 respawnPos);

    public void DespawnLocalPlayerDronesForPvp()
    {
        if (!IsSpawned)
            return;
        if (!HasStateAuthority)
        {
            RPC_RequestDespawnDronesForPvp();
            return;
        }
        pvpDormantHostDroneData.Clear();
        pvpDormantHostDroneData.AddRange(PlaceableObjectManager.RecordsOf(spawnedHostDroneList));
        IRPlaceableObjectManager.ClearAway(spawnedHostDroneList, isSystemCleanup: false);
    }

    public void RespawnLocalPlayerDronesAfterPvp()
    {
        if (!IsSpawned)
            return;
        var position = PlayerGeneral.Existing?.Entity.Position ?? Vector2.Zero;
        if (!HasStateAuthority)
        {
            RPC_RequestRespawnDronesAfterPvp(position);
            return;
        }
        if (pvpDormantHostDroneData.Count == 0)
            return;
        var parked = pvpDormantHostDroneData.ToList();
        pvpDormantHostDroneData.Clear();
        foreach (var record in parked)
            SpawnPlaceableObject(Restored(record, position));
    }

    private string? DroneKeyOfSender(CallInfo call) =>
        MPlayerManager.GameplaySlotOf(call) is >= 0 and var slot
        && MPlayerManager.Instance.Players[slot].droneKey is { Length: > 0 } key
            ? key
            : null;

    private partial void OnRPC_RequestDespawnDronesForPvp(CallInfo call)
    {
        if (DroneKeyOfSender(call) is not { } key)
            return;
        DataManager.Instance.SaveGame();
        RemoveDronesFromDictionary(key);
    }

    // Drones come back by their player as the host sees it, or else where they were saved.
    private partial void OnRPC_RequestRespawnDronesAfterPvp(Vector2 respawnPos, CallInfo call)
    {
        if (DroneKeyOfSender(call) is not { } key)
            return;
        Vector2? at = PlayerReach.IsWithin(call.Caller, respawnPos, PlayerReach.LagAllowance) ? respawnPos : null;
        SpawnClientDroneByDroneKey(MPlayerManager.GameplaySlotOf(call), key, call.Caller, at);
    }
}

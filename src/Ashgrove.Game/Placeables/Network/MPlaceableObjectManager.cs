namespace Ashgrove.Game.Placeables;

/// <summary>The placed objects of a room.</summary>
[Pending]
public sealed class MPlaceableObjectManager : Manager<MPlaceableObjectManager>
{
    public IReadOnlyList<IManagedDrone> SpawnedLocalClientDroneCloneList => throw new NotImplementedException();

    public Task<(int Consumed, int Recharged)> RequestBatchRechargeDronesAsync(bool isBasic, int availableBatteries) =>
        throw new NotImplementedException();

    public List<PlaceableObjectDefault> GetAllSpawnedDronesIncludingOtherPlayers() =>
        throw new NotImplementedException();

    /// <summary>The recon drones of every player in the room.</summary>
    public IReadOnlyList<ReconDroneBody> GetAllReconDronesIncludingOtherPlayers() =>
        throw new NotImplementedException();

    /// <summary>On the host: a guest that is new to this world, whose drones are not to be looked for.</summary>
    public void MarkPlayerAsNew(PlayerHandle player) => throw new NotImplementedException();

    /// <summary>On the host: brings back the drones that a returning guest left under its key, owned by it.</summary>
    public void SpawnClientDroneByDroneKey(int slotIndex, string droneKey, PlayerHandle owner) =>
        throw new NotImplementedException();

    public void DespawnLocalPlayerDronesForPvp() => throw new NotImplementedException();

    public void RespawnLocalPlayerDronesAfterPvp() => throw new NotImplementedException();

    public void RPC_RequestSpawnPlaceableObject(int id, Vector2 position, float rotation, string ownerId) =>
        throw new NotImplementedException();
}

namespace Ashgrove.Game.Placeables;

// Before every save the host writes the live objects back into its world as single player does; other players' drones
// go under their keys.
public sealed partial class MPlaceableObjectManager
{
    private void SaveSpawnedPlaceableObjectData()
    {
        if (!IsHost || !RegionLoader.IsRegionComplete)
            return;
        var save = SaveData.Current;
        PlaceableObjectManager.WriteBack(
            save.placedObjects,
            spawnedPlaceableObjectList,
            spawnedHostDroneList,
            dronesInPlace: true
        );
        SaveOtherPlayersDrones(save);
        save.placedObjects.AddRange(pvpDormantHostDroneData);
    }

    /// <summary>Players who left keep their saved entry as it was; those present have it written anew.</summary>
    private void SaveOtherPlayersDrones(SaveData save)
    {
        foreach (var (key, sets) in spawnedDronesOtherPlayers)
        {
            var uid = GetUidByDroneKey(key);
            var entry = save.otherPlayerDroneDatas.FindLast(saved => saved.droneKey == key);
            if (entry is null)
                save.otherPlayerDroneDatas.Add(entry = new OtherPlayerDroneData(key, uid ?? ""));
            else
                (entry.drones, entry.uid) = ([], uid ?? "");
            entry.drones.AddRange(PlaceableObjectManager.RecordsOf(sets.Select(set => set.drone)));
        }
    }
}

namespace Ashgrove.Game.Placeables;

// Before every save the host writes the live objects back into its world: all of them in the world region, only the
// drones in the sewer, whose world records stay as they were left. Other players' drones go under their keys.
public sealed partial class MPlaceableObjectManager
{
    private void SaveSpawnedPlaceableObjectData()
    {
        if (!IsHost || !RegionLoader.IsRegionComplete)
            return;
        var save = SaveData.Current;
        if (save.region == SaveData.Region.World)
        {
            save.placedObjects.Clear();
            foreach (var placed in spawnedPlaceableObjectList)
                save.placedObjects.Add(placed.BuildObjectData());
        }
        else
        {
            save.placedObjects.RemoveAll(IsDroneRecord);
            foreach (var drone in spawnedHostDroneList)
                save.placedObjects.Add(drone.BuildObjectData());
        }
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
            foreach (var set in sets)
                if (set.drone.IsAlive)
                    entry.drones.Add(set.drone.BuildObjectData());
        }
    }
}

using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>Holds the number of drones to what the drone table allows.</summary>
public static class DroneLimits
{
    /// <summary>The newest go first, and all that they cost to build and upgrade is given back.</summary>
    public static void RemoveExceedingDrone(IEnumerable<PlaceableObjectDefault> drones)
    {
        foreach (var kind in drones.OfType<DroneDefault>().ToLookup(drone => drone.Dronetype))
        {
            var excess = kind.Skip(Instance.GetAllowedCount(kind.Key, SaveData.Current.droneTableLevel)).ToList();
            foreach (var drone in excess)
            {
                for (var level = DroneLevels.Level1; level <= drone.DroneLevel; level++)
                    InventoryFunctions.Instance.Add(Instance.GetDroneRequireItemData(kind.Key, level));
                drone.DisableActions(isSystemCleanup: false);
            }
            if (excess.Count > 0)
                UIMessage.Show("초과되는 드론이 재료로 반환되었습니다.");
        }
    }
}

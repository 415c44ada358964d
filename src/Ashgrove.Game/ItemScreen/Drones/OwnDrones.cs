/*
 * Gives the drone menus one view of the player's drones and batteries, whichever side of a session
 * this device is on. All chooses between the host's copies and the local drones, and the extension
 * members add to each drone what its type and level determine, looked up in the drone data.
 * Nothing is stored here, so each read reflects the present state.
 */
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.ItemScreen;

/// <summary>The local player's drones, and what follows from a drone's type and level.</summary>
internal static class OwnDrones
{
    /// <summary>
    /// Local drones get new wrappers each time this is enumerated, so two reads do not give the
    /// same objects; compare what they hold, not their references.
    /// </summary>
    public static IEnumerable<IManagedDrone> All =>
        Session.IsClient
            ? MPlaceableObjectManager.Instance.SpawnedLocalClientDroneCloneList
            : PlaceableObjectManager
                .Instance.SpawnedDroneList.OfType<DroneDefault>()
                .Select(drone => new LocalDrone(drone));

    public static Item Battery => Catalogue.Item("dry_cell");
    public static int Batteries => InventoryFunctions.Instance.GetItemCount(Battery);

    public static int CountOf(DroneTypes type) => All.Count(drone => drone.Dronetype == type);

    extension(IManagedDrone drone)
    {
        public Item DroneItem => Instance.GetDroneItem(drone.Dronetype);
        public DroneLevelData Stats => Instance.GetDroneStatAndPowerData(drone.Dronetype, drone.DroneLevel);
        public bool IsAtMaxLevel => drone.DroneLevel >= Instance.GetMaxDroneLevel(drone.Dronetype);

        /// <summary>What raising the drone by a level costs; nothing at its top.</summary>
        public List<ItemStack> NextLevelCost =>
            drone.IsAtMaxLevel ? [] : Instance.GetDroneRequireItemData(drone.Dronetype, drone.DroneLevel + 1);
        // A drone that is switched off is drawn dimmed in its header.
        public Color Tint => drone.IsEnabled ? Color.White : Theme.Dim.Scaled(0.7f);

        // Takes the level as an argument so that the upgrade panel can also name the next one. The
        // level with value 0 reads "Lv.1".
        public string LevelText(DroneLevels level) =>
            $"Lv.{(int)level + 1}{(level == Instance.GetMaxDroneLevel(drone.Dronetype) ? " (Max)" : "")}";

        // The top level has a picture of its own where one exists; otherwise the item's sprite
        // serves. The "is var" pattern always matches and merely names the path for the check and
        // the result.
        public Sprite PictureAt(DroneLevels level) =>
            level == Instance.GetMaxDroneLevel(drone.Dronetype)
            && $"placeables/{drone.DroneItem.Key}_top" is var top
            && Sprite.Exists(top)
                ? top
                : drone.DroneItem.sprite;
    }
}

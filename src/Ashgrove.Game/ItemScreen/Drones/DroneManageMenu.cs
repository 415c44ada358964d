/*
 * Builds the layer of actions for one drone and carries them out. Of pairs each action with the
 * method that describes it, and binds both to the drone. Every action goes through the drone's own
 * request, so this code need not know whether the drone is local or a client's copy. Upgrade and
 * recharge check what the player holds first, and pay only once the request has answered true.
 */
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.ItemScreen;

/// <summary>What can be done with one drone: upgrade it, recharge it, and switch it on or off.</summary>
internal static partial class DroneManageMenu
{
    private static InventoryLayerManager Layers => InventoryLayerManager.Instance;
    private static InventoryFunctions Inventory => InventoryFunctions.Instance;

    public static InventoryLayer Of(IManagedDrone drone)
    {
        // The entries are made inside the function, so the switch's name follows the drone's state
        // each time the list is built.
        return new InventoryLayer(drone.DroneItem.Name, drone.PictureAt(drone.DroneLevel), () =>
            [
                Entry("업그레이드", "menu/skill", Action_DroneUpgrade, DescribeUpgrade),
                Entry("충전", OwnDrones.Battery.sprite, Action_DroneRecharge, DescribeRecharge),
                Entry(drone.IsEnabled ? "끄기" : "켜기", "menu/quickslot", Action_DroneOnOff, DescribeOnOff),
            ]
        );

        InventoryContent Entry(
            string name,
            Sprite icon,
            Func<IManagedDrone, Task> action,
            Action<InfoPanel, IManagedDrone> describe
        ) =>
            new(name, icon, () => Layers.RunLocked(() => action(drone), Layers.Action_None))
            {
                Describe = panel => describe(panel, drone),
            };
    }

    private static async Task Action_DroneUpgrade(IManagedDrone drone)
    {
        var next = drone.DroneLevel + 1;
        // Read before the request, because after a successful upgrade NextLevelCost would give the
        // price of the level after that, and the player would pay the wrong amount.
        var cost = drone.NextLevelCost;
        // The top level is tested first: the cost is empty there, and the next level does not
        // exist for the table check.
        if (drone.IsAtMaxLevel)
            UIMessage.Show("최대 레벨입니다");
        else if (!Instance.IsDroneCraftableAtTableLevel(drone.Dronetype, next, SaveData.Current.droneTableLevel))
            UIMessage.Show("드론 테이블 레벨 부족");
        else if (!Inventory.Has(cost))
            UIMessage.Show("재료 부족");
        else if (await drone.RequestUpgradeDroneAsync())
            Inventory.Add(cost, -1);
    }

    private static async Task Action_DroneRecharge(IManagedDrone drone)
    {
        // One battery is needed and taken however little power is missing, unlike the batch
        // recharge, which counts batteries by the missing power.
        if (OwnDrones.Batteries < 1)
            UIMessage.Show("배터리가 부족합니다");
        else if (await drone.RequestRechargeDroneAsync())
            Inventory.IncreaseItemCount(OwnDrones.Battery, -1);
    }

    /// <summary>
    /// Asks for the opposite of the state at the moment of choosing. Switching costs nothing, so
    /// the answer is not needed here.
    /// </summary>
    private static Task Action_DroneOnOff(IManagedDrone drone) => drone.RequestSetDroneEnabledAsync(!drone.IsEnabled);
}

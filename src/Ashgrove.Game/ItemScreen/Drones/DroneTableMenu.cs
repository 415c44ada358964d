/*
 * Puts together the drone table's menu: batch recharge, the player's drones, the drones that can
 * still be made, and the table's own level. Create hands over functions for the lists, so their
 * entries come from the current drones and save when a list is asked for. A drone's entry opens
 * its DroneManageMenu layer, and replaces the description with one of its state, stats and skill.
 */
using static Ashgrove.Game.ItemScreen.ItemDescriptionMaker;
using static Ashgrove.Game.Localisation.LanguageText;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.ItemScreen;

/// <summary>The drone table's menu, with its lists of the drones that can be made and of those that the player has.</summary>
internal static class DroneTableMenu
{
    public static InventoryLayer Create() =>
        InventoryLayer.Menu(
            "드론 테이블",
            Catalogue.Item("drone_table").sprite,
            new InventoryLayer("일괄 충전", OwnDrones.Battery.sprite, DroneBatchRecharge.Entries),
            new InventoryLayer("드론 관리", "menu/gear", () =>
                OwnDrones.All.OrderBy(drone => drone.Dronetype).Select(EntryOf)
            ),
            new InventoryLayer("드론 제작", "menu/craft", LoadDroneCrafts),
            DroneTableLevelMenu.Info(),
            DroneTableLevelMenu.Upgrade()
        );

    private static IEnumerable<InventoryContent> LoadDroneCrafts()
    {
        foreach (var type in Enum.GetValues<DroneTypes>())
        {
            var (owned, allowed) = (
                OwnDrones.CountOf(type),
                Instance.GetAllowedCount(type, SaveData.Current.droneTableLevel)
            );
            // Leaves out a type whose limit is reached, and also one that the table does not allow
            // yet, as 0 owned is not below 0 allowed.
            if (owned >= allowed)
                continue;
            var key = Instance.GetDroneItem(type).Key;
            // The materials come from the first drone recipe that gives this item. Each type that
            // gets this far needs such a recipe, because First throws when it finds none.
            var craft = new Craft
            {
                Makes = key,
                From = Catalogue.Drones.First(recipe => recipe.Gives.ContainsKey(key)).From,
            };
            yield return CraftMenu.EntryOf(craft) with
            {
                CountText = $"{owned}/{allowed}",
            };
        }
    }

    /// <summary>
    /// The copy made by "with" keeps the entry's way into the drone's layer and changes only how it
    /// looks in this list. Levels count from 0 in the code and from 1 on the screen.
    /// </summary>
    private static InventoryContent EntryOf(IManagedDrone drone) =>
        InventoryContent.Opening(DroneManageMenu.Of(drone)) with
        {
            CountText = $"Lv.{(int)drone.DroneLevel + 1}",
            IsDimmed = !drone.IsEnabled,
            Describe = panel => Describe(panel, drone),
        };

    private static void Describe(InfoPanel panel, IManagedDrone drone)
    {
        // Below the top level the skill page says what is needed to unlock the skill, in place of
        // the skill itself.
        var skill = drone.IsAtMaxLevel
            ? drone.DroneSkillDescription
            : GetText("드론이 최대 레벨에 도달해야 스킬을 사용할 수 있습니다");
        DroneManageMenu.AddHeader(panel, drone).Above(80).Value(PowerText(drone), align: Anchor.TopLeft);
        panel.Pages(
            ("스탯 표시", page => page.Description(drone.DroneStatDescription)),
            ("스킬 표시", page => page.Description(skill))
        );
    }

    private static string PowerText(IManagedDrone drone)
    {
        var hasPower = drone.RemaningPower > 0;
        // A drone is active only when it is switched on and has power. Each missing condition adds
        // its own reason, so one that is off and empty shows both.
        var state =
            GetText(drone.IsEnabled && hasPower ? "활성화됨" : "비활성화됨")
            + (drone.IsEnabled ? "" : $" ({GetText("꺼짐")})")
            + (hasPower ? "" : $" ({GetText("전력 부족")})");
        // Being off takes precedence over being empty: grey for off, then green with power and red
        // without.
        var color =
            !drone.IsEnabled ? "#999999"
            : hasPower ? "#00FF00"
            : "#FF0000";
        return $"{Labelled("상태", Colored(state, color))}\n{Labelled("전력", $"{(int)drone.RemaningPower}/{(int)drone.Stats.Storage}")}";
    }
}

/*
 * Checks the registry of placed objects against the save: the order in which records are written,
 * how surplus drones are turned back into materials on loading, and what clearing leaves behind.
 * The tests either build objects and save, or write records into `Game.Data.placedObjects` and let
 * `Placed` build from them. Difficulty and drone table level limit the drones, so they are set
 * before anything is built or loaded.
 */
namespace Ashgrove.Game.Tests.Placeables;

/// <summary>What the registry of placed objects writes into the save, and what it builds from it.</summary>
public sealed class PlacedObjectManagerTests : BaseSite
{
    private static int IdOf(string key) => Catalogue.Item(key).id;

    [Fact]
    public void TheDronesRecordsComeLastInTheWorldAndAloneAreWrittenAnewInTheSewer()
    {
        Game.Data.droneTableLevel = DroneDataManager.Instance.MaxDroneTableLevel;
        Build<WoodenChest>("wooden_chest", x: -2);
        // Built between the two chests, so its last place in the save comes from the writer and
        // not from the order of building.
        var drone = Build<AttackDroneBody>("turret_drone");
        Build<IronChest>("iron_chest", x: 2);
        DataManager.Instance.SaveGame();
        int[] order = [IdOf("wooden_chest"), IdOf("iron_chest"), IdOf("turret_drone")];
        Assert.Equal(order, Game.Data.placedObjects.Select(record => record.id));

        var world = Game.Data.placedObjects.Take(2).Select(record => record.pos).ToList();
        Game.Data.region = SaveData.Region.Sewer;
        Placed.DeleteAllPlaceableObjects();
        // Only the drone stands now. The chests' records must survive the next save although no
        // chest exists to write them from.
        Placed.InitPlaceableObjectOnlyDrone();
        drone = Only<AttackDroneBody>();
        drone.UpgradeDrone();
        DataManager.Instance.SaveGame();

        Assert.Equal(order, Game.Data.placedObjects.Select(record => record.id));
        Assert.Equal(world, Game.Data.placedObjects.Take(2).Select(record => record.pos));
        // Levels are stored from zero, so one upgrade gives 1.
        Assert.Equal(1, Game.Data.placedObjects[2].floatArgs[0]);
    }

    [Fact]
    public void DronesBeyondTheTablesLimitGoNewestFirstAndGiveBackAllTheyCost()
    {
        // On Hard the third table level allows two turret drones and one light drone.
        (Game.Data.difficulty, Game.Data.droneTableLevel) = (SaveData.Difficulty.Hard, 3);
        // Four turret drones stand at x offsets 0 to 3 with these levels. Two are allowed, so
        // those at 2 and 3 go, although they are the upgraded ones.
        float[] levels = [0, 0, 1, 2];
        Game.Data.placedObjects =
        [
            .. levels.Select(
                (level, i) =>
                    new PlaceableObjectData(IdOf("turret_drone"), Origin + new Vector2(i, 2), floatArgs: [level])
            ),
            new(IdOf("light_drone"), Origin + new Vector2(0, 3)),
        ];
        string[] materials = ["iron", "circuit", "machine_parts", "blueprint", "energy_alloy"];
        // Counts taken beforehand cancel out whatever the inventory already holds.
        var before = materials.Select(key => Inventory.GetItemCount(IdOf(key))).ToList();
        Placed.InitPlaceableObject();

        Assert.Equal(
            [0f, 1f],
            Placed.SpawnedDroneList.OfType<AttackDroneBody>().Select(drone => drone.Position.X - Origin.X)
        );
        Assert.Single(Placed.SpawnedDroneList.OfType<LightDroneBody>());
        Assert.Equal(3, Placed.SpawnedObjects.Count);
        // The third drone's craft and its upgrade to the second level; the fourth's craft and its upgrades to the third.
        Assert.Equal(
            [6 + 6 + 6 + 6 + 10, 2 + 2 + 2 + 2 + 3, 4 + 4, 1, 0],
            materials.Select((key, i) => Inventory.GetItemCount(IdOf(key)) - before[i])
        );
        Assert.Equal(LanguageText.Format("초과되는 드론이 재료로 반환되었습니다."), UIMessage.Instance.Shown);
    }

    [Fact]
    public void DronesWithinTheLimitStayWithoutAWord()
    {
        Game.Data.droneTableLevel = 3;
        Game.Data.placedObjects = [new(IdOf("turret_drone"), Origin + new Vector2(0, 2), floatArgs: [2])];
        Placed.InitPlaceableObject();
        Assert.Single(Placed.SpawnedDroneList);
        Assert.Null(UIMessage.Instance.Shown);
    }

    [Fact]
    public void ClearingForAnotherRegionEmptiesBothListsAndDropsNothing()
    {
        Game.Data.droneTableLevel = DroneDataManager.Instance.MaxDroneTableLevel;
        // The oil gives the chest contents that could spill. Items already on the ground are
        // cleared before the deletion, so anything found afterwards would come from it.
        Build<WoodenChest>("wooden_chest").ChestInventory.TryAddItem(ItemIds.Oil, 20);
        Build<AttackDroneBody>("turret_drone", x: 2);
        DroppedItemManager.Instance.DisableAllItems();

        Placed.DeleteAllPlaceableObjects();
        Game.Step(2);
        Assert.Empty(Placed.SpawnedObjects);
        Assert.Empty(Placed.SpawnedDroneList);
        Assert.Empty(DroppedItemManager.Instance.SpawnedDroppedItems);
        // With nothing placed the search returns false, yet both lists are there and empty, not
        // null.
        Assert.False(Placed.TryGetSignalGeneratorPositionAndColor(out var positions, out var colors));
        Assert.Equal((0, 0), (positions.Count, colors.Count));
    }
}

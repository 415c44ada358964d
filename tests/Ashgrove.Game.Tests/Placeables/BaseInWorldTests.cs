/*
 * Builds small bases with BaseSite and follows them through destruction, a trip to another region
 * and a long absence of the player. Travel swaps regions with the game saved on the way, so the
 * base has to come back from saved data. Tests look objects up anew with Only after a trip,
 * because the placed ones were deleted.
 */
namespace Ashgrove.Game.Tests.Placeables;

/// <summary>Where the base meets the world: what it drops, distance and the way through the sewer.</summary>
public class BaseInWorldTests : BaseSite
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChestDropsItsContentsOnceAndItsMaterialsOnlyWhenDismantled(bool isDismantled)
    {
        var chest = Build<WoodenChest>("wooden_chest");
        chest.ChestInventory.TryAddItem(ItemIds.Oil, 200);
        // Clears the ground, so that everything counted at the end came from the chest.
        DroppedItemManager.Instance.DisableAllItems();
        List<ItemStack> expected = [new(Catalogue.Item(ItemIds.Oil), 128), new(Catalogue.Item(ItemIds.Oil), 72)];

        if (isDismantled)
        {
            expected.AddRange(chest.Item.DestroyItems);
            chest.DeleteObject();
        }
        // An undismantled chest dies at the first blow and leaves only its contents. The calls
        // after a chest is gone must drop nothing more.
        chest.DamageObject(chest.MaxHp);
        chest.DamageObject(chest.MaxHp);
        chest.DeleteObject();

        Assert.Equal(
            expected.Select(stack => (stack.item.id, stack.count)).Order(),
            DroppedItemManager.Instance.SpawnedDroppedItems.Select(drop => (drop.item!.id, drop.count)).Order()
        );
    }

    [Fact]
    public void TheBaseOutlastsATripToTheSewerAndItsDronesGoAlong()
    {
        Game.Data.droneTableLevel = DroneDataManager.Instance.MaxDroneTableLevel;
        Build<WoodenChest>("wooden_chest").ChestInventory.TryAddItem(ItemIds.Oil, 200);
        Build<Battery>("battery", 2).Fuel = 300;
        Build<MagazineTurretBody>("minigun_turret", 3.5f).CurrentAmmo = 40;
        var mast = Build<GPS>("signal_generator", -2);
        Build<ReconDroneBody>("recon_drone");
        mast.InteractAction();

        // Only the drone comes along, and it arrives undocked since its mast stayed behind.
        Travel(SaveData.Region.Sewer);
        Assert.False(Assert.IsType<ReconDroneBody>(Assert.Single(Placed.SpawnedObjects)).IsDockedToGPS);
        // Saved and reloaded in the sewer, the base must last through a save made while none of it
        // stands in the world.
        Game.SaveAndReload();
        Travel(SaveData.Region.World);

        Assert.Equal([128, 72], Only<WoodenChest>().ChestInventory.GetAllItems().Select(slot => slot.count));
        Assert.InRange(Only<Battery>().Fuel, 295, 300);
        Assert.InRange(Only<MagazineTurretBody>().CurrentAmmo, 40, 45);
        Assert.True(Only<MagazineTurretBody>().IsOperating);
        Assert.False(Only<GPS>().IsDroneDocked || Only<ReconDroneBody>().IsDockedToGPS);
        Assert.DoesNotContain(DroppedItemManager.Instance.SpawnedDroppedItems, drop => drop.IsPlayerDrop);
    }

    [Fact]
    public void ADistantBaseRestsAndRunsAgainWhenThePlayerReturns()
    {
        var battery = Build<Battery>("battery", 2);
        var lamp = Build<Lamp>("lamp", 4);
        battery.Fuel = 300;

        Player.Teleport(Origin + new Vector2(400, 0), 0);
        // The first three seconds let the base come to rest; the charge is compared only over the
        // next three.
        Game.Run(3);
        var charge = battery.Fuel;
        Game.Run(3);
        Assert.Equal(charge, battery.Fuel);

        Player.Teleport(Origin, 0);
        Game.Run(3);
        Assert.True(lamp.IsRunning && lamp.IsOperating && battery.Fuel < charge);
    }

    /// <summary>
    /// Both ways delete zombies and placed objects and save the game, but only the way into the
    /// sewer disables items on the ground. The steps afterwards let the new region settle.
    /// </summary>
    private void Travel(SaveData.Region region)
    {
        RegionLoader.Instance.LoadRegion(
            region,
            willDeleteZombies: true,
            willDisableItems: region == SaveData.Region.Sewer,
            willDeletePlaceableObjects: true,
            willSaveGame: true
        );
        Game.Step(5);
    }
}

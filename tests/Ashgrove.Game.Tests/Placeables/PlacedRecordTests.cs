/*
 * Checks that placed objects keep their state through a save and load and through a stay in
 * another region, that a bad record does no harm to the next, and that an object goes only once.
 * The tests build on the site from BaseSite, act through the game's managers and read the outcome
 * from Placed. After a load they look objects up again with Only rather than trust earlier
 * references.
 */
namespace Ashgrove.Game.Tests.Placeables;

public sealed class PlacedRecordTests : BaseSite
{
    [Fact]
    public void EveryKindSurvivesASaveAndLoad()
    {
        var kinds = Catalogue.Items.Where(item =>
            PlaceableTemplates.Find(item.id) is not null && !item.isDrone && !item.IsMapObject
        );
        // Kinds stand two units apart in a row, so each has a position of its own to compare after
        // the load.
        foreach (var (index, item) in kinds.Index())
            Build<PlaceableObjectDefault>(item.Key, 2 * index, 4, rotation: -90);
        var chest = Only<WoodenChest>();
        chest.ChestInventory.TryAddItem(ItemIds.Wood, 200);
        (chest.ChestName, chest.Hp, Only<Battery>().Fuel) = (new string('a', 60), 40, 500);
        // ToList takes a copy now, because a lazy query would read the objects as they are after
        // the reload.
        var before = Placed.SpawnedObjects.Select(placed => (placed.Id, placed.Position)).ToList();

        Game.SaveAndReload();
        chest = Only<WoodenChest>();
        Assert.Equal(before, Placed.SpawnedObjects.Select(placed => (placed.Id, placed.Position)));
        // The 60 letters come back as 50, and the -90 degrees given at building read as 270.
        Assert.Equal((50, 40f, 270f), (chest.ChestName.Length, chest.Hp, chest.Entity.Rotation));
        // The 200 wood fills one slot to 128 and leaves 72 for the next.
        Assert.Equal([128, 72], chest.ChestInventory.GetAllItems().Select(slot => slot.count));
        Assert.Equal(500, Only<Battery>().Fuel, 1f);
    }

    [Fact]
    public void ASaveInTheSewerKeepsTheBase()
    {
        Build<WoodenChest>("wooden_chest").ChestInventory.TryAddItem(ItemIds.Wood, 7);
        DataManager.Instance.SaveGame();
        Game.Data.region = SaveData.Region.Sewer;
        Placed.InitPlaceableObjectOnlyDrone();
        Assert.Empty(Placed.SpawnedObjects);
        // This save runs while no placed object is live, and must not replace the stored base with
        // an empty list.
        DataManager.Instance.SaveGame();
        Game.Data.region = SaveData.Region.World;
        Placed.InitPlaceableObject();
        Assert.Equal(7, Only<WoodenChest>().ChestInventory.GetSlot(0).count);
    }

    [Fact]
    public void AnUnknownRecordIsSkipped()
    {
        Game.ExpectError("Item 999 cannot be placed");
        // The unknown record comes first, so the pot appears only if loading goes on past it.
        Game.Data.placedObjects = [new(id: 999), new(Catalogue.Item("potato_pot").id, hp: 1, maxHp: 1)];
        Placed.InitPlaceableObject();
        Assert.Equal(0, Only<PotatoPot>().GrowthStage);
    }

    [Fact]
    public void AnObjectIsRemovedOnlyOnce()
    {
        var chest = Build<WoodenChest>("wooden_chest", x: 4);
        chest.ChestInventory.TryAddItem(ItemIds.Oil, 200);
        var removals = 0;
        chest.OnObjectDestroyed += () => removals++;
        // This blow takes all the health; the further blow and the deletion must not raise the
        // event again.
        chest.DamageObject(chest.Hp);
        chest.DamageObject(1);
        chest.DeleteObject();
        Assert.Equal(1, removals);
    }
}

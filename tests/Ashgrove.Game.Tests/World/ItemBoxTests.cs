/*
 * Covers breakable crates and locked boxes, from their appearance on the map to the loot they lay.
 * The player stands at the origin facing a box placed 1.5 units away, and loot is measured by
 * counting the items on the ground.
 */
namespace Ashgrove.Game.Tests.World;

public sealed class ItemBoxTests : Arena
{
    public ItemBoxTests() => Player.Teleport(Vector2.Zero, rotation: 0);

    private static IRPlaceableObjectManager Placed => PlaceableObjectManager.Instance;
    private static int Lying => DroppedItemManager.Instance.SpawnedDroppedItems.Count;

    [Fact]
    public void ACrateBreaksOnceHoweverManyHitsLandInAFrame()
    {
        var crate = Add<BreakableItemBox>(BreakableItemBox.ItemId, 5);
        // The first hit of 1000 already exceeds the crate's 100 health. Loot given per hit would
        // leave more than 20 items.
        for (var i = 0; i < 3; i++)
            crate.GainDamage(new(1000));
        Assert.Equal(20, Lying);
    }

    [Fact]
    public void AnOldCrateGoesWithoutLoot()
    {
        var crate = Add<BreakableItemBox>(BreakableItemBox.ItemId, 1, Data.GlobalMinute - 7200);
        Game.Step(2);
        Assert.Equal((false, 0), (crate.IsAlive, Lying));
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(9, 0)]
    public void ALockedBoxOpensByAKeyAndByWaitingAndOnlyOnce(int type, int items)
    {
        var box = Add<OpenableItemBox>(OpenableItemBox.ItemId, 0, type, 0);
        Inventory.IncreaseItemCount(SewerKeys.Small(2), 1);
        // The second interaction must not count the box again: the raider's count is still 1
        // below.
        box.InteractAction();
        box.InteractAction();
        Game.Run(2.5f);
        Assert.InRange(box.Progress, 0.9f, 0.99f);
        Assert.Equal(1, ZombieSpawnerRaider.Instance.ActivatedOpenableItemBoxCount);

        Game.Run(1);
        // Read after the extra second, so the difference holds only what the two external openings
        // lay: 3 items for type 2, not 6, and none for type 9.
        var before = Lying;
        box.OpenBoxExternal();
        box.OpenBoxExternal();
        Assert.Equal((items, 0), (Lying - before, ZombieSpawnerRaider.Instance.ActivatedOpenableItemBoxCount));
    }

    [Fact]
    public void BoxesAppearWhenTheirDaysComeAndSurviveAReload()
    {
        Game.Step(2);
        Assert.Empty(Placed.SpawnedObjects);
        TimeManager.Instance.SetDay(7);
        Game.Step(5);
        Game.SaveAndReload();
        Assert.InRange(Assert.Single(Placed.SpawnedObjects.OfType<BreakableItemBox>()).Rank, 1, 3);
        Assert.InRange(Placed.GetPlacedObjectCount(OpenableItemBox.ItemId), 3, 4);
    }

    /// <summary>
    /// The numbers become the object's float arguments, whose meaning depends on the item id. The
    /// cast throws if the id builds another type than the one asked for.
    /// </summary>
    private static T Add<T>(int id, params float[] numbers)
        where T : PlaceableObjectDefault =>
        (T)
            Placed.SpawnPlaceableObject(
                new SaveDataTypes.PlaceableObjectData(id, new Vector2(0, 1.5f), 0, 100, 100, floatArgs: [.. numbers])
            )!;
}

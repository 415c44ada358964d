/*
 * Drives the chest screen by mouse and keyboard against a real chest holding its own inventory.
 * The constructor spawns the chest, gives 200 wood, opens the screen through InteractAction and
 * picks the category that lists wood, so each test starts with wood at Held0. Tests then compare
 * the chest's counts with the backpack's.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class ChestScreenTests : ItemScreenTest
{
    private readonly ChestDefault chest;

    public ChestScreenTests()
    {
        var record = new SaveDataTypes.PlaceableObjectData(
            Catalogue.Item("wooden_chest").id,
            new Vector2(3, 3),
            hp: 50,
            maxHp: 50
        );
        chest = (ChestDefault)PlaceableObjectManager.Instance.SpawnPlaceableObject(record)!;
        Give("wood", 200);
        Game.Step();
        chest.InteractAction();
        Game.Step();
        Game.Click("재료");
        Game.Step();
    }

    /// <summary>
    /// The counts come slot by slot, so an assertion sees how wood is split into stacks as well as
    /// its total.
    /// </summary>
    private int[] Stored => [.. chest.ChestInventory.GetAllItems().Select(slot => slot.count)];

    [Fact]
    public void AClickMovesOneAndShiftMovesAll()
    {
        Game.Click("Held0");
        Assert.Equal([1], Stored);
        // Shift stays down for both remaining clicks: 1 + 199 wood splits into 128 and 72, then
        // Slot1 gives its 72 back.
        Game.Hold(Key.Shift);
        Game.Click("Held0");
        Assert.Equal([128, 72], Stored);
        Game.Click("Slot1");
        Assert.Equal((72, 128), (Held("wood"), Stored.Sum()));
    }

    [Theory]
    [InlineData(0.4f, 95, 110)]
    [InlineData(1f, 200, 200)]
    public void HoldingMovesMoreTheLongerItLasts(float seconds, int least, int most)
    {
        Game.App.InputQueue.PointAt(Game.Reach("Held0"));
        Game.Hold(Key.MouseLeft);
        Game.Run(seconds);
        Game.Release(Key.MouseLeft);
        Game.Step();
        Assert.InRange(Stored.Sum(), least, most);
        Assert.Equal(200, Stored.Sum() + Held("wood"));
    }

    [Fact]
    public void TheKeysMoveItemsAndLock()
    {
        foreach (var key in (Key[])[Key.Down, Key.Enter, Key.Enter, Key.L])
            Game.Tap(key);
        Assert.Equal((2, true), (Stored.Sum(), chest.IsLocked));
    }

    [Fact]
    public void TypingRenamesWithoutRunningCommands()
    {
        Game.Click("ChestName");
        Game.Type("!");
        Game.Tap(Key.L);
        Game.Tap(Key.Enter);
        Assert.EndsWith("!", chest.ChestName);
        Assert.False(chest.IsLocked);
        Assert.Null(UiSystem.Current.Focused);
    }

    /// <summary>
    /// Into the chest, the part not accepted is credited: 10 asked, 7 stored, 3 back. Out of it,
    /// what was really taken is credited, whatever was asked.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 7, 3)]
    [InlineData(true, 10, 0, 10)]
    [InlineData(false, 128, 5, 5)]
    [InlineData(false, 5, 0, 0)]
    public void TheHostsAnswerCorrectsWhatAClientPaidOrTook(bool isIntoChest, int requested, int actual, int credited)
    {
        var wood = Catalogue.Item("wood");
        UIChest.OnMoveItemResult(isIntoChest, wood.id, requested, actual);
        Assert.Equal(200 + credited, Held("wood"));
    }

    [Fact]
    public void TheScreenClosesWithItsChest()
    {
        chest.Entity.Destroy();
        Game.Step();
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }
}

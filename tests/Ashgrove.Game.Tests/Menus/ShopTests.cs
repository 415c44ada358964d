/*
 * Buys a limited bundle in the main menu's shop and checks coins, remaining stock and delivery.
 * Purchases belong to the selected slot while the coins are shared through OtherData. One test
 * buys up to the limit and then plays the world to receive the items, and the other makes a
 * purchase fail for one reason at a time.
 */
namespace Ashgrove.Game.Tests.Menus;

public class ShopTests
{
    /// <summary>
    /// The counts in the tests, such as "0/3" and three times each stack, rest on this limit of 3.
    /// </summary>
    private static ShopItem Entry => ShopItemManager.shopItemList.First(entry => entry.limit == 3);

    [Fact]
    public void ABundleIsSoldUpToItsLimitAndArrivesInItsOwnSlot()
    {
        using var game = new MenuGame();
        foreach (var slot in (int[])[1, 2])
        {
            new GameStart { Slot = slot }.Store(game.App.Preferences);
            game.Load(SceneNames.Survival);
            DataManager.Instance.SaveGame();
        }
        game.OpenMenuOn(2);
        // Four prices against a limit of three means that the fourth attempt fails on the limit
        // and not on the coins, so exactly one price is left.
        OtherData.Current.coin = 4 * Entry.price;
        game.ClickAll("Shop", "Slot3");
        Assert.Equal(2, LobbyDataManager.Instance.SlotIndex);

        for (var attempt = 0; attempt < 4; attempt++)
            Buy(game);
        game.AssertShows("0/3");
        Assert.Equal(Entry.price, MenuGame.StoredCoins);

        game.ClickAll("Slot1");
        // Slot 1 still has its full stock, because purchases are counted for each world.
        Assert.Equal(3, ShopItemManager.Remaining(Entry));
        game.ClickAll("Slot2", "Back", "Play");
        game.WaitForScene(SceneNames.Survival);
        Assert.All(Entry.items.Stacks, stack =>
            Assert.Equal(3 * stack.count, InventoryFunctions.Instance.GetItemCount(stack.item))
        );
    }

    [Theory]
    [InlineData("poor", "Not enough coins")]
    [InlineData("cheat", "Cheat worlds cannot")]
    [InlineData("threat", "too high")]
    [InlineData("edited", "no valid save")]
    [InlineData("full disk", "CODE:6")]
    public void ARefusedPurchaseChangesNothing(string reason, string message)
    {
        using var game = new MenuGame();
        game.AddWorld(world =>
        {
            world.isCheatEnabled = reason == "cheat";
            world.challengeLevels = reason == "threat" ? [3, 3, 3, 1] : world.challengeLevels;
        });
        if (reason == "edited")
            game.Tamper();
        // Only the "poor" case is short, by one coin. The others hold the exact price, so a lack
        // of coins cannot be what refuses them.
        var coins = OtherData.Current.coin = Entry.price - (reason == "poor" ? 1 : 0);
        game.ClickAll("Shop");
        if (reason == "full disk")
            game.FailWritesTo(path => path.StartsWith(MenuGame.PathOf(1)));

        Buy(game);

        game.AssertShows(message);
        Assert.Equal((coins, Entry.limit), (OtherData.Current.coin, ShopItemManager.Remaining(Entry)));
        Assert.Empty(LobbyDataManager.Instance.data!.purchasedShopItem);
        // Loading the menu again reads the slot from disk, which shows that the failed purchase
        // did not damage the save.
        game.OpenMenuOn(1);
        Assert.Equal(reason == "edited", LobbyDataManager.Instance.IsIntegrityFailed);
    }

    private static void Buy(MenuGame game) => game.ClickAll($"ShopItem{Entry.id}", "Buy");
}

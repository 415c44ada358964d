/*
 * Starts worlds on an account profile and checks which items the player then holds. The profile is
 * filled either through a MenuGame, which is closed before the world opens the same store, or
 * through OtherData.Current while a world runs. The three tests of gifts let the game run for a
 * second after a start or a reload before they look, and use the reload to show what is given
 * later or not again. The last test takes products away from a running world instead.
 */
using Ashgrove.Game.Tests.Menus;
using ItemStruct = Ashgrove.Game.Profile.OtherData.ItemStruct;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>What a world gives the player as it starts, once.</summary>
public class StartUpItemsTests
{
    private const int Bird = 20023;
    private const int Ranger = 20027;

    /// <summary>Difficulty, the six challenge levels, the threat they make, and whether the rewards come.</summary>
    public static TheoryData<SaveData.Difficulty, int[], float, bool> Threats =>
        new()
        {
            { SaveData.Difficulty.Normal, [0, 0, 0, 0, 0, 0], 0, true },
            { SaveData.Difficulty.Hell, [3, 3, 3, 3, 0, 2], 15, true },
            { SaveData.Difficulty.Hell, [3, 3, 3, 3, 1, 2], 16, false },
            { SaveData.Difficulty.Apocalypse, [2, 2, 2, 2, 0, 0], 12, true },
            { SaveData.Difficulty.Apocalypse, [3, 3, 2, 3, 0, 0], 16.5f, false },
        };

    /// <summary>
    /// In the Apocalypse rows the threat is one and a half times the sum of the levels: 8 gives 12
    /// and 11 gives 16.5. The two Hell rows differ by one level and stand on either side of the
    /// limit, 15 with the rewards and 16 without.
    /// </summary>
    [Theory]
    [MemberData(nameof(Threats))]
    public void ANewWorldGetsTheStarterItemsAndBelowAThreatOfSixteenTheRewards(
        SaveData.Difficulty difficulty,
        int[] levels,
        float threat,
        bool isRewarded
    )
    {
        var files = new MemoryFileStore();
        using (new MenuGame(files))
            OtherData.Current.rewardItems.AddRange([new ItemStruct(ItemIds.CannedFood, 2), new ItemStruct(Ranger, 1)]);

        using var game = new HeadlessGame(files);
        // The place of a level in the array is cast to its challenge type, so the order of the
        // numbers in Threats matters.
        game.Play(
            new GameStart
            {
                Difficulty = difficulty,
                Challenges = levels
                    .Select((level, type) => ((ChallengeType)type, (ChallengeLevel)level))
                    .ToDictionary(),
            }
        );
        game.Run(1);
        Assert.Equal(threat, ChallengeSystem.GetThreatLevel(game.Data));

        for (var visit = 0; visit < 2; visit++)
        {
            var held = InventoryFunctions.Instance;
            // Four cans, four bandages and the survivor skin come with every new world here. The
            // rewards add two cans, which makes six, and the ranger skin.
            Assert.Equal(
                (isRewarded ? 6 : 4, 4, 1, isRewarded ? 1 : 0),
                (
                    held.GetItemCount(ItemIds.CannedFood),
                    held.GetItemCount(ItemIds.Bandage),
                    held.GetItemCount(ItemIds.Survivor),
                    held.GetItemCount(Ranger)
                )
            );
            // A world that is continued gets nothing again.
            game.SaveAndReload();
            game.Run(1);
        }
    }

    [Fact]
    public void AloneAnOwnedPetOrSkinIsGivenOnceAndNeverTakenBack()
    {
        var files = new MemoryFileStore();
        // The products must be in the stored profile before the world's first start, so they are
        // added in a game of their own on the same store.
        using (new MenuGame(files))
            OtherData.Current.productIds.AddRange(["pet_bird", "skin_ranger"]);

        using var game = new HeadlessGame(files);
        game.Play(new GameStart());
        game.Run(1);
        Assert.Equal(
            (1, 1),
            (InventoryFunctions.Instance.GetItemCount(Bird), InventoryFunctions.Instance.GetItemCount(Ranger))
        );

        game.SaveAndReload();
        game.Run(1);
        Assert.Equal(
            (1, 1),
            (InventoryFunctions.Instance.GetItemCount(Bird), InventoryFunctions.Instance.GetItemCount(Ranger))
        );

        // Emptying the account's list is not a revocation: both items stay through the reload,
        // whereas RevokePurchasedProducts, tested below, takes them away.
        OtherData.Current.productIds.Clear();
        game.SaveAndReload();
        game.Run(1);
        Assert.Equal(
            (1, 1),
            (InventoryFunctions.Instance.GetItemCount(Bird), InventoryFunctions.Instance.GetItemCount(Ranger))
        );
    }

    [Fact]
    public void AWorldGivesTheAccountsProductsInItsOrderThenTheKeycardThenTheShopsGoods()
    {
        var files = new MemoryFileStore();
        using var game = new HeadlessGame(files);
        game.Play(new GameStart());
        game.Run(1);
        var chocolate = Catalogue.Item("chocolate").id;
        // All of this becomes due only after the world has started and had its first gifts, so the
        // reload has to hand it over. The skin is listed before the pet to show that the account's
        // own order is followed.
        game.Data.m_FinalBossDefeated = true;
        game.Data.purchasedShopItem.Add(new ItemData(chocolate, 2));
        OtherData.Current.productIds.AddRange(["skin_ranger", "pet_bird"]);

        game.SaveAndReload();
        game.Run(1);

        // Gifts are added at the end of the inventory, so its last four entries show their order.
        // The two chocolates share one entry.
        Assert.Equal([Ranger, Bird, ItemIds.Keycard, chocolate], game.Data.inventory.TakeLast(4).Select(at => at.id));
        Assert.True(game.Data.m_FinalBossKeycardRewardHandled);
    }

    [Fact]
    public void AProductNoLongerOwnedTakesItsPetFromTheBackpackAndItsSlotAndItsSkinOff()
    {
        using var game = HeadlessGame.Start();
        game.Run(1);
        var worn = game.Data.equipments;
        // Two birds are put in the backpack and a third is worn, so the count of 0 below shows
        // that the whole stack goes and not just one.
        InventoryFunctions.Instance.IncreaseItemCount(Catalogue.Item(Bird), 2);
        worn.SetEquippedPet(PetType.Bird, Bird);
        worn.SetEquippedPet(PetType.Dog, Catalogue.Items.First(item => item.petProductId == "pet_dog").id);
        worn.skinID = Ranger;

        // The argument names what is still owned, not what is taken: the dog stays, while the bird
        // and the ranger skin, which are not named, go.
        DataManager.Instance.RevokePurchasedProducts(["pet_dog"]);

        Assert.Equal(0, InventoryFunctions.Instance.GetItemCount(Bird));
        // A pet slot is left empty, but the skin falls back to the survivor.
        Assert.Equal((SaveData.NoItem, ItemIds.Survivor), (worn.GetEquippedPetId(PetType.Bird), worn.skinID));
        Assert.NotEqual(SaveData.NoItem, worn.GetEquippedPetId(PetType.Dog));
    }
}

namespace Ashgrove.Game.Saves;

public sealed partial class DataManager
{
    private static InventoryFunctions Inventory => InventoryFunctions.Instance;

    public static IEnumerable<ItemStack> StarterItems =>
        [
            new(Catalogue.Item(ItemIds.CannedFood), 4),
            new(Catalogue.Item(ItemIds.Bandage), 4),
            new(Catalogue.Item(ItemIds.Survivor), 1),
        ];

    /// <summary>
    /// Gives the pets and skins that the account owns, in the order of its products, and, if asked, takes back those
    /// that it does not. A product is a pet's when one is sold under it, and else that of every skin sold under it.
    /// </summary>
    public void SyncPurchasedProducts(bool revoke)
    {
        var owned = OtherData.Current.productIds;
        foreach (var productId in owned)
        {
            if (InventoryFunctions.GetPetItemByProductId(productId) is { } pet)
                GiveUnlessHeld(pet, isWorn: data.equipments.equippedPets.Exists(entry => entry.itemId == pet.id));
            else
                foreach (var skin in InventoryFunctions.GetSkinItemsByProductId(productId))
                    GiveUnlessHeld(skin, isWorn: data.equipments.skinID == skin.id);
        }
        if (revoke)
            RevokePurchasedProducts(owned);
    }

    /// <summary>Takes back every pet and skin sold under a product that the account no longer owns.</summary>
    public void RevokePurchasedProducts(List<string> productIds)
    {
        foreach (var item in Catalogue.Items)
        {
            var productId = item.type_detailed switch
            {
                Item.ItemType_Detailed.Pet => item.petProductId,
                Item.ItemType_Detailed.Skin => item.skinProductId,
                _ => "",
            };
            if (productId != "" && !productIds.Contains(productId))
                Revoke(item);
        }
    }

    /// <summary>Gives the keycard to a world whose final boss fell without it being handed out.</summary>
    public bool TryBackfillFinalBossKeycard()
    {
        if (data is not { isClientSaveData: false, m_FinalBossDefeated: true, m_FinalBossKeycardRewardHandled: false })
            return false;
        if (Catalogue.Find(ItemIds.Keycard) is null)
        {
            Log.Error($"[DataManager] 최종 보스 키카드 보정에 필요한 Item ID {ItemIds.Keycard}가 등록되지 않았습니다.");
            return false;
        }
        if (Inventory.GetItemCount(ItemIds.Keycard) == 0)
            Inventory.IncreaseItemCount(ItemIds.Keycard, 1);
        return data.m_FinalBossKeycardRewardHandled = true;
    }

    private static void GrantRewards(Func<Item, bool> isWanted)
    {
        foreach (
            var reward in OtherData.Current.rewardItems.Where(reward =>
                Catalogue.Find(reward.itemId) is { } item && isWanted(item)
            )
        )
            Inventory.IncreaseItemCount(reward.itemId, reward.count);
    }

    private void GrantStartUpItems()
    {
        var isNewWorld = mode == Mode.SinglePlayer && Choices.GetInt(TempKeys.IsNewGame) == 1;
        if (isNewWorld)
        {
            Inventory.Add(StarterItems);
            GrantRewards(_ =>
                ChallengeSystem.GetThreatLevel(data) < ChallengeSystem.AchievementStartingItemRestrictionThreatLevel
            );
        }
        else if (HostGameId is { } gameId && Choices.GetString(TempKeys.IsNewClientToThisGame) == "true")
        {
            if (!OtherData.Current.joinedGameId.Contains(gameId))
                StartRoutine(GrantOnFirstJoin(gameId));
            GrantRewards(item => item.type_detailed == Item.ItemType_Detailed.Skin);
        }

        if (!Session.IsOnlooker)
            SyncPurchasedProducts(revoke: mode == Mode.MultiPlayer);
        var isKeycardGiven = TryBackfillFinalBossKeycard();
        data.purchasedShopItem.ForEach(bought => Inventory.IncreaseItemCount(bought.id, bought.count));
        data.purchasedShopItem.Clear();

        // A new world's first file was written before it had its items, so a crash would lose them.
        if (isKeycardGiven || isNewWorld)
            After(0, () => SaveGame());
    }

    private static void GiveUnlessHeld(Item item, bool isWorn)
    {
        if (!isWorn && Inventory.GetItemCount(item) == 0)
            Inventory.IncreaseItemCount(item, 1);
    }

    private static IEnumerable<Wait> GrantOnFirstJoin(string gameId)
    {
        yield return Wait.Until(() => MEtcDataSyncer.IsInitialSyncCompleted && ChallengeSystem.HasClientOverride);
        Inventory.Add(StarterItems);
        OtherData.Current.joinedGameId.Add(gameId);
        OtherDataManager.Instance.SaveOtherData();
    }

    private void Revoke(Item item)
    {
        if (Inventory.GetItemCount(item) is var held and > 0)
            Inventory.IncreaseItemCount(item, -held);
        data.equipments.equippedPets.RemoveAll(pet => pet.itemId == item.id);
        if (data.equipments.skinID == item.id)
            data.equipments.skinID = ItemIds.Survivor;
    }
}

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

    /// <summary>Gives the pets and skins that the account owns and, if asked, takes back those that it does not.</summary>
    public void SyncPurchasedProducts(bool revoke)
    {
        foreach (var item in Catalogue.Items.Where(item => item.petProductId + item.skinProductId != ""))
        {
            var isEquipped =
                data.equipments.skinID == item.id || data.equipments.equippedPets.Exists(pet => pet.itemId == item.id);
            var isOwned = OtherData.Current.productIds.Contains(item.petProductId + item.skinProductId);
            if (isOwned && !isEquipped && Inventory.GetItemCount(item) == 0)
                Inventory.IncreaseItemCount(item, 1);
            else if (!isOwned && revoke)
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
        data.purchasedShopItem.ForEach(bought => Inventory.IncreaseItemCount(bought.id, bought.count));
        data.purchasedShopItem.Clear();

        // A new world's first file was written before it had its items, so a crash would lose them.
        if (TryBackfillFinalBossKeycard() || isNewWorld)
            After(0, () => SaveGame());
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

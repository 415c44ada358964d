/*
 * Checks and carries out purchases for the slot selected in the lobby. TryPurchaseItem first looks
 * for a refusal, then writes the goods and the raised counter into the world's save, and last
 * takes the coins from the profile, which is saved separately. Each world keeps its own purchase
 * counters, matched to bundles by id.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Sells bundles to the selected slot, whose world gets them when it is next entered.</summary>
public static class ShopItemManager
{
    public const string InvalidSave = "유효하지 않은 세이브파일입니다";

    public static IReadOnlyList<ShopItem> shopItemList => Content.Load<List<ShopItem>>("menus/shop.yaml");

    private static LobbyDataManager Lobby => LobbyDataManager.Instance;

    /// <summary>
    /// The counter's limit field holds the number already bought: a bundle with limit 5 and a
    /// counter at 2 has 3 left. Without a save or a counter the full limit remains.
    /// </summary>
    public static int Remaining(ShopItem entry) => entry.limit - (FindCounter(Lobby.data, entry)?.limit ?? 0);

    /// <summary>Gives the selected world a purchase counter for every entry.</summary>
    public static void SetupShopPurchaseData() =>
        Lobby.TryChange(save =>
        {
            // Existing counters are kept, so loading a slot again does not reset its purchases.
            foreach (var entry in shopItemList)
                EnsureCounter(save, entry);
        });

    /// <summary>Tells the player how it went. The coins are taken only once the goods are on the disk.</summary>
    public static void TryPurchaseItem(ShopItem entry)
    {
        if (FindRefusal(entry) is { } refusal)
        {
            UIMessage.Show(refusal);
            return;
        }

        if (!Lobby.TryChange(save => Deliver(save, entry)))
            return;

        OtherData.Current.coin -= entry.price;
        Sfx.Play("itemget");
        UIMessage.Show(OtherDataManager.Instance.SaveOtherData() ? "구매 완료" : "저장에 실패했습니다");
    }

    /// <summary>
    /// Returns the first reason that applies, or null if the sale may go ahead; the order decides
    /// which message the player sees.
    /// </summary>
    private static string? FindRefusal(ShopItem entry)
    {
        // The slot is read again as well, so a save that was loaded earlier but can no longer be
        // read is refused.
        if (Lobby.ValidSave is not { } save || LobbyDataManager.Read(Lobby.SlotIndex) is null)
            return InvalidSave;
        if (ChallengeSystem.GetThreatLevel(save) >= ChallengeSystem.ShopRestrictionThreatLevel)
            return "위험 레벨이 높아 상점을 이용할 수 없습니다";
        if (save.isCheatEnabled)
            return "치트 모드에서는 아이템을 구매할 수 없습니다";
        if (OtherData.Current.coin < entry.price)
            return "코인이 부족합니다";
        return Remaining(entry) <= 0 ? "더이상 구매할 수 없습니다" : null;
    }

    /// <summary>
    /// The counter and the goods belong to the same change of the save, so keep both inside one
    /// TryChange.
    /// </summary>
    private static void Deliver(SaveData save, ShopItem entry)
    {
        EnsureCounter(save, entry).limit++;
        save.purchasedShopItem.AddRange(entry.items.Stacks.Select(stack => new ItemData(stack.item.id, stack.count)));
    }

    private static PurchasedData? FindCounter(SaveData? save, ShopItem entry)
    {
        if (save is null)
            return null;
        foreach (var counter in save.shopPurchaseData)
        {
            if (counter.id == entry.id)
                return counter;
        }
        return null;
    }

    private static PurchasedData EnsureCounter(SaveData save, ShopItem entry)
    {
        if (FindCounter(save, entry) is not { } counter)
            save.shopPurchaseData.Add(counter = new(entry.id));
        return counter;
    }
}

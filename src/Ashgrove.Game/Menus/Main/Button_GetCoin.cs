/*
 * Pays the selected world's outstanding coins. GetCoin asks FindRefusal for a reason not to pay,
 * marks the save as settled, and only then raises the player's coin total and writes it, so a save
 * that can't be changed pays nothing.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Pays out the coins for the days that the selected world has survived since it was last settled.</summary>
internal static class Button_GetCoin
{
    public static void GetCoin()
    {
        var lobby = LobbyDataManager.Instance;
        if (FindRefusal(lobby) is { } refusal)
        {
            UIMessage.Show(refusal);
            return;
        }

        // Worked out before rewardedCoinDay catches up with day below, because that change marks
        // the days as settled.
        var coins = CoinReward.Due(lobby.data!);
        if (!lobby.TryChange(save => save.rewardedCoinDay = save.day))
            return;

        OtherData.Current.coin += coins;
        Sfx.Play("itemget");
        if (OtherDataManager.Instance.SaveOtherData())
            UIMessage.Instance.SetUIMessage(() => coins + LanguageText.GetText("코인을 획득했습니다"));
        else
            UIMessage.Show("저장에 실패했습니다");
    }

    /// <summary>
    /// The arms are tried in order. Null data matches none of the property patterns, so it ends at
    /// the last arm.
    /// </summary>
    private static string? FindRefusal(LobbyDataManager lobby) =>
        lobby switch
        {
            { IsIntegrityFailed: true } => "게임 파일이 유효하지 않습니다",
            { data.isCheatEnabled: true } => "치트 모드에서는 코인을 획득할 수 없습니다",
            { data.day: < CoinReward.FirstPaidDay } => "5데이 이상부터 정산할 수 있습니다",
            { data: { } save } when save.day > save.rewardedCoinDay => null,
            _ => "정산할 보상이 없습니다",
        };
}

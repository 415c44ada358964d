/*
 * Shows one product's price or ownership and runs its purchase. UpdateButtonState works at start,
 * from Setup and after a successful purchase. A press checks sign-in, the shop and ownership in
 * that order, then puts up the loading cover and starts the purchase; Purchased takes the cover
 * down and reports the outcome.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Ashgrove.Game.Online;

/// <summary>The buy button of one product: its price, or that it is owned. The server checks the balance.</summary>
public sealed class Button_ProductPurchase : ButtonDefault
{
    /// <summary>
    /// Reasons with a message of their own. Others, such as NOT_AUTHENTICATED or a null reason,
    /// show the general failure text.
    /// </summary>
    private static readonly FrozenDictionary<string, string> RefusalKeys = new Dictionary<string, string>
    {
        ["ALREADY_OWNED"] = "이미 보유 중입니다.",
        ["INSUFFICIENT_TOKEN"] = "토큰이 부족합니다.",
        ["PURCHASE_PENDING"] = "구매 처리 중...",
    }.ToFrozenDictionary();

    private Button _button = null!;

    public string productId { get; set; } = "";

    /// <summary>Shown only: the client never compares it with the balance.</summary>
    public int cost { get; set; }
    public required Label costText { get; init; }

    public void Setup(string newProductId, int newCost)
    {
        (productId, cost) = (newProductId, newCost);
        UpdateButtonState();
    }

    public void UpdateButtonState()
    {
        var owned = TokenShopManager.HasProduct(productId);
        // The button is looked up in OnCreate; an earlier call skips this assignment, and OnStart
        // applies the state again.
        _button?.Interactable = !owned;
        if (owned)
            costText.Key = "보유 중";
        else
            costText.Text = cost.ToString(CultureInfo.InvariantCulture);
    }

    public override Task Press()
    {
        OnPurchaseButtonClicked();
        return Task.CompletedTask;
    }

    public void OnPurchaseButtonClicked()
    {
        if (!CloudFunctions.IsSignedIn)
            UIMessage.Show("로그인이 필요합니다.");
        else if (TokenShopManager.Instance is not { } shop)
        {
            Log.Error("[Button_ProductPurchase] TokenShopManager가 없습니다.");
            UIMessage.Show("내부 오류");
        }
        else if (TokenShopManager.HasProduct(productId))
            UIMessage.Show("이미 보유 중입니다.");
        else
        {
            // The cover goes up before the call because PurchaseProduct can refuse at once and run
            // Purchased before it returns; in the other order the cover would stay up.
            LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "구매 처리 중...");
            shop.PurchaseProduct(productId, Purchased);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _button = Entity.Get<Button>();
    }

    protected override void OnStart() => UpdateButtonState();

    private void Purchased(bool succeeded, string? reason)
    {
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
        if (!succeeded)
        {
            UIMessage.Show(RefusalKeys.GetValueOrDefault(reason ?? "", "구매 실패"));
            return;
        }
        UIMessage.Show("구매에 성공했습니다.");
        UpdateButtonState();
    }
}

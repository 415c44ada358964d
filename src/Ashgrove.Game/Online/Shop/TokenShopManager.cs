/*
 * Sends a purchase to the server and writes the answer into the local profile. PurchaseProduct
 * refuses at once while another purchase runs or when nobody is signed in; otherwise it sets
 * isPurchasing and starts PurchaseAsync. That awaits the cloud function, lets Apply store the
 * answer, and passes the outcome to the callback. HasProduct reads the same profile, so a bought
 * product counts as owned once Apply has stored the new list.
 */
namespace Ashgrove.Game.Online;

/// <summary>Buys products of the token shop on the server, one purchase at a time for the whole game. The server
/// holds the prices and the balance; its answer replaces the profile's balance and lists.</summary>
public sealed class TokenShopManager : Component
{
    public static TokenShopManager? Instance => FirstOfScene<TokenShopManager>.Live;

    public bool isPurchasing { get; private set; }

    /// <summary>
    /// Without a profile the answer is false, the same as for a product that is not owned.
    /// </summary>
    public static bool HasProduct(string productId) =>
        OtherDataManager.Existing is { } profiles && profiles.data.productIds.Contains(productId);

    /// <param name="callback">Called once: at once for a refusal, or when the server has answered.</param>
    public void PurchaseProduct(string productId, Action<bool, string?> callback)
    {
        if (isPurchasing)
        {
            Log.Error("[TokenShopManager] 이미 구매가 진행 중입니다.");
            callback(false, "PURCHASE_PENDING");
            return;
        }
        if (!CloudFunctions.IsSignedIn)
        {
            Log.Error("[TokenShopManager] Cloud 로그인이 필요합니다.");
            callback(false, "NOT_AUTHENTICATED");
            return;
        }
        // Set before the call starts, so a second request during the wait is refused above.
        isPurchasing = true;
        PurchaseAsync(productId, callback).Forget();
    }

    protected override void OnCreate()
    {
        // When registration is refused, the whole entity goes, not just this component.
        if (!FirstOfScene<TokenShopManager>.TryRegister(this))
            Entity.Destroy();
    }

    protected override void OnDestroy()
    {
        FirstOfScene<TokenShopManager>.Unregister(this);
    }

    private async Task PurchaseAsync(string productId, Action<bool, string?> callback)
    {
        (bool, string?) result;
        try
        {
            var answer = await CloudFunctions.Call(
                FunctionNames.PurchaseProduct,
                new PurchaseProductRequest { productId = productId },
                FunctionJson.Default.PurchaseProductRequest
            );
            // Inside the try, so that a failure in parsing or storing the answer also reaches the
            // callback, as UNKNOWN_ERROR.
            result = Apply(productId, CloudFunctionParser.ParsePurchaseProduct(answer));
        }
        catch (Exception exception)
        {
            Log.Error("[TokenShopManager] 상품 구매 중 예외 발생: " + exception.Message);
            result = (false, "UNKNOWN_ERROR");
        }
        // Cleared before the callback, which may then start another purchase without being refused
        // as pending. Both success and exception come through here.
        isPurchasing = false;
        callback(result.Item1, result.Item2);
    }

    private static (bool, string?) Apply(string productId, PurchaseProductResponse? response)
    {
        switch (response)
        {
            case null:
                Log.Error("[TokenShopManager] 서버 응답 파싱 실패");
                return (false, "PARSE_ERROR");
            // The server's reason is passed on unchanged; Button_ProductPurchase looks up its
            // message by that text.
            case { ok: false }:
                Log.Error("[TokenShopManager] 상품 구매 실패: " + response.reason);
                return (false, response.reason);
        }
        var profiles = OtherDataManager.Instance;
        (profiles.data.token, profiles.data.productIds, profiles.data.unlockedIconIds) = (
            response.token,
            response.productIds,
            response.unlockedIconIds
        );
        profiles.SaveOtherData();
        Log.Info($"[TokenShopManager] 상품 구매 성공: productId={productId}, remainingToken={response.token}");
        return (true, null);
    }
}

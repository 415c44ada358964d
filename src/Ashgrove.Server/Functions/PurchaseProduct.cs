/*
 * Sells a product by checking the request against the server's tables and the caller's profile,
 * then changing the profile in memory. All refusals come before the first change, so a refused
 * purchase leaves tokens, products and icons as they were. The answer is read back from the
 * changed profile.
 */
using Ashgrove.Online;
using Ashgrove.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Buys a product of the token shop at the server's price, once for each account, with the special icons
/// that come with it.</summary>
public sealed class PurchaseProduct(OnlineTables tables) : IServerFunction
{
    public string Name => FunctionNames.PurchaseProduct;

    public Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        var id = call.Read(FunctionJson.Default.PurchaseProductRequest).productId;
        var product = id is null ? null : tables.FindProduct(id);
        if (product is null)
            return Task.FromResult(FunctionAnswer.Refuse("PRODUCT_NOT_FOUND"));
        if (profile.ProductIds.Contains(product.Id))
            return Task.FromResult(FunctionAnswer.Refuse("ALREADY_OWNED"));
        // A balance equal to the price is enough: 50 tokens for a price of 50 leave 0, and the
        // subtraction below cannot go negative.
        if (profile.Token < product.Price)
            return Task.FromResult(FunctionAnswer.Refuse("INSUFFICIENT_TOKEN"));

        profile.Token -= product.Price;
        profile.ProductIds = [.. profile.ProductIds, product.Id];
        // Union drops repeats, so an icon unlocked earlier stays listed once.
        profile.UnlockedIconIds =
        [
            .. profile.UnlockedIconIds.Union(tables.IconsOf(product.Id).Select(icon => icon.id)),
        ];
        return Task.FromResult<FunctionAnswer>(
            new PurchaseProductResponse
            {
                ok = true,
                token = profile.Token,
                productIds = [.. profile.ProductIds],
                unlockedIconIds = [.. profile.UnlockedIconIds],
            }
        );
    }
}

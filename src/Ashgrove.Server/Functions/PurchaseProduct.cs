using System.Text.Json.Nodes;
using Ashgrove.Progression;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Buys a product of the token shop at the server's price, once for each account, with the special icons
/// that come with it.</summary>
public sealed class PurchaseProduct(OnlineTables tables) : IServerFunction
{
    public string Name => "PurchaseProduct";

    public Task<JsonObject> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        var product = Arguments.String(call.Arguments, "productId") is { } id ? tables.FindProduct(id) : null;
        if (product is null)
            return Task.FromResult(Answer.Refuse("PRODUCT_NOT_FOUND"));
        if (profile.ProductIds.Contains(product.Id))
            return Task.FromResult(Answer.Refuse("ALREADY_OWNED"));
        if (profile.Token < product.Price)
            return Task.FromResult(Answer.Refuse("INSUFFICIENT_TOKEN"));

        profile.Token -= product.Price;
        profile.ProductIds = [.. profile.ProductIds, product.Id];
        profile.UnlockedIconIds =
        [
            .. profile.UnlockedIconIds.Union(tables.IconsOf(product.Id).Select(icon => icon.id)),
        ];
        var answer = Answer.Ok();
        answer["token"] = profile.Token;
        answer["productIds"] = Answer.List(profile.ProductIds);
        answer["unlockedIconIds"] = Answer.List(profile.UnlockedIconIds);
        return Task.FromResult(answer);
    }
}

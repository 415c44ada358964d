using Ashgrove.Online;
using Ashgrove.Server.Functions;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A function that only verified, unblocked accounts may call: it adds "amount" tokens and answers
/// the balance, slowly, so that calls can overlap.</summary>
public sealed class AddTokens : IServerFunction
{
    public const string FunctionName = "TestAddTokens";

    public string Name => FunctionName;

    public async Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var amount = Arguments.Int(call.Arguments, "amount") ?? 1;
        await Task.Delay(5);
        call.Profile.Token += amount;
        return new PurchaseProductResponse { ok = true, token = call.Profile.Token };
    }
}

using System.Text.Json.Nodes;
using Ashgrove.Server.Functions;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A function that only verified, unblocked accounts may call: it adds "amount" tokens and answers
/// the balance, slowly, so that calls can overlap.</summary>
public sealed class AddTokens : IServerFunction
{
    public const string FunctionName = "TestAddTokens";

    public string Name => FunctionName;

    public async Task<JsonObject> CallAsync(FunctionCall call)
    {
        var amount = Arguments.Int(call.Arguments, "amount") ?? 1;
        await Task.Delay(5);
        call.Profile.Token += amount;
        var answer = Answer.Ok();
        answer["token"] = call.Profile.Token;
        return answer;
    }
}

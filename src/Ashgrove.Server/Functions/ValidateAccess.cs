using System.Text.Json.Nodes;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>Whether the account may enter the multiplayer lobby with the game's version.</summary>
public sealed class ValidateAccess : IServerFunction
{
    public string Name => "ValidateAccess";

    public bool OpenToEveryAccount => true;

    public async Task<JsonObject> CallAsync(FunctionCall call)
    {
        var state = await call.Db.StateAsync(call.Cancel);
        var reason = Refusal(call, state);
        var answer = reason is null ? Answer.Ok() : Answer.Refuse(reason);
        var blocked = Blocks.IsBlocked(call.Profile, call.NowMillis);
        answer["blockedReason"] = blocked ? call.Profile.BlockedReason : null;
        answer["blockedExpiresAtMillis"] = blocked ? call.Profile.BlockedUntilMillis : 0;
        return answer;
    }

    private static string? Refusal(FunctionCall call, ServerState state)
    {
        if (!call.Account.EmailConfirmed)
            return "EMAIL_NOT_VERIFIED";
        if (state.Closed)
            return "SERVER_CLOSED";
        if (Arguments.Int(call.Arguments, "version") is not { } version || version < state.MinimumVersion)
            return "OUTDATED_VERSION";
        if (Blocks.IsBlocked(call.Profile, call.NowMillis))
            return "USER_BLOCKED";
        return null;
    }
}

/*
 * Answers whether the caller may enter, from the account, the stored server state and the version
 * sent. A refusal travels as an ordinary response with ok false, which leaves room for the details
 * of a block.
 */
using Ashgrove.Online;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>Whether the account may enter the multiplayer lobby with the game's version.</summary>
public sealed class ValidateAccess : IServerFunction
{
    public string Name => FunctionNames.ValidateAccess;

    public bool OpenToEveryAccount => true;

    public async Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var state = await call.Db.StateAsync(call.Cancel);
        var reason = Refusal(call, call.Read(FunctionJson.Default.ValidateAccessRequest), state);
        // Judged apart from the reason, so a blocked account with an unconfirmed address gets
        // EMAIL_NOT_VERIFIED and its block details too.
        var blocked = Blocks.IsBlocked(call.Profile, call.NowMillis);
        return new ValidateAccessResponse
        {
            ok = reason is null,
            reason = reason,
            blockedReason = blocked ? call.Profile.BlockedReason : null,
            blockedExpiresAtMillis = blocked ? call.Profile.BlockedUntilMillis : 0,
        };
    }

    /// <summary>
    /// The first check that fails names the reason, so their order matters.
    /// </summary>
    private static string? Refusal(FunctionCall call, ValidateAccessRequest request, ServerState state)
    {
        if (!call.Account.EmailConfirmed)
            return "EMAIL_NOT_VERIFIED";
        if (state.Closed)
            return "SERVER_CLOSED";
        // A missing version counts as outdated; one equal to the minimum passes.
        if (request.version is not { } version || version < state.MinimumVersion)
            return "OUTDATED_VERSION";
        if (Blocks.IsBlocked(call.Profile, call.NowMillis))
            return "USER_BLOCKED";
        return null;
    }
}

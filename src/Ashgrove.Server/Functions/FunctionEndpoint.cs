/*
 * Runs a named server function for the signed-in account and saves what it changed. Call checks
 * the request and takes the account's turn, RunWithRetriesAsync gives each attempt a new database
 * context, and RunAsync loads the account, applies the access checks, calls the function and
 * saves. Functions change the tracked profile and leave saving to RunAsync; a save that fails runs
 * the function again from fresh data, so effects outside the database could happen more than once.
 */
using System.Security.Claims;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ashgrove.Online;
using Ashgrove.Server.Data;
using Ashgrove.Server.Hosting;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Functions;

/// <summary>POST /functions/{name}: a JSON dictionary in, a dictionary with "ok" out, for a signed-in account.</summary>
public static class FunctionEndpoint
{
    /// <summary>How often a call is run again after another writer of the same account saved first.</summary>
    private const int Attempts = 12;

    public static void Map(WebApplication app) =>
        app.MapPost("/functions/{name}", Call).RequireAuthorization().RequireRateLimiting(RateLimits.Functions);

    private static async Task<IResult> Call(
        string name,
        HttpContext http,
        FunctionTable table,
        AccountTurns turns,
        TimeProvider clock
    )
    {
        // An unknown name is refused before the body is read.
        if (table.Find(name) is not { } function)
            return Reply(FunctionAnswer.Refuse("NOT_FOUND"), StatusCodes.Status404NotFound);
        if (await RequestBody.ReadJsonObjectAsync(http) is not { } arguments)
            return Reply(FunctionAnswer.Refuse("BAD_REQUEST"), StatusCodes.Status400BadRequest);
        if (http.User.FindFirstValue(ClaimTypes.NameIdentifier) is not { } accountId)
            return Reply(FunctionAnswer.Refuse("NOT_AUTHENTICATED"), StatusCodes.Status401Unauthorized);

        var turn = turns.Of(accountId);
        // Waits outside the try: if the request is aborted here, the turn was not taken and must
        // not be released.
        await turn.WaitAsync(http.RequestAborted);
        try
        {
            return await RunWithRetriesAsync(function, accountId, arguments, http, clock);
        }
        finally
        {
            turn.Release();
        }
    }

    private static async Task<IResult> RunWithRetriesAsync(
        IServerFunction function,
        string accountId,
        JsonObject arguments,
        HttpContext http,
        TimeProvider clock
    )
    {
        // The pause after a failed save is 1 to 5 ms on the first attempt and 1 to 60 ms on the
        // twelfth, after which the answer is BUSY.
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            // A new scope brings a new context, so nothing tracked by a failed attempt is saved by
            // the next.
            await using var scope = http.RequestServices.CreateAsyncScope();
            var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
            try
            {
                // Refusals from the function or the access checks also go out with status 200; the
                // game reads them from the answer.
                return Reply(await RunAsync(function, accountId, arguments, db, clock.GetUtcNow(), http));
            }
            catch (DbUpdateException)
            {
                // Another writer, such as a call through another server, saved first: wait a moment, longer each
                // time, so the writers in the race spread out.
                await Task.Delay(Random.Shared.Next(1, 1 + 5 * attempt), http.RequestAborted);
            }
        }
        return Reply(FunctionAnswer.Refuse("BUSY"), StatusCodes.Status503ServiceUnavailable);
    }

    private static async Task<FunctionAnswer> RunAsync(
        IServerFunction function,
        string accountId,
        JsonObject arguments,
        ServerDb db,
        DateTimeOffset now,
        HttpContext http
    )
    {
        var account = await db
            .Users.Include(a => a.Profile)
            .SingleOrDefaultAsync(a => a.Id == accountId, http.RequestAborted);
        if (account is null)
            return FunctionAnswer.Refuse("NOT_AUTHENTICATED");
        // A new profile is only tracked here. If a check below refuses the call, it is not stored.
        var profile = account.Profile ?? db.Profiles.Add(new Profile { AccountId = account.Id }).Entity;
        if (!function.OpenToEveryAccount)
        {
            if (!account.EmailConfirmed)
                return FunctionAnswer.Refuse("EMAIL_NOT_VERIFIED");
            if (Blocks.IsBlocked(profile, now.ToUnixTimeMilliseconds()))
                return FunctionAnswer.Refuse("USER_BLOCKED");
        }

        var call = new FunctionCall
        {
            Account = account,
            Profile = profile,
            Arguments = arguments,
            Db = db,
            Now = now,
            Services = http.RequestServices,
            Cancel = http.RequestAborted,
        };
        // A refusal does not undo changes: what the function altered before refusing, such as
        // quest records turned over, is still saved.
        var answer = await function.CallAsync(call);
        // Calls that change nothing skip the save and leave Version as it is.
        if (db.ChangeTracker.HasChanges())
        {
            // The update only matches the Version that was read. If two calls read 5, the first
            // stores 6 and the second finds no row with 5, which throws and leads to a retry.
            // Raising it for a change to any record puts the profile into every save.
            profile.Version++;
            profile.UpdatedAtMillis = call.NowMillis;
            await db.SaveChangesAsync(http.RequestAborted);
        }
        return answer;
    }

    /// <summary>The answer as its own record writes it, whichever function's it is.</summary>
    private static IResult Reply(FunctionAnswer answer, int status = StatusCodes.Status200OK) =>
        Results.Text(
            JsonSerializer.Serialize(answer, answer.GetType(), FunctionJson.Default),
            "application/json",
            Encoding.UTF8,
            status
        );
}

using System.Security.Claims;
using System.Text.Json;
using System.Text.Json.Nodes;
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
        if (table.Find(name) is not { } function)
            return Results.Json(Answer.Refuse("NOT_FOUND"), statusCode: StatusCodes.Status404NotFound);
        if (await RequestBody.ReadJsonObjectAsync(http) is not { } arguments)
            return Results.Json(Answer.Refuse("BAD_REQUEST"), statusCode: StatusCodes.Status400BadRequest);
        if (http.User.FindFirstValue(ClaimTypes.NameIdentifier) is not { } accountId)
            return Results.Json(Answer.Refuse("NOT_AUTHENTICATED"), statusCode: StatusCodes.Status401Unauthorized);

        var turn = turns.Of(accountId);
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
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            await using var scope = http.RequestServices.CreateAsyncScope();
            var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
            try
            {
                return Results.Json(await RunAsync(function, accountId, arguments, db, clock.GetUtcNow(), http));
            }
            catch (DbUpdateException)
            {
                // Another writer, such as a call through another server, saved first: wait a moment, longer each
                // time, so the writers in the race spread out.
                await Task.Delay(Random.Shared.Next(1, 1 + 5 * attempt), http.RequestAborted);
            }
        }
        return Results.Json(Answer.Refuse("BUSY"), statusCode: StatusCodes.Status503ServiceUnavailable);
    }

    private static async Task<JsonObject> RunAsync(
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
            return Answer.Refuse("NOT_AUTHENTICATED");
        var profile = account.Profile ?? db.Profiles.Add(new Profile { AccountId = account.Id }).Entity;
        if (!function.OpenToEveryAccount)
        {
            if (!account.EmailConfirmed)
                return Answer.Refuse("EMAIL_NOT_VERIFIED");
            if (Blocks.IsBlocked(profile, now.ToUnixTimeMilliseconds()))
                return Answer.Refuse("USER_BLOCKED");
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
        var answer = await function.CallAsync(call);
        if (db.ChangeTracker.HasChanges())
        {
            profile.Version++;
            profile.UpdatedAtMillis = call.NowMillis;
            await db.SaveChangesAsync(http.RequestAborted);
        }
        return answer;
    }
}

using System.Security.Claims;
using System.Text.Json.Nodes;
using Ashgrove.Server.Data;
using Ashgrove.Server.Functions;
using Ashgrove.Server.Hosting;
using Ashgrove.Server.Mail;
using Ashgrove.Server.Pages;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Security;
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Accounts;

/// <summary>Sign-up, sign-in (also unverified), renewal, reload, the two mails and sign-out. A sign-in answers a
/// bearer token and the account; a failure answers {"code", "message"}.</summary>
public static class AccountEndpoints
{
    /// <summary>The least time between two mails of one kind to one account.</summary>
    public static readonly TimeSpan MailInterval = TimeSpan.FromSeconds(60);

    public static void Map(WebApplication app)
    {
        var accounts = app.MapGroup("/accounts");
        accounts.MapPost("/sign-up", SignUp).RequireRateLimiting(RateLimits.SignUp);
        accounts.MapPost("/sign-in", SignIn).RequireRateLimiting(RateLimits.SignIn);
        accounts.MapPost("/renew", Renew).RequireAuthorization().RequireRateLimiting(RateLimits.SignIn);
        accounts.MapGet("/me", Current).RequireAuthorization();
        accounts.MapPost("/sign-out", SignOut).RequireAuthorization();
        accounts
            .MapPost("/verification-mail", SendVerification)
            .RequireAuthorization()
            .RequireRateLimiting(RateLimits.Mail);
        accounts.MapPost("/reset-mail", SendReset).RequireRateLimiting(RateLimits.Mail);
    }

    private static async Task<IResult> SignUp(
        HttpContext http,
        UserManager<Account> users,
        SignInTokens tokens,
        JoinTickets tickets,
        TimeProvider clock
    )
    {
        var (body, email, refusal) = await AddressedAsync(http);
        if (refusal is not null)
            return refusal;
        if (Credentials.Password(body) is not { } password)
            return AccountError.Result(AccountError.InvalidPassword, "The password needs 8 to 128 characters.");
        if (await users.FindByEmailAsync(email) is not null)
            return EmailInUse();

        var account = new Account { Email = email, CreatedAtMillis = clock.GetUtcNow().ToUnixTimeMilliseconds() };
        IdentityResult created;
        try
        {
            created = await users.CreateAsync(account, password);
        }
        catch (DbUpdateException)
        {
            return EmailInUse();
        }
        if (created.Errors.Any(e => e.Code == nameof(IdentityErrorDescriber.DuplicateEmail)))
            return EmailInUse();
        if (!created.Succeeded)
            return AccountError.Result(AccountError.InvalidPassword, "The password is not accepted.");
        return Session(account, tokens, tickets, clock);
    }

    /// <summary>A wrong password and an address without an account get one answer, after the same work, so that
    /// nobody learns from a sign-in which addresses have accounts.</summary>
    private static async Task<IResult> SignIn(
        HttpContext http,
        UserManager<Account> users,
        SignInThrottle throttle,
        SignInTokens tokens,
        JoinTickets tickets,
        TimeProvider clock
    )
    {
        var (body, email, refusal) = await AddressedAsync(http);
        if (refusal is not null)
            return refusal;
        var address = SignInThrottle.AddressOf(http);
        if (throttle.Begin(email, address) is { } wait)
            return TooManyGuesses(http, wait);
        var password = Credentials.Password(body);
        var account = await users.FindByEmailAsync(email);
        if (account is null || password is null || !await users.CheckPasswordAsync(account, password))
        {
            if (account is null && password is not null)
                NoAccountHash.Check(users, password);
            return AccountError.Result(
                AccountError.WrongPassword,
                "The e-mail address or the password is wrong.",
                StatusCodes.Status401Unauthorized
            );
        }
        throttle.Succeeded(email, address);
        return Session(account, tokens, tickets, clock);
    }

    /// <summary>A fresh token for a sign-in that has not run out yet, so that a game played for hours stays signed in
    /// without its password. The bearer check has already refused a token that has ended or whose account has signed
    /// out or set a new password since; a blocked account is refused here, and signs in again to learn why.</summary>
    private static async Task<IResult> Renew(
        ClaimsPrincipal user,
        UserManager<Account> users,
        ServerDb db,
        SignInTokens tokens,
        JoinTickets tickets,
        TimeProvider clock
    )
    {
        if (await users.GetUserAsync(user) is not { } account)
            return NotSignedIn();
        var profile = await db.Profiles.AsNoTracking().SingleOrDefaultAsync(p => p.AccountId == account.Id);
        if (profile is not null && Blocks.IsBlocked(profile, clock.GetUtcNow().ToUnixTimeMilliseconds()))
            return AccountError.Result(
                AccountError.NotSignedIn,
                "This sign-in cannot be renewed: sign in again.",
                StatusCodes.Status401Unauthorized
            );
        return Session(account, tokens, tickets, clock);
    }

    /// <summary>The account as the database holds it now, so a verification made in the browser shows.</summary>
    private static async Task<IResult> Current(ClaimsPrincipal user, UserManager<Account> users) =>
        await users.GetUserAsync(user) is { } account ? Results.Json(Describe(account)) : NotSignedIn();

    /// <summary>Ends every sign-in of the account, on every device, with its links to the hubs.</summary>
    private static async Task<IResult> SignOut(ClaimsPrincipal user, UserManager<Account> users, LinkGuard links)
    {
        if (await users.GetUserAsync(user) is { } account)
        {
            await users.UpdateSecurityStampAsync(account);
            links.End(account.Id);
        }
        return Results.Json(new { });
    }

    private static async Task<IResult> SendVerification(
        HttpContext http,
        UserManager<Account> users,
        AccountMail mail,
        TimeProvider clock
    )
    {
        if (await users.GetUserAsync(http.User) is not { } account)
            return NotSignedIn();
        if (account.EmailConfirmed)
            return Results.Json(new { sent = false, verified = true });
        return await MailAsync(
            http,
            users,
            account,
            clock,
            a => a.VerificationMailSentAtMillis,
            (a, t) => a.VerificationMailSentAtMillis = t,
            () => users.GenerateEmailConfirmationTokenAsync(account),
            mail,
            AccountMail.Verification,
            new { sent = true, verified = false },
            TooSoon()
        );
    }

    /// <summary>Sends the reset link to the address's account. An address without one, or whose last reset mail is
    /// under a minute old, gets the answer of a mail sent, so that nobody learns here which addresses have
    /// accounts.</summary>
    private static async Task<IResult> SendReset(
        HttpContext http,
        UserManager<Account> users,
        AccountMail mail,
        TimeProvider clock
    )
    {
        var (_, email, refusal) = await AddressedAsync(http);
        if (refusal is not null)
            return refusal;
        var sent = new { sent = true };
        if (await users.FindByEmailAsync(email) is not { } account)
            return Results.Json(sent);
        return await MailAsync(
            http,
            users,
            account,
            clock,
            a => a.ResetMailSentAtMillis,
            (a, t) => a.ResetMailSentAtMillis = t,
            () => users.GeneratePasswordResetTokenAsync(account),
            mail,
            AccountMail.Reset,
            sent,
            Results.Json(sent)
        );
    }

    /// <summary>Sends a mail of one kind with its token, unless the last one is under a minute old, which answers
    /// <paramref name="tooSoon"/>. Its time is
    /// stamped first: two requests at once both see the old time, and the account's concurrency stamp lets only one
    /// of them save. A mail that could not go out gives its turn back, so the player may try again at once.</summary>
    private static async Task<IResult> MailAsync(
        HttpContext http,
        UserManager<Account> users,
        Account account,
        TimeProvider clock,
        Func<Account, long?> last,
        Action<Account, long?> stamp,
        Func<Task<string>> token,
        AccountMail mail,
        AccountMail.Kind kind,
        object sent,
        IResult tooSoon
    )
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (last(account) is { } sentAt && now - sentAt < (long)MailInterval.TotalMilliseconds)
            return tooSoon;
        stamp(account, now);
        if (!(await users.UpdateAsync(account)).Succeeded)
            return tooSoon;
        var made = await token();
        var language = PageText.For(http.Request);
        try
        {
            await mail.SendAsync(kind, account.Email!, account.Id, made, language, http.RequestAborted);
            return Results.Json(sent);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            http.RequestServices.GetRequiredService<ILogger<AccountMail>>()
                .LogError("A mail could not be sent: {Error}", e.Message);
            stamp(account, null);
            await users.UpdateAsync(account);
            return AccountError.Result(
                AccountError.MailFailed,
                "The mail could not be sent.",
                StatusCodes.Status503ServiceUnavailable
            );
        }
    }

    /// <summary>The bearer token, when it ends and in how many seconds (for a game whose clock is not the server's), and
    /// the account, with the key that checks the join tickets of guests.</summary>
    private static IResult Session(Account account, SignInTokens tokens, JoinTickets tickets, TimeProvider clock) =>
        Results.Json(
            new
            {
                token = tokens.Issue(account),
                expiresAtMillis = (clock.GetUtcNow() + SignInTokens.Lifetime).ToUnixTimeMilliseconds(),
                expiresInSeconds = (long)SignInTokens.Lifetime.TotalSeconds,
                account = Describe(account),
                ticketKey = tickets.PublicKey,
            }
        );

    private static object Describe(Account account) =>
        new
        {
            id = account.Id,
            email = account.Email,
            verified = account.EmailConfirmed,
        };

    /// <summary>The request's dictionary and the e-mail address it gives, or the answer that refuses it.</summary>
    private static async Task<(JsonObject Body, string Email, IResult? Refusal)> AddressedAsync(HttpContext http)
    {
        if (await RequestBody.ReadJsonObjectAsync(http) is not { } body)
            return ([], "", AccountError.Result(AccountError.BadRequest, "The request is not a JSON dictionary."));
        if (Credentials.Email(body) is not { } email)
            return (body, "", AccountError.Result(AccountError.InvalidEmail, "The e-mail address is malformed."));
        return (body, email, null);
    }

    private static IResult NotSignedIn() =>
        AccountError.Result(AccountError.NotSignedIn, "Not signed in.", StatusCodes.Status401Unauthorized);

    private static IResult EmailInUse() =>
        AccountError.Result(AccountError.EmailInUse, "The e-mail address is in use.", StatusCodes.Status409Conflict);

    private static IResult TooManyGuesses(HttpContext http, TimeSpan wait)
    {
        var seconds = (int)Math.Ceiling(wait.TotalSeconds);
        http.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return AccountError.Result(
            AccountError.TooManyRequests,
            $"Too many wrong passwords from this address: try again in {seconds} s.",
            StatusCodes.Status429TooManyRequests
        );
    }

    private static IResult TooSoon() =>
        AccountError.Result(
            AccountError.TooManyRequests,
            "A mail went out less than a minute ago.",
            StatusCodes.Status429TooManyRequests
        );
}

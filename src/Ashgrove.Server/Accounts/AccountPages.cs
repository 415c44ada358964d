/*
 * Serves the browser side of mailed account links: confirming an address, and showing and
 * accepting the new-password form. Each handler finds the account by the link's id and checks the
 * token through Identity before it changes anything. Nothing is kept between requests, so the form
 * carries id and token from the GET to the POST, which checks both again. Whatever is wrong with a
 * link, the answer is the same spent-link page.
 */
using Ashgrove.Server.Data;
using Ashgrove.Server.Hosting;
using Ashgrove.Server.Pages;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Web;
using Microsoft.AspNetCore.Identity;

namespace Ashgrove.Server.Accounts;

/// <summary>The pages that mailed links open: the verification page, and the form that sets a new password.
/// Each speaks the browser's language.</summary>
public static class AccountPages
{
    private const int TokenLimit = 1024;

    public static void Map(WebApplication app)
    {
        app.MapGet("/accounts/verify", Verify).RequireRateLimiting(RateLimits.WebForms);
        app.MapGet("/accounts/reset", ResetForm).RequireRateLimiting(RateLimits.WebForms);
        // Reset demands the mailed token among the form's own fields, so the post stands on that
        // and not on an antiforgery token.
        app.MapPost("/accounts/reset", Reset).RequireRateLimiting(RateLimits.SignIn).DisableAntiforgery();
    }

    private static async Task<IResult> Verify(HttpContext http, UserManager<Account> users)
    {
        var text = PageText.For(http.Request);
        if (
            await FindAsync(users, http.Request.Query["id"]) is not { } account
            || Bounded(http.Request.Query["token"]) is not { } token
        )
            return Spent(text);
        // The id alone is no secret, as the leaderboard shows it: only the link's own token learns that the
        // address is verified already.
        if (account.EmailConfirmed)
            return await IsVerificationTokenAsync(users, account, token)
                ? Page.Message(text, text.Verified, text.AlreadyVerified)
                : Spent(text);
        // ConfirmEmailAsync checks the token itself and saves the confirmation, so no separate
        // check goes before it.
        return (await users.ConfirmEmailAsync(account, token)).Succeeded
            ? Page.Message(text, text.Verified, text.VerifiedHint)
            : Spent(text);
    }

    /// <summary>
    /// Only checks the token and changes nothing, so opening or reloading the form does not use up
    /// the link.
    /// </summary>
    private static async Task<IResult> ResetForm(HttpContext http, UserManager<Account> users)
    {
        var text = PageText.For(http.Request);
        var token = Bounded(http.Request.Query["token"]);
        return
            await FindAsync(users, http.Request.Query["id"]) is { } account
            && token is not null
            && await IsResetTokenAsync(users, account, token)
            ? Page.ResetForm(text, account.Id, token, error: null)
            : Spent(text);
    }

    private static async Task<IResult> Reset(HttpContext http, UserManager<Account> users)
    {
        var text = PageText.For(http.Request);
        if (await FormFields.ReadAsync(http) is not { } form)
            return Spent(text);
        var token = Bounded(form.Text("token"));
        // The link is judged before the password, so a bad link never gets as far as password
        // errors.
        if (
            await FindAsync(users, form.Text("id")) is not { } account
            || token is null
            || !await IsResetTokenAsync(users, account, token)
        )
            return Spent(text);

        var password = form.Text("password") ?? "";
        // The first broken rule wins: a password both too short and unlike its repetition is
        // reported as too short.
        var error =
            password.Length < AccountRules.PasswordMinimum ? text.PasswordTooShort
            : password.Length > AccountRules.PasswordLimit ? text.PasswordTooLong
            : password != form.Text("again") ? text.PasswordsDiffer
            : null;
        // The form returns with the same id and token, as the token is still unused, so the player
        // can correct the password without a new mail.
        if (error is not null)
            return Page.ResetForm(text, account.Id, token, error);
        if (!(await users.ResetPasswordAsync(account, token, password)).Succeeded)
            return Spent(text);
        // Runs only once the new password is saved. The changed password ends the bearer sign-ins,
        // but hub links already open have to be ended here.
        http.RequestServices.GetRequiredService<LinkGuard>().End(account.Id);
        return Page.Message(text, text.PasswordChanged, text.PasswordChangedHint);
    }

    private const string ConfirmPurpose = UserManager<Account>.ConfirmEmailTokenPurpose;
    private const string ResetPurpose = UserManager<Account>.ResetPasswordTokenPurpose;

    /// <summary>
    /// The provider and purpose must match those that GenerateEmailConfirmationTokenAsync uses, or
    /// every token fails; a reset token fails here by its purpose.
    /// </summary>
    private static Task<bool> IsVerificationTokenAsync(UserManager<Account> users, Account account, string token) =>
        users.VerifyUserTokenAsync(account, users.Options.Tokens.EmailConfirmationTokenProvider, ConfirmPurpose, token);

    private static Task<bool> IsResetTokenAsync(UserManager<Account> users, Account account, string token) =>
        users.VerifyUserTokenAsync(account, users.Options.Tokens.PasswordResetTokenProvider, ResetPurpose, token);

    /// <summary>
    /// An id of any other length is turned away without a database query.
    /// </summary>
    private static async Task<Account?> FindAsync(UserManager<Account> users, string? id) =>
        id is { Length: Account.IdLength } ? await users.FindByIdAsync(id) : null;

    /// <summary>
    /// A missing, empty or overlong token becomes null, which callers treat as a spent link: 1024
    /// characters pass, 1025 do not.
    /// </summary>
    private static string? Bounded(string? token) => token is { Length: > 0 and <= TokenLimit } ? token : null;

    private static IResult Spent(PageText text) => Page.Message(text, text.LinkSpent, text.LinkSpentHint);
}

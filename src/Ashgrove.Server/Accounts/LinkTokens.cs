/*
 * Makes and checks the tokens carried by mailed links, as token providers for ASP.NET Core
 * Identity. Register files the two sealed subclasses under their names and points Identity's
 * e-mail confirmation and password reset at them, after which UserManager calls GenerateAsync and
 * ValidateAsync. The token is not stored here: what the check needs travels sealed inside it and
 * is compared with the account's current state. The subclasses supply only the kind and the
 * lifetime.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Ashgrove.Server.Data;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.Identity;

namespace Ashgrove.Server.Accounts;

/// <summary>The tokens in mailed links: the time they were made, the account, what they are for and the
/// account's security stamp, sealed by the data protection keys. A verification link lives 24 hours and a
/// reset link one hour; a reset or a sign-out renews the stamp, which ends every link sent before it.</summary>
public abstract class LinkTokens(IDataProtectionProvider protection, TimeProvider clock)
    : IUserTwoFactorTokenProvider<Account>
{
    public const string Verification = "verification";
    public const string Reset = "reset";

    protected abstract string Kind { get; }
    protected abstract TimeSpan Lifetime { get; }

    /// <summary>
    /// Kind is part of the protector's purpose, so a verification token cannot be unsealed as a
    /// reset token, even though the same key ring serves both.
    /// </summary>
    private IDataProtector Protector => protection.CreateProtector("Ashgrove.Server.LinkTokens", Kind);

    public static void Register(IdentityBuilder identity)
    {
        identity.AddTokenProvider<VerificationTokens>(Verification).AddTokenProvider<ResetTokens>(Reset);
        identity.Services.Configure<IdentityOptions>(options =>
        {
            options.Tokens.EmailConfirmationTokenProvider = Verification;
            options.Tokens.PasswordResetTokenProvider = Reset;
        });
    }

    public async Task<string> GenerateAsync(string purpose, UserManager<Account> manager, Account user)
    {
        var made = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var stamp = await manager.GetSecurityStampAsync(user);
        var sealedBytes = Protector.Protect(Encoding.UTF8.GetBytes($"{made}|{user.Id}|{purpose}|{stamp}"));
        return Base64Url.EncodeToString(sealedBytes);
    }

    public async Task<bool> ValidateAsync(string purpose, string token, UserManager<Account> manager, Account user)
    {
        string[] parts;
        try
        {
            parts = Encoding.UTF8.GetString(Protector.Unprotect(Base64Url.DecodeFromChars(token))).Split('|');
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            // Text that is not Base64Url, or that these keys did not seal for this kind, counts as
            // a wrong token rather than a server error.
            return false;
        }
        if (parts.Length != 4 || !long.TryParse(parts[0], out var made))
            return false;
        var age = clock.GetUtcNow().ToUnixTimeMilliseconds() - made;
        // The lifetime's end is exclusive: a reset token of 3,599,999 ms passes and one of
        // 3,600,000 ms fails. A token from the future is refused too. The stamp comes last, so it
        // is fetched only when the rest holds.
        return age >= 0
            && age < (long)Lifetime.TotalMilliseconds
            && parts[1] == user.Id
            && parts[2] == purpose
            && parts[3] == await manager.GetSecurityStampAsync(user);
    }

    public Task<bool> CanGenerateTwoFactorTokenAsync(UserManager<Account> manager, Account user) =>
        Task.FromResult(false);
}

public sealed class VerificationTokens(IDataProtectionProvider protection, TimeProvider clock)
    : LinkTokens(protection, clock)
{
    protected override string Kind => Verification;
    protected override TimeSpan Lifetime => TimeSpan.FromHours(24);
}

public sealed class ResetTokens(IDataProtectionProvider protection, TimeProvider clock) : LinkTokens(protection, clock)
{
    protected override string Kind => Reset;
    protected override TimeSpan Lifetime => TimeSpan.FromHours(1);
}

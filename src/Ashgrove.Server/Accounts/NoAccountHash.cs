using Ashgrove.Server.Data;
using Microsoft.AspNetCore.Identity;

namespace Ashgrove.Server.Accounts;

/// <summary>A password hash that belongs to no account, checked when a sign-in names an address without one, so
/// that the answer takes as long as a wrong password does.</summary>
public static class NoAccountHash
{
    private static readonly Account Nobody = new();
    private static readonly Lazy<string> Hash = new(() =>
        new PasswordHasher<Account>().HashPassword(Nobody, Convert.ToBase64String(Guid.NewGuid().ToByteArray()))
    );

    public static void Check(UserManager<Account> users, string password) =>
        users.PasswordHasher.VerifyHashedPassword(Nobody, Hash.Value, password);
}

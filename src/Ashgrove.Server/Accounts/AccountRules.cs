using Microsoft.AspNetCore.Identity;

namespace Ashgrove.Server.Accounts;

/// <summary>What the game asks of an address and a password, and how wrong passwords lock an account.</summary>
public static class AccountRules
{
    public const int PasswordMinimum = 8;
    public const int PasswordLimit = 128;
    public const int EmailLimit = 254;
    public const int FailuresBeforeLockout = 10;
    public static readonly TimeSpan Lockout = TimeSpan.FromMinutes(15);

    public static void Apply(IdentityOptions identity)
    {
        identity.User.RequireUniqueEmail = true;
        identity.Password.RequiredLength = PasswordMinimum;
        identity.Password.RequireDigit = false;
        identity.Password.RequireLowercase = false;
        identity.Password.RequireUppercase = false;
        identity.Password.RequireNonAlphanumeric = false;
        identity.Password.RequiredUniqueChars = 1;
        identity.Lockout.AllowedForNewUsers = true;
        identity.Lockout.MaxFailedAccessAttempts = FailuresBeforeLockout;
        identity.Lockout.DefaultLockoutTimeSpan = Lockout;
    }
}

using Microsoft.AspNetCore.Identity;

namespace Ashgrove.Server.Accounts;

/// <summary>What the game asks of an address and a password. Wrong passwords lock no account: the sign-in's
/// throttle slows the address that sends them instead.</summary>
public static class AccountRules
{
    public const int PasswordMinimum = 8;
    public const int PasswordLimit = 128;
    public const int EmailLimit = 254;

    public static void Apply(IdentityOptions identity)
    {
        identity.User.RequireUniqueEmail = true;
        identity.Password.RequiredLength = PasswordMinimum;
        identity.Password.RequireDigit = false;
        identity.Password.RequireLowercase = false;
        identity.Password.RequireUppercase = false;
        identity.Password.RequireNonAlphanumeric = false;
        identity.Password.RequiredUniqueChars = 1;
        identity.Lockout.AllowedForNewUsers = false;
    }
}

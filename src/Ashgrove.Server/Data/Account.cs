using Microsoft.AspNetCore.Identity;

namespace Ashgrove.Server.Data;

/// <summary>An e-mail account. Its id is 32 lower-case hex digits; the user name is the id too, as
/// players are known by their address and nickname only.</summary>
public sealed class Account : IdentityUser
{
    public const int IdLength = 32;

    public Account()
    {
        Id = NewId();
        UserName = Id;
    }

    public long CreatedAtMillis { get; set; }

    /// <summary>When the last verification mail went out, so the next waits its turn.</summary>
    public long? VerificationMailSentAtMillis { get; set; }

    /// <summary>When the last reset mail went out.</summary>
    public long? ResetMailSentAtMillis { get; set; }

    public Profile? Profile { get; set; }

    public static string NewId() => Guid.NewGuid().ToString("N");
}

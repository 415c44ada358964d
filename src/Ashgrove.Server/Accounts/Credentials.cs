using System.Net.Mail;
using System.Text.Json.Nodes;
using Ashgrove.Server.Functions;

namespace Ashgrove.Server.Accounts;

/// <summary>An address and a password from a request, held to the game's own rules and bounded.</summary>
public static class Credentials
{
    /// <summary>The address holds "@" and a "." after it, with no space or control character, and is short
    /// enough to be delivered; none otherwise.</summary>
    public static string? Email(JsonObject body)
    {
        var email = Arguments.String(body, "email")?.Trim();
        if (email is null or { Length: 0 or > AccountRules.EmailLimit })
            return null;
        var at = email.IndexOf('@');
        if (at < 1 || at != email.LastIndexOf('@') || email.IndexOf('.', at) < at + 2 || email.EndsWith('.'))
            return null;
        if (email.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '<' or '>' or '"' or '\\'))
            return null;
        return MailAddress.TryCreate(email, out var address) && address.Address == email ? email : null;
    }

    /// <summary>At least 8 UTF-16 units, as the game counts, and at most 128.</summary>
    public static string? Password(JsonObject body) =>
        Arguments.String(body, "password")
            is { Length: >= AccountRules.PasswordMinimum and <= AccountRules.PasswordLimit } password
            ? password
            : null;
}

namespace Ashgrove.Server.Accounts;

/// <summary>The codes that account requests fail with, as {"code", "message"}. The game shows its own text
/// for 8, 11 and 12, and one general text for the rest. A sign-in to an address without an account fails as a
/// wrong password does, so no code says that an account is missing.</summary>
public static class AccountError
{
    public const int EmailInUse = 8;
    public const int InvalidEmail = 11;
    public const int WrongPassword = 12;
    public const int TooManyRequests = 17;
    public const int InvalidPassword = 23;
    public const int BadRequest = 24;
    public const int NotSignedIn = 25;
    public const int MailFailed = 26;

    public static IResult Result(int code, string message, int status = StatusCodes.Status400BadRequest) =>
        Results.Json(new { code, message }, statusCode: status);
}

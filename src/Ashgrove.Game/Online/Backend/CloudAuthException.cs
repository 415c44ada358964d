namespace Ashgrove.Game.Online;

/// <summary>A refusal of the account service, with the number that says why.</summary>
public sealed class CloudAuthException(int code, string message) : Exception(message)
{
    public const int EmailInUse = 8;
    public const int InvalidEmail = 11;
    public const int WrongPassword = 12;
    public const int NoSuchAccount = 14;
    public const int NetworkFailed = 19;
    public const int NotSignedIn = 25;

    public int Code { get; } = code;
}

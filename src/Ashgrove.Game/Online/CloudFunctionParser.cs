namespace Ashgrove.Game.Online;

/// <summary>Reads the answers of the backend's functions.</summary>
[Pending]
public static class CloudFunctionParser
{
    public static UnlockProfileIconResponse? ParseUnlockProfileIcon(object? data) =>
        throw new NotImplementedException();

    public sealed record UnlockProfileIconResponse(bool ok, string? reason, List<int> unlockedIconIds);
}

using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>An account's block from multiplayer, which ends at a time or, for a block without one, in the
/// last second of the year 9999, a date that every client can still show.</summary>
public static class Blocks
{
    public static readonly long ForeverMillis = new DateTimeOffset(
        9999,
        12,
        31,
        23,
        59,
        59,
        TimeSpan.Zero
    ).ToUnixTimeMilliseconds();

    public static bool IsBlocked(Profile profile, long nowMillis) =>
        profile.BlockedReason is not null && profile.BlockedUntilMillis > nowMillis;
}

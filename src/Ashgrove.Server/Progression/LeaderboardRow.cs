using Ashgrove.Server.Data;

namespace Ashgrove.Server.Progression;

/// <summary>What the leaderboard shows of an account.</summary>
public sealed record LeaderboardRow(
    string Uid,
    string Nickname,
    int ProfileIconId,
    List<NicknameColor> NicknameColors,
    int MLevel,
    int MExp
)
{
    public static LeaderboardRow Of(Profile profile) =>
        new(
            profile.AccountId,
            profile.Nickname,
            profile.ProfileIconId,
            profile.NicknameColors,
            profile.MLevel,
            profile.MExp
        );

    /// <summary>Whether this row stands above another: a higher level, then more experience, then the lower id, so
    /// that equal accounts keep one order.</summary>
    public bool IsAhead(LeaderboardRow other) =>
        MLevel != other.MLevel ? MLevel > other.MLevel
        : MExp != other.MExp ? MExp > other.MExp
        : string.CompareOrdinal(Uid, other.Uid) < 0;
}

using Ashgrove.Online;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>One page of the accounts ranked by level, then by experience, and the caller's own standing as it is
/// now. The pages are at most a few seconds old, and <c>updatedAt</c> says when they were read.</summary>
public sealed class GetLeaderboard(LeaderboardSnapshot snapshot) : IServerFunction
{
    public const int PageSize = 100;
    public const int Pages = 5;

    public string Name => FunctionNames.GetLeaderboard;

    public async Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        if (call.Read(FunctionJson.Default.GetLeaderboardRequest).page is not { } page || page is < 1 or > Pages)
            return FunctionAnswer.Refuse(Answer.InvalidArgument);

        var ranking = await snapshot.GetAsync(call.Db, Pages * PageSize, call.Now, call.Cancel);
        var me = LeaderboardRow.Of(call.Profile);
        var myRank = ranking.RankOf(me) ?? await LeaderboardSnapshot.RankAsync(call.Db, me, call.Now, call.Cancel);
        var first = (page - 1) * PageSize;

        return new GetLeaderboardResponse
        {
            ok = true,
            entries =
            [
                .. ranking.Rows.Skip(first).Take(PageSize).Select((row, index) => Entry(row, first + index + 1)),
            ],
            totalEntries = ranking.Total,
            myRank = myRank,
            myEntry = Entry(me, myRank),
            updatedAt = ranking.TakenAt.ToUnixTimeMilliseconds(),
        };
    }

    private static LeaderboardEntryData Entry(LeaderboardRow row, int rank) =>
        new()
        {
            uid = row.Uid,
            rank = rank,
            nickname = row.Nickname,
            profileIconId = row.ProfileIconId,
            nicknameColors = Answer.Colors(row.NicknameColors),
            mLevel = row.MLevel,
            mExp = row.MExp,
        };
}

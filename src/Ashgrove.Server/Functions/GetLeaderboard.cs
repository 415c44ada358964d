using System.Text.Json.Nodes;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>One page of the accounts ranked by level, then by experience, and the caller's own standing as it is
/// now. The pages are at most a few seconds old, and <c>updatedAt</c> says when they were read.</summary>
public sealed class GetLeaderboard(LeaderboardSnapshot snapshot) : IServerFunction
{
    public const int PageSize = 100;
    public const int Pages = 5;

    public string Name => "GetLeaderboard";

    public async Task<JsonObject> CallAsync(FunctionCall call)
    {
        if (Arguments.Int(call.Arguments, "page") is not { } page || page is < 1 or > Pages)
            return Answer.Refuse(Answer.InvalidArgument);

        var ranking = await snapshot.GetAsync(call.Db, Pages * PageSize, call.Now, call.Cancel);
        var me = LeaderboardRow.Of(call.Profile);
        var myRank = ranking.RankOf(me) ?? await LeaderboardSnapshot.RankAsync(call.Db, me, call.Cancel);
        var first = (page - 1) * PageSize;

        var answer = Answer.Ok();
        answer["entries"] = new JsonArray([
            .. ranking.Rows.Skip(first).Take(PageSize).Select((row, index) => Entry(row, first + index + 1)),
        ]);
        answer["totalEntries"] = ranking.Total;
        answer["myRank"] = myRank;
        answer["myEntry"] = Entry(me, myRank);
        answer["updatedAt"] = ranking.TakenAt.ToUnixTimeMilliseconds();
        return answer;
    }

    private static JsonObject Entry(LeaderboardRow row, int rank) =>
        new()
        {
            ["uid"] = row.Uid,
            ["rank"] = rank,
            ["nickname"] = row.Nickname,
            ["profileIconId"] = row.ProfileIconId,
            ["nicknameColors"] = Answer.Colors(row.NicknameColors),
            ["mLevel"] = row.MLevel,
            ["mExp"] = row.MExp,
        };
}

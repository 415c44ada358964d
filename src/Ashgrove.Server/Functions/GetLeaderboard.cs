using System.Linq.Expressions;
using System.Text.Json.Nodes;
using Ashgrove.Server.Data;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Functions;

/// <summary>One page of the accounts ranked by level, then by experience, and the caller's own standing. Equal
/// accounts keep one order between pages, that of their ids.</summary>
public sealed class GetLeaderboard : IServerFunction
{
    public const int PageSize = 100;
    public const int Pages = 5;

    private static readonly Expression<Func<Profile, LeaderboardRow>> Row = p =>
        new(p.AccountId, p.Nickname, p.ProfileIconId, p.NicknameColors, p.MLevel, p.MExp);

    public string Name => "GetLeaderboard";

    public async Task<JsonObject> CallAsync(FunctionCall call)
    {
        if (Arguments.Int(call.Arguments, "page") is not { } page || page is < 1 or > Pages)
            return Answer.Refuse(Answer.InvalidArgument);

        var ranked = call.Db.Profiles.AsNoTracking();
        var rows = await Ranked(ranked).Skip((page - 1) * PageSize).Take(PageSize).Select(Row).ToListAsync(call.Cancel);
        var me = call.Profile;
        var ahead = await ranked.CountAsync(
            p =>
                p.MLevel > me.MLevel
                || p.MLevel == me.MLevel
                    && (p.MExp > me.MExp || p.MExp == me.MExp && string.Compare(p.AccountId, me.AccountId) < 0),
            call.Cancel
        );

        var answer = Answer.Ok();
        answer["entries"] = new JsonArray([
            .. rows.Select((row, index) => Entry(row, (page - 1) * PageSize + index + 1)),
        ]);
        answer["totalEntries"] = await ranked.CountAsync(call.Cancel);
        answer["myRank"] = ahead + 1;
        answer["myEntry"] = Entry(
            new LeaderboardRow(me.AccountId, me.Nickname, me.ProfileIconId, me.NicknameColors, me.MLevel, me.MExp),
            ahead + 1
        );
        answer["updatedAt"] = call.NowMillis;
        return answer;
    }

    private static IQueryable<Profile> Ranked(IQueryable<Profile> profiles) =>
        profiles.OrderByDescending(p => p.MLevel).ThenByDescending(p => p.MExp).ThenBy(p => p.AccountId);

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

    private sealed record LeaderboardRow(
        string Uid,
        string Nickname,
        int ProfileIconId,
        List<NicknameColor> NicknameColors,
        int MLevel,
        int MExp
    );
}

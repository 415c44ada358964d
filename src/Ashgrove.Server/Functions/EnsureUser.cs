using System.Text.Json.Nodes;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>The account's whole profile, made at level 1 on first call, with today's and this week's quests.</summary>
public sealed class EnsureUser : IServerFunction
{
    public string Name => "EnsureUser";

    public bool OpenToEveryAccount => true;

    public Task<JsonObject> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        QuestRecords.LogIn(profile, call.Now);
        var answer = Answer.Ok();
        answer["mLevel"] = profile.MLevel;
        answer["mExp"] = profile.MExp;
        answer["token"] = profile.Token;
        answer["isAdmin"] = profile.IsAdmin;
        answer["productIds"] = Answer.List(profile.ProductIds);
        answer["unlockedIconIds"] = Answer.List(profile.UnlockedIconIds);
        answer["nickname"] = profile.Nickname;
        answer["profileIconId"] = profile.ProfileIconId;
        answer["nicknameColors"] = Answer.Colors(profile.NicknameColors);
        answer["dailyQuest"] = Answer.Daily(profile.DailyQuest);
        answer["weeklyQuest"] = Answer.Weekly(profile.WeeklyQuest);
        return Task.FromResult(answer);
    }
}

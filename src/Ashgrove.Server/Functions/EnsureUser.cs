/*
 * Answers with a copy of everything the profile holds for the game, after counting the login. The
 * profile itself is created by FunctionEndpoint before the call, and saved by it afterwards.
 */
using Ashgrove.Online;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>The account's whole profile, made at level 1 on first call, with today's and this week's quests.</summary>
public sealed class EnsureUser : IServerFunction
{
    public string Name => FunctionNames.EnsureUser;

    /// <summary>
    /// Skips the endpoint's checks for a confirmed e-mail and a block, so such accounts can still
    /// load their profile.
    /// </summary>
    public bool OpenToEveryAccount => true;

    public Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        // Must come before the answer is built, as it updates the quest records that the answer
        // copies.
        QuestRecords.LogIn(profile, call.Now);
        return Task.FromResult<FunctionAnswer>(
            new EnsureUserResponse
            {
                ok = true,
                mLevel = profile.MLevel,
                mExp = profile.MExp,
                token = profile.Token,
                isAdmin = profile.IsAdmin,
                productIds = [.. profile.ProductIds],
                unlockedIconIds = [.. profile.UnlockedIconIds],
                nickname = profile.Nickname,
                profileIconId = profile.ProfileIconId,
                nicknameColors = Answer.Colors(profile.NicknameColors),
                dailyQuest = Answer.Daily(profile.DailyQuest),
                weeklyQuest = Answer.Weekly(profile.WeeklyQuest),
            }
        );
    }
}

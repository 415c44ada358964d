using System.Text.Json.Nodes;
using Ashgrove.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Shows an icon on the account. The request also names the icon's category and unlock level, which the
/// server ignores: its own table, the stored level and the unlocked list decide.</summary>
public sealed class SetProfileIcon(OnlineTables tables) : IServerFunction
{
    public string Name => "SetProfileIcon";

    public Task<JsonObject> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        var icon = Arguments.Int(call.Arguments, "profileIconId") is { } id ? tables.FindIcon(id) : null;
        var reason = icon?.LockFor(profile.MLevel, profile.UnlockedIconIds) switch
        {
            IconLock.Unlocked => null,
            IconLock.LevelNotReached => "LEVEL_NOT_REACHED",
            _ => "ICON_NOT_UNLOCKED",
        };
        if (reason is not null)
            return Task.FromResult(Answer.Refuse(reason));

        profile.ProfileIconId = icon!.id;
        var answer = Answer.Ok();
        answer["profileIconId"] = profile.ProfileIconId;
        return Task.FromResult(answer);
    }
}

using Ashgrove.Online;
using Ashgrove.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Shows an icon on the account. The request also names the icon's category and unlock level, which the
/// server ignores: its own table, the stored level and the unlocked list decide.</summary>
public sealed class SetProfileIcon(OnlineTables tables) : IServerFunction
{
    public string Name => FunctionNames.SetProfileIcon;

    public Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        var icon = call.Read(FunctionJson.Default.SetProfileIconRequest).profileIconId is { } id
            ? tables.FindIcon(id)
            : null;
        var reason = icon?.LockFor(profile.MLevel, profile.UnlockedIconIds) switch
        {
            IconLock.Unlocked => null,
            IconLock.LevelNotReached => "LEVEL_NOT_REACHED",
            _ => "ICON_NOT_UNLOCKED",
        };
        if (reason is not null)
            return Task.FromResult(FunctionAnswer.Refuse(reason));

        profile.ProfileIconId = icon!.id;
        return Task.FromResult<FunctionAnswer>(
            new SetProfileIconResponse { ok = true, profileIconId = profile.ProfileIconId }
        );
    }
}

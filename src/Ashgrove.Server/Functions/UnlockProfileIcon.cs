using Ashgrove.Online;
using Ashgrove.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Unlocks a special icon for an account that owns the product it comes with. The request brings no proof,
/// so the server's own record decides; other icons need no unlocking and leave the list as it is.</summary>
public sealed class UnlockProfileIcon(OnlineTables tables) : IServerFunction
{
    public string Name => FunctionNames.UnlockProfileIcon;

    public Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        if (
            call.Read(FunctionJson.Default.UnlockProfileIconRequest).iconId is not { } id
            || tables.FindIcon(id) is not { } icon
        )
            return Task.FromResult(FunctionAnswer.Refuse("ICON_NOT_FOUND"));
        var isSpecial = icon.category == ProfileIconData.ProfileIconCategory.Special;
        if (isSpecial && !profile.UnlockedIconIds.Contains(id))
        {
            if (icon.product == "" || !profile.ProductIds.Contains(icon.product))
                return Task.FromResult(FunctionAnswer.Refuse("CONDITION_NOT_MET"));
            profile.UnlockedIconIds = [.. profile.UnlockedIconIds, id];
        }
        return Task.FromResult<FunctionAnswer>(
            new UnlockProfileIconResponse { ok = true, unlockedIconIds = [.. profile.UnlockedIconIds] }
        );
    }
}

/*
 * Collects the registered functions into a lookup keyed by each one's own Name, which is how a
 * call's name becomes the object that answers it. Register must run while services are being set
 * up, since the container then hands the table its functions. A function left out of Register is
 * not found by Find.
 */
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Every function by its name.</summary>
public sealed class FunctionTable(IEnumerable<IServerFunction> functions)
{
    /// <summary>
    /// Two functions with one name make ToDictionary throw when the table is built. Ordinal
    /// comparison makes names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, IServerFunction> byName = functions.ToDictionary(
        f => f.Name,
        StringComparer.Ordinal
    );

    public IServerFunction? Find(string name) => byName.GetValueOrDefault(name);

    public IEnumerable<string> Names => byName.Keys;

    public static void Register(IServiceCollection services)
    {
        // One instance serves all calls, so a call's own state belongs in its FunctionCall.
        services.AddSingleton<IServerFunction, EnsureUser>();
        services.AddSingleton<IServerFunction, ValidateAccess>();
        services.AddSingleton<IServerFunction, SetNickname>();
        services.AddSingleton<IServerFunction, GetLeaderboard>();
        services.AddSingleton<IServerFunction, SaveMultiplayerLevel>();
        services.AddSingleton<IServerFunction, PurchaseProduct>();
        services.AddSingleton<IServerFunction, UnlockProfileIcon>();
        services.AddSingleton<IServerFunction, SetProfileIcon>();
        services.AddSingleton<IServerFunction, ClaimDailyQuestRewards>();
        services.AddSingleton<IServerFunction, ClaimWeeklyQuestRewards>();
        services.AddSingleton<IServerFunction, GetAdRewardStatus>();
        services.AddSingleton<IServerFunction, GrantAdRewardToken>();
        services.AddSingleton<LeaderboardSnapshot>();
        services.AddSingleton<FunctionTable>();
        services.AddSingleton<AccountTurns>();
    }
}

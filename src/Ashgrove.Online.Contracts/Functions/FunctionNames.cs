namespace Ashgrove.Online;

/// <summary>The server's functions, each called as POST /functions/{name} with its request as a JSON dictionary
/// and answered with its record.</summary>
public static class FunctionNames
{
    public const string EnsureUser = "EnsureUser";
    public const string ValidateAccess = "ValidateAccess";
    public const string SetNickname = "SetNickname";
    public const string GetLeaderboard = "GetLeaderboard";
    public const string SaveMultiplayerLevel = "SaveMultiplayerLevel";
    public const string PurchaseProduct = "PurchaseProduct";
    public const string UnlockProfileIcon = "UnlockProfileIcon";
    public const string SetProfileIcon = "SetProfileIcon";
    public const string ClaimDailyQuestRewards = "ClaimDailyQuestRewards";
    public const string ClaimWeeklyQuestRewards = "ClaimWeeklyQuestRewards";
    public const string GetAdRewardStatus = "GetAdRewardStatus";
    public const string GrantAdRewardToken = "GrantAdRewardToken";
}

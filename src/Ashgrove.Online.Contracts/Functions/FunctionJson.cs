using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The JSON of every function's request and answer, written and read alike by the game and the server.
/// The property names are the keys on the wire.</summary>
[JsonSerializable(typeof(FunctionAnswer))]
[JsonSerializable(typeof(NoArguments))]
[JsonSerializable(typeof(EnsureUserResponse))]
[JsonSerializable(typeof(ValidateAccessRequest))]
[JsonSerializable(typeof(ValidateAccessResponse))]
[JsonSerializable(typeof(SetNicknameRequest))]
[JsonSerializable(typeof(SetNicknameResponse))]
[JsonSerializable(typeof(ColorRangeArgument))]
[JsonSerializable(typeof(GetLeaderboardRequest))]
[JsonSerializable(typeof(GetLeaderboardResponse))]
[JsonSerializable(typeof(SaveMultiplayerLevelRequest))]
[JsonSerializable(typeof(SaveMultiplayerLevelResponse))]
[JsonSerializable(typeof(PurchaseProductRequest))]
[JsonSerializable(typeof(PurchaseProductResponse))]
[JsonSerializable(typeof(UnlockProfileIconRequest))]
[JsonSerializable(typeof(UnlockProfileIconResponse))]
[JsonSerializable(typeof(SetProfileIconRequest))]
[JsonSerializable(typeof(SetProfileIconResponse))]
[JsonSerializable(typeof(ClaimDailyQuestRewardsResponse))]
[JsonSerializable(typeof(ClaimWeeklyQuestRewardsResponse))]
[JsonSerializable(typeof(GetAdRewardStatusResponse))]
[JsonSerializable(typeof(GrantAdRewardTokenResponse))]
public sealed partial class FunctionJson : JsonSerializerContext;

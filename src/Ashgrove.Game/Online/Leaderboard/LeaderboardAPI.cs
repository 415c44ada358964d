/*
 * Fetches one leaderboard page through a cloud function and parses the answer; an exception from
 * the call or the parsing is logged and turned into null, so a caller tests for null instead of
 * catching.
 */
namespace Ashgrove.Game.Online;

public static class LeaderboardAPI
{
    /// <summary>One page of 100, from 1; none when the call failed.</summary>
    public static async Task<GetLeaderboardResponse?> GetLeaderboard(int page)
    {
        try
        {
            var answer = await CloudFunctions.Call(
                FunctionNames.GetLeaderboard,
                new GetLeaderboardRequest { page = page },
                FunctionJson.Default.GetLeaderboardRequest
            );
            return CloudFunctionParser.ParseGetLeaderboard(answer);
        }
        catch (Exception exception)
        {
            Log.Error("[LeaderboardAPI] GetLeaderboard 호출 실패: " + exception.Message);
            return null;
        }
    }
}

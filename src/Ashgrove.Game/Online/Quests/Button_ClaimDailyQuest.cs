/*
 * A press sends one server call for the daily or the weekly table and passes the answer on to
 * Settle. ReadDaily and ReadWeekly reduce the two answer types to one Claim, whose KeepRecord
 * delegate stores the matching record, so that Settle needs a single set of cases for both tables.
 */
using System.Text.Json;

namespace Ashgrove.Game.Online;

/// <summary>Claims every completed quest of its table. The server decides which it pays, and its balance and record
/// replace the device's.</summary>
public sealed class Button_ClaimDailyQuest : ButtonDefault
{
    public required bool isWeekly { get; init; }
    public bool isClaiming { get; private set; }

    private string FunctionName =>
        isWeekly ? FunctionNames.ClaimWeeklyQuestRewards : FunctionNames.ClaimDailyQuestRewards;

    public override async Task Press()
    {
        // The flag is set before the first await, so a second press during the call ends here.
        // Without a live manager or a claimable quest no call is sent.
        if (isClaiming || DailyQuestManager.Instance is not { } quests || !quests.HasClaimableQuest(isWeekly))
            return;
        isClaiming = true;
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "잠시 기다려 주세요...");
        try
        {
            var answer = await CloudFunctions.Call(FunctionName);
            // Settling happens inside the try, so an exception while the answer is read or stored
            // is also logged and shown as a server error.
            Settle(isWeekly ? ReadWeekly(answer) : ReadDaily(answer));
        }
        catch (Exception exception)
        {
            Log.Error("ClaimQuestRewards 오류: " + exception.Message);
            UIMessage.Show("서버 오류");
        }
        finally
        {
            // Runs after success and failure alike; otherwise one failed call would leave the
            // loading canvas up and isClaiming set, and later presses would do nothing.
            LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
            isClaiming = false;
        }
    }

    /// <summary>
    /// An answer that can't be parsed becomes a Claim with a null Response, zero amounts and a
    /// delegate that does nothing. Quests is looked up only when the delegate runs, and a manager
    /// that is gone by then is skipped.
    /// </summary>
    private static Claim ReadDaily(JsonElement? answer) =>
        CloudFunctionParser.ParseClaimDailyQuestRewards(answer) is { } response
            ? new(response, response.token, response.tokenGranted, () => Quests?.SetDailyQuestData(response.dailyQuest))
            : new(null, 0, 0, static () => { });

    private static Claim ReadWeekly(JsonElement? answer) =>
        CloudFunctionParser.ParseClaimWeeklyQuestRewards(answer) is { } response
            ? new(response, response.token, response.tokenGranted, () =>
                Quests?.SetWeeklyQuestData(response.weeklyQuest)
            )
            : new(null, 0, 0, static () => { });

    private static DailyQuestManager? Quests => DailyQuestManager.Instance;

    /// <summary>The balance is the server's, never counted here.</summary>
    private void Settle(Claim claim)
    {
        var (response, token, granted, keepRecord) = claim;
        switch (response)
        {
            // Null is handled first, since the later cases read response.reason.
            case null:
                Log.Error(FunctionName + ": 응답 파싱 실패");
                UIMessage.Show("서버 오류");
                break;
            case { ok: true }:
                if (OtherDataManager.Existing is { } profiles)
                {
                    profiles.data.token = token;
                    profiles.SaveOtherData();
                }
                // Storing the record raises OnQuestDataChanged, through which an open popup
                // redraws its rows and the opening button its badge.
                keepRecord();
                UIMessage.Existing?.SetUIMessage(() => $"{granted} {LanguageText.GetText("토큰을 획득했습니다")}");
                break;
            case { reason: "NOTHING_TO_CLAIM" }:
                RefusalTexts.Show(response.reason);
                break;
            default:
                Log.Error(FunctionName + " 실패: " + response.reason);
                UIMessage.Show("서버 오류");
                break;
        }
    }

    private readonly record struct Claim(FunctionAnswer? Response, int Token, int Granted, Action KeepRecord);
}

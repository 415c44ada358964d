/*
 * Reads the day's advertisement count from the server and carries one rewarded view from the press
 * to its payment. ShowRewardedAd keeps the caller's callback and opens the advertisement, whose
 * events then decide the outcome. A reward starts RequestGrantAdRewardToken, and a display failure
 * or an early close ends the view unpaid. These outcomes meet in Answer, which frees the manager
 * for the next view. The count, limit and day go to the shared cache, from which the button reads
 * them.
 */
namespace Ashgrove.Game.Online;

public sealed partial class AdManager
{
    public async Task GetAdRewardStatus(Action<bool> onComplete)
    {
        // A count already read today is answered from the cache, with the callback run before this
        // method returns and no call to the server.
        if (IsCacheValid())
        {
            onComplete(true);
            return;
        }
        if (!CloudFunctions.IsSignedIn)
        {
            onComplete(false);
            return;
        }
        try
        {
            var answer = CloudFunctionParser.ParseGetAdRewardStatus(
                await CloudFunctions.Call(FunctionNames.GetAdRewardStatus)
            );
            if (answer is { ok: true })
                (Cache.cachedDailyAdCount, Cache.cachedDailyAdLimit, Cache.cachedDateUtc) = (
                    answer.dailyAdCount,
                    answer.dailyAdLimit,
                    QuestCalendar.DayId(Time.Date)
                );
            else
                Cache.cachedDailyAdCount = 0;
            onComplete(true);
        }
        catch (Exception exception)
        {
            Log.Error("[AdManager] 일일 광고 횟수 조회 실패: " + exception.Message);
            // The cached day is not set here, so this zero does not by itself pass for today's
            // count, and a later call can ask again.
            Cache.cachedDailyAdCount = 0;
            onComplete(false);
        }
    }

    /// <param name="callback">Told once how the advertisement ended: success, the day's count and limit, and the
    /// reason of a failure.</param>
    public void ShowRewardedAd(Action<bool, int, int, string?> callback)
    {
        if (isProcessing)
        {
            Log.Error("[AdManager] 이미 광고 처리 중입니다.");
            callback(false, 0, 0, "AD_PROCESSING");
            return;
        }
        if (!IsAdReady)
        {
            Log.Error("[AdManager] 광고가 아직 준비되지 않았습니다.");
            callback(false, 0, 0, "AD_NOT_READY");
            return;
        }
        (pendingCallback, isProcessing, wasRewarded) = (callback, true, false);
        // The callback and flags must be in place before this call, because an advertisement may
        // raise DisplayFailed from inside Show, and Answer would then find no callback to tell.
        rewardedAd!.Show();
    }

    private void OnAdDisplayFailed(string error)
    {
        Log.Error("[AdManager] 보상형 광고 표시 실패: " + error);
        Answer(false, 0, 0, "AD_DISPLAY_FAILED");
    }

    private void OnAdRewarded()
    {
        wasRewarded = true;
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "서버에 보상 지급 요청 중...");
        // Not awaited, so Closed can follow and load the next advertisement while the server is
        // still asked. isProcessing stays true until the grant is answered.
        RequestGrantAdRewardToken().Forget();
    }

    /// <summary>Loads the next one. An advertisement closed before it paid ends its show unpaid, so that the
    /// button and the overlay are let go.</summary>
    private void OnAdClosed()
    {
        if (isProcessing && !wasRewarded)
            Answer(false, 0, 0, "AD_NOT_COMPLETED");
        LoadAd();
    }

    /// <summary>
    /// Success, refusal, an unreadable answer and an exception all end in Answer; without it
    /// isProcessing would stay true and later shows would be refused.
    /// </summary>
    public async Task RequestGrantAdRewardToken()
    {
        try
        {
            var answer = CloudFunctionParser.ParseGrantAdRewardToken(
                await CloudFunctions.Call(FunctionNames.GrantAdRewardToken)
            );
            switch (answer)
            {
                // Taken apart from the default case, which reads answer.reason and so needs an
                // answer.
                case null:
                    Log.Error("[AdManager] GrantAdRewardToken 응답 파싱 실패");
                    Answer(false, 0, 0, "PARSE_ERROR");
                    break;
                case { ok: true }:
                    Paid(answer);
                    Answer(true, answer.dailyAdCount, answer.dailyAdLimit, null);
                    break;
                default:
                    // The server's word overrules the cached count: with 3 of 5 cached, the count
                    // becomes 5, and the button shows none left.
                    if (answer.reason == "DAILY_LIMIT_REACHED")
                        Cache.cachedDailyAdCount = Cache.cachedDailyAdLimit;
                    Log.Error("[AdManager] 광고 보상 토큰 지급 실패: " + answer.reason);
                    Answer(false, 0, 0, answer.reason);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error("[AdManager] GrantAdRewardToken 호출 중 예외 발생: " + exception.Message);
            Answer(false, 0, 0, "UNKNOWN_ERROR");
        }
    }

    /// <summary>
    /// Runs before Answer, because the button's callback redraws its label from the cache. The
    /// token value replaces the profile's own and is not added to it.
    /// </summary>
    private static void Paid(GrantAdRewardTokenResponse answer)
    {
        (Cache.cachedDailyAdCount, Cache.cachedDailyAdLimit, Cache.cachedDateUtc) = (
            answer.dailyAdCount,
            answer.dailyAdLimit,
            QuestCalendar.DayId(Time.Date)
        );
        if (OtherDataManager.Existing is not { } profiles)
            return;
        profiles.data.token = answer.token;
        profiles.SaveOtherData();
    }

    /// <summary>Answers the kept callback once, and lets the next advertisement be shown.</summary>
    private void Answer(bool succeeded, int count, int limit, string? reason)
    {
        // Copied and cleared before the call, so the callback may itself start another show, and a
        // second Answer for the same view finds nothing to call.
        var callback = pendingCallback;
        (pendingCallback, isProcessing) = (null, false);
        callback?.Invoke(succeeded, count, limit, reason);
    }
}

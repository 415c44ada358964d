/*
 * Offers a rewarded view and keeps its label in step with the manager's cached count. OnEnable
 * takes today's cached status or asks for it, and presses do nothing until it has come. Press then
 * checks the day's limit and the advertisement before it hands Completed to the manager. Completed
 * lifts the overlay and reports the outcome.
 */
using System.Collections.Frozen;

namespace Ashgrove.Game.Online;

/// <summary>Watches a rewarded advertisement for tokens, and shows how many views the day has left.</summary>
public sealed class Button_AdRewardToken : ButtonDefault
{
    /// <summary>
    /// Keyed by the reasons that come back through the callback. One without an entry, such as
    /// PARSE_ERROR, gets the general server error; DAILY_LIMIT_REACHED is handled apart in
    /// Completed.
    /// </summary>
    private static readonly FrozenDictionary<string, string> FailureKeys = new Dictionary<string, string>
    {
        ["NOT_AUTHENTICATED"] = "로그인이 필요합니다",
        ["AD_NOT_READY"] = "광고를 불러오는 중입니다",
        ["AD_PROCESSING"] = "이미 처리 중입니다",
        ["AD_DISPLAY_FAILED"] = "광고 표시에 실패했습니다",
        ["AD_NOT_COMPLETED"] = "광고를 끝까지 보아야 토큰을 받습니다",
    }.ToFrozenDictionary();

    public required Label countText { get; init; }
    public bool isStatusLoaded { get; private set; }

    public override Task Press()
    {
        if (!isStatusLoaded || !CloudFunctions.IsSignedIn)
            return Task.CompletedTask;
        if (AdManager.Instance is not { } ads)
        {
            Log.Error("[Button_AdRewardToken] AdManager 인스턴스가 없습니다.");
            UIMessage.Show("광고를 불러올 수 없습니다");
        }
        else if (ads.CachedDailyAdCount >= ads.CachedDailyAdLimit)
            UIMessage.Show("오늘의 광고 시청 횟수를 모두 사용했습니다");
        else if (!ads.IsAdReady)
            UIMessage.Show("사용 가능한 광고가 없습니다");
        else
        {
            // Must come before ShowRewardedAd: a refusal there calls Completed at once, and an
            // overlay raised afterwards would stay.
            LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "광고 로딩 중...");
            ads.ShowRewardedAd(Completed);
        }
        return Task.CompletedTask;
    }

    /// <summary>Shows the views left as they stand now, in whichever language is chosen later.</summary>
    public void UpdateLabel()
    {
        if (AdManager.Instance is not { } ads)
            return;
        var limit = ads.CachedDailyAdLimit;
        // Held at zero for when the count passes the limit: 5 allowed and 6 counted would give -1.
        var left = Math.Max(0, limit - ads.CachedDailyAdCount);
        countText.Key = null;
        countText.Source = () => $"{LanguageText.GetText("광고 시청")} ({left}/{limit})";
    }

    protected override void OnEnable()
    {
        if (AdManager.Instance is not null && AdManager.IsCacheValid())
        {
            isStatusLoaded = true;
            UpdateLabel();
            return;
        }
        isStatusLoaded = false;
        // The result is dropped because the manager calls back after a failure too, so a failed
        // query does not leave the button dead.
        if (AdManager.Instance is { } manager)
            manager.GetAdRewardStatus(_ => Loaded()).Forget();
        else
            UpdateLabel();
    }

    private void Loaded()
    {
        isStatusLoaded = true;
        UpdateLabel();
    }

    /// <summary>
    /// The label is redrawn from the manager's cache, which is updated before this call, so count
    /// and limit are not read here.
    /// </summary>
    private void Completed(bool succeeded, int count, int limit, string? reason)
    {
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
        if (succeeded)
        {
            UpdateLabel();
            UIMessage.Show("토큰 20개를 획득했습니다!");
        }
        else if (reason == "DAILY_LIMIT_REACHED")
        {
            UpdateLabel();
            UIMessage.Show("오늘의 광고 시청 횟수를 모두 사용했습니다");
        }
        else
            UIMessage.Show(FailureKeys.GetValueOrDefault(reason ?? "", "서버 오류"));
    }
}

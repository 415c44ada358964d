/*
 * Sets up the advertisement slot for a scene and takes it down again. OnStart starts the provider,
 * whose Initialized event creates the slot, attaches the handlers and loads the first
 * advertisement. OnDestroy detaches both and disposes of the slot. The day's count, limit and date
 * sit in a cache held by the application, so a manager in a later scene goes on with them.
 */
namespace Ashgrove.Game.Online;

/// <summary>Shows rewarded advertisements and has the server pay for each one watched, within the day's limit that
/// the server keeps. The first manager of a scene stays; a later one removes itself.</summary>
public sealed partial class AdManager : Component
{
    public const string ProviderSetting = "Ads:Provider";
    public const string AppKeySetting = "Ads:AppKey";
    public const string AdUnitIdSetting = "Ads:UnitId";

    /// <summary>The built-in panel, unless the settings name none.</summary>
    public const string PanelProvider = "panel";

    /// <summary>
    /// Nine digits, the form that TimedPanelAdProvider checks for; another form ends in
    /// InitializationFailed, and no slot is made.
    /// </summary>
    private const string DefaultAppKey = "100000001";
    /// <summary>
    /// Sixteen lower-case letters, as TimedPanelAdProvider demands; with an id of another form its
    /// advertisement never becomes ready.
    /// </summary>
    private const string DefaultAdUnitId = "ashgroverewarded";

    private IRewardedAd? rewardedAd;
    private bool isInitialized;
    /// <summary>
    /// Cleared when a show begins and set by the reward, so that OnAdClosed can tell a paid view
    /// from one cut short.
    /// </summary>
    private bool wasRewarded;
    /// <summary>
    /// Set together with isProcessing when a show begins, and cleared together with it in Answer.
    /// </summary>
    private Action<bool, int, int, string?>? pendingCallback;

    /// <summary>None when the game has no way to show advertisements.</summary>
    public required IRewardedAdProvider? provider { get; init; }

    public static AdManager? Instance => FirstOfScene<AdManager>.Live;

    /// <summary>
    /// Covers the wait for the server's grant as well as the time the advertisement is on screen.
    /// </summary>
    public bool isProcessing { get; private set; }
    public int CachedDailyAdCount => Cache.cachedDailyAdCount;
    public int CachedDailyAdLimit => Cache.cachedDailyAdLimit;
    public bool IsAdReady => rewardedAd is { IsReady: true };
    public bool IsInitialized => isInitialized;

    private static AdCache Cache => App.Current.Slot<AdCache>();

    /// <summary>
    /// Turns false when the day id changes, so yesterday's count is not taken for today's. Before
    /// the first stored answer the cached day is null.
    /// </summary>
    public static bool IsCacheValid() => Cache.cachedDateUtc == QuestCalendar.DayId(Time.Date);

    /// <summary>The provider that the settings choose for this screen.</summary>
    public static IRewardedAdProvider? ProviderFor(Widget screen) =>
        (App.Current.Settings[ProviderSetting] ?? PanelProvider) == PanelProvider
            ? new TimedPanelAdProvider(screen)
            : null;

    protected override void OnCreate()
    {
        if (!FirstOfScene<AdManager>.TryRegister(this))
            Entity.Destroy();
    }

    protected override void OnStart()
    {
        if (provider is null)
            return;
        // Subscribed before Initialize, because TimedPanelAdProvider raises its answer inside that
        // call and a later subscriber would miss it.
        provider.Initialized += OnInitialized;
        provider.InitializationFailed += OnInitializationFailed;
        provider.Initialize(Setting(AppKeySetting, DefaultAppKey));
    }

    protected override void OnDestroy()
    {
        FirstOfScene<AdManager>.Unregister(this);
        if (rewardedAd is not null)
            Unsubscribe(rewardedAd);
        rewardedAd?.Dispose();
        // From here IsAdReady is false, and LoadAd has no disposed slot to load.
        rewardedAd = null;
        if (provider is null)
            return;
        provider.Initialized -= OnInitialized;
        provider.InitializationFailed -= OnInitializationFailed;
    }

    /// <summary>
    /// An empty setting counts as missing and gives the fallback.
    /// </summary>
    private static string Setting(string key, string fallback) =>
        App.Current.Settings[key] is { Length: > 0 } value ? value : fallback;

    private void OnInitialized()
    {
        isInitialized = true;
        rewardedAd = provider!.CreateRewardedAd(Setting(AdUnitIdSetting, DefaultAdUnitId));
        // The handlers go on before LoadAd, since a slot may raise LoadFailed from inside Load.
        rewardedAd.LoadFailed += OnAdLoadFailed;
        rewardedAd.DisplayFailed += OnAdDisplayFailed;
        rewardedAd.Rewarded += OnAdRewarded;
        rewardedAd.Closed += OnAdClosed;
        LoadAd();
    }

    private void OnInitializationFailed(string error) => Log.Error("[AdManager] 광고 초기화 실패: " + error);

    private void Unsubscribe(IRewardedAd ad)
    {
        ad.LoadFailed -= OnAdLoadFailed;
        ad.DisplayFailed -= OnAdDisplayFailed;
        ad.Rewarded -= OnAdRewarded;
        ad.Closed -= OnAdClosed;
    }

    private void LoadAd()
    {
        if (rewardedAd is null)
            Log.Error("[AdManager] RewardedAd 인스턴스가 없습니다.");
        else
            rewardedAd.Load();
    }

    private static void OnAdLoadFailed(string error) => Log.Error($"[AdManager] 보상형 광고 로드 실패: {error}");

    /// <summary>What the day's count is kept in; it outlives the scenes.</summary>
    private sealed class AdCache
    {
        public int cachedDailyAdCount;
        /// <summary>
        /// Until the server has answered, the count of 0 against this limit shows the full number
        /// of views as left.
        /// </summary>
        public int cachedDailyAdLimit = GetAdRewardStatusResponse.DefaultDailyAdLimit;
        public string? cachedDateUtc;
    }
}

namespace Ashgrove.Game.Profile;

/// <summary>Holds the profile for one scene: loads it when first asked, and saves it when the scene ends.</summary>
public sealed class OtherDataManager : Manager<OtherDataManager>
{
    public const string FileName = "Otherdata";

    private OtherData? profile;
    private bool wouldOverwriteDamagedFile;

    public OtherData data => profile ?? Load();

    /// <summary>Shown in the scene's first frame until the player has closed it once.</summary>
    public Entity? guildlinePopup { get; set; }

    /// <summary>False, after a log line, when the disk refused.</summary>
    public bool SaveOtherData() => !wouldOverwriteDamagedFile && DataSystem.TrySave(data, FileName);

    public void ResetOtherData()
    {
        profile = CreateProfile();
        CompleteProfile(profile);
        SaveOtherData();
    }

    /// <param name="callback">Told of success, or of the reason code of the failure.</param>
    public void UnlockSpecialIcon(int iconId, Action<bool, string?>? callback = null)
    {
        if (CloudFunctions.IsSignedIn)
        {
            UnlockSpecialIconAsync(iconId, callback).Forget();
            return;
        }
        Log.Warning("[TokenShopManager] Cloud 로그인이 필요합니다.");
        callback?.Invoke(false, "NOT_AUTHENTICATED");
    }

    protected override void OnCreate() =>
        Locale.Current.Index = data.GetSettingsValue<int>(SettingKeys.LanguageId) == 1 ? 1 : 0;

    protected override void OnStart()
    {
        if (!data.readInitialGuideline)
            guildlinePopup?.Active = true;
    }

    protected override void OnDestroy() => SaveOtherData();

    private static OtherData CreateProfile()
    {
        var profile = new OtherData { uid = OtherData.MakeUID() };
        profile.InitializeSettingsValue();
        // On a desktop the mouse turns the whole view, which is unpleasant at 30 frames a second.
        if (App.Current.Options.HasWindow)
            profile.settings.Single(setting => setting.key == SettingKeys.SixtyFrames).SetValue(true);
        return profile;
    }

    /// <summary>Fills in what a new or an older profile lacks. True when that changed anything.</summary>
    private static bool CompleteProfile(OtherData profile)
    {
        var changed = profile is { nickname: null or "" } or { unlockedDifficultyHardest: < SaveData.Difficulty.Hell };
        if (string.IsNullOrEmpty(profile.nickname))
            profile.nickname = OtherData.MakeNickname();
        if (profile.unlockedDifficultyHardest < SaveData.Difficulty.Hell)
            profile.unlockedDifficultyHardest = SaveData.Difficulty.Hell;
        return changed | profile.InitializeSettingsValue() | profile.InitializeStatsValue();
    }

    private OtherData Load()
    {
        profile = DataSystem.Load<OtherData>(FileName);
        if (profile is null)
        {
            wouldOverwriteDamagedFile = !DataSystem.SetAside(FileName);
            profile = CreateProfile();
        }
        if (CompleteProfile(profile))
            SaveOtherData();
        return profile;
    }

    private async Task UnlockSpecialIconAsync(int iconId, Action<bool, string?>? callback)
    {
        (bool Succeeded, string? Reason) result;
        try
        {
            var answer = await CloudFunctions.Call(
                "UnlockProfileIcon",
                new Dictionary<string, object> { ["iconId"] = iconId }
            );
            result = ApplyIconUnlock(iconId, CloudFunctionParser.ParseUnlockProfileIcon(answer));
        }
        catch (Exception exception)
        {
            Log.Error("[TokenShopManager] 스페셜 아이콘 해금 중 예외 발생: " + exception.Message);
            result = (false, "UNKNOWN_ERROR");
        }
        callback?.Invoke(result.Succeeded, result.Reason);
    }

    private (bool, string?) ApplyIconUnlock(int iconId, CloudFunctionParser.UnlockProfileIconResponse? response)
    {
        switch (response)
        {
            case null:
                Log.Error("[TokenShopManager] UnlockProfileIcon 서버 응답 파싱 실패");
                return (false, "PARSE_ERROR");
            case { ok: false }:
                Log.Error("[TokenShopManager] 스페셜 아이콘 해금 실패: " + response.reason);
                return (false, response.reason);
            default:
                data.unlockedIconIds = response.unlockedIconIds;
                SaveOtherData();
                Log.Info($"[TokenShopManager] 스페셜 아이콘 해금 성공: iconId={iconId}");
                return (true, null);
        }
    }
}

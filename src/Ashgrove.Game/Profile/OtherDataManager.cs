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
        var changed =
            profile is { nickname: "" } or { uid: "" } or { unlockedDifficultyHardest: < SaveData.Difficulty.Hell };
        if (profile.nickname.Length == 0)
            profile.nickname = OtherData.MakeNickname();
        if (profile.uid.Length == 0)
            profile.uid = OtherData.MakeUID();
        if (profile.unlockedDifficultyHardest < SaveData.Difficulty.Hell)
            profile.unlockedDifficultyHardest = SaveData.Difficulty.Hell;
        return changed | profile.InitializeSettingsValue() | profile.InitializeStatsValue();
    }

    private OtherData Load()
    {
        profile = DataSystem.Load<OtherData>(FileName);
        if (profile is null)
        {
            wouldOverwriteDamagedFile = !DataSystem.SetAside(FileName, out var keptPath);
            TellOfNewProfile(keptPath);
            profile = CreateProfile();
        }
        if (CompleteProfile(profile))
            SaveOtherData();
        return profile;
    }

    /// <summary>A profile that was there and could not be read is replaced: the player hears of it once.</summary>
    private void TellOfNewProfile(string? keptPath)
    {
        if (wouldOverwriteDamagedFile)
            FileNotices.Add(
                "프로필 {0}을(를) 읽을 수도 옮길 수도 없어, 이번에는 저장되지 않는 새 프로필로 시작합니다.",
                App.Current.Files.Locate(DataSystem.GetSaveFilePath(FileName))
            );
        else if (keptPath is not null)
            FileNotices.Add(
                "프로필을 읽을 수 없어 새 프로필로 시작했습니다. 코인과 설정, 기록은 처음부터 다시 시작합니다. 이전 파일은 {0}에 보관했습니다.",
                App.Current.Files.Locate(keptPath)
            );
    }

    private async Task UnlockSpecialIconAsync(int iconId, Action<bool, string?>? callback)
    {
        (bool Succeeded, string? Reason) result;
        try
        {
            var answer = await CloudFunctions.Call(
                FunctionNames.UnlockProfileIcon,
                new UnlockProfileIconRequest { iconId = iconId },
                FunctionJson.Default.UnlockProfileIconRequest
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

    private (bool, string?) ApplyIconUnlock(int iconId, UnlockProfileIconResponse? response)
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

namespace Ashgrove.Game.Online;

/// <summary>Signs in, and for a verified account loads its profile from the server into the device's.</summary>
public sealed class Button_CloudSignIn : ButtonDefault
{
    public required TextField emailInputField { get; init; }
    public required TextField passwordInputField { get; init; }
    public required Widget emailVerificationSet { get; init; }
    public required Toggle rememberMeToggle { get; init; }

    public override async Task Press()
    {
        var api = CloudEmailAuthAPI.Instance;
        Overlay(true, "로그인 중...");
        var email = emailInputField.Text.Trim();
        var code = await api.SignIn(email, passwordInputField.Text);
        if (code != CloudEmailAuthAPI.SignedInVerified)
        {
            // A missing internet or server has been named already, by the banner or the message; the form still
            // says that the sign-in did not happen.
            if (code == CloudEmailAuthAPI.NotReady)
                UIMessage.Show("내부 오류");
            else if (code == CloudEmailAuthAPI.NotVerified)
                emailVerificationSet.Visible = true;
            Overlay(false);
            return;
        }
        if (!await LoadProfile())
        {
            Overlay(false);
            return;
        }
        api.MarkProfileLoaded();
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.SignedIn);
        Remember(email);
        Overlay(false);
    }

    /// <summary>Reads the signed-in account's profile again, as when the lobby opens on it, so that what the server
    /// changed since, such as an administrator's right that the operator granted, arrives without signing in again.</summary>
    public static async Task RefreshProfileAsync()
    {
        await LoadProfile();
        Overlay(false);
    }

    private static async Task<bool> LoadProfile()
    {
        Overlay(true, "유저 정보 불러오는 중...");
        try
        {
            var data = await CloudFunctions.Call(FunctionNames.EnsureUser);
            switch (CloudFunctionParser.ParseEnsureUser(data))
            {
                case null:
                    UIMessage.Show("서버 오류");
                    Log.Error("EnsureUser unexpected data type: " + (data?.GetType().FullName ?? "null"));
                    return false;
                case { ok: false } refusal:
                    UIMessage.Show("서버 오류");
                    Log.Error("EnsureUser not ok. reason=" + refusal.reason);
                    return false;
                case var profile:
                    Adopt(profile);
                    return true;
            }
        }
        catch (Exception exception)
        {
            Log.Error("[Button_CloudSignIn] 유저 정보를 불러오지 못했습니다.", exception);
            UIMessage.Show("내부 오류");
            return false;
        }
    }

    /// <summary>The server's profile replaces the device's, but an empty nickname keeps the device's own.</summary>
    private static void Adopt(EnsureUserResponse answer)
    {
        var profile = OtherData.Current;
        profile.mLevel = answer.mLevel;
        profile.token = answer.token;
        profile.mExp = answer.mExp;
        profile.productIds = answer.productIds;
        profile.unlockedIconIds = answer.unlockedIconIds;
        Environments.SetAdminPermission(answer.isAdmin);
        if (!string.IsNullOrEmpty(answer.nickname))
            profile.nickname = answer.nickname;
        profile.profileIconId = answer.profileIconId;
        profile.nicknameColorsJson = NicknameColorUtils.SerializeColors(answer.nicknameColors);
        if (DailyQuestManager.Instance is { } quests)
        {
            if (answer.dailyQuest is { } daily)
                quests.SetDailyQuestData(daily);
            if (answer.weeklyQuest is { } weekly)
                quests.SetWeeklyQuestData(weekly);
        }
        OtherDataManager.Instance.SaveOtherData();
        PersistentMExpRewardService.TrySyncPendingRewardAsync().Forget();
    }

    /// <summary>Only the address is remembered: a password never is.</summary>
    private void Remember(string email)
    {
        var profile = OtherData.Current;
        profile.cloudLoginRememberMeEnabled = rememberMeToggle.IsOn;
        profile.cloudRememberedEmail = rememberMeToggle.IsOn ? email : "";
        OtherDataManager.Instance.SaveOtherData();
    }

    private static void Overlay(bool enabled, string? text = null) =>
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(enabled, text);
}

/*
 * Carries a picked icon from the confirm button to the server and, once accepted, into the
 * profile. OnConfirmClicked checks the selection, awaits SetProfileIconAsync, then stores the id,
 * saves it, raises OnConfirmCallback and closes the popup. A refusal or an error shows a message
 * and leaves both the popup and the stored id as they were.
 */
namespace Ashgrove.Game.Online;

public sealed partial class ProfileIconSelectorPopupUI
{
    public async Task OnConfirmClicked()
    {
        Sfx.Play("button_click");
        // Negative ids count as no selection; 0 passes on to the lookup.
        if (selectedIconId < 0)
        {
            Log.Error("[ProfileIconSelectorPopupUI] 선택된 아이콘이 없습니다.");
            return;
        }
        if (FindIconDataById(selectedIconId) is not { } icon)
        {
            Log.Error($"[ProfileIconSelectorPopupUI] 아이콘 데이터를 찾을 수 없습니다. ID: {selectedIconId}");
            return;
        }
        // Copied before the await, since SelectIcon can change selectedIconId while the call runs;
        // what is stored must be the id that the server accepted.
        var chosen = selectedIconId;
        if (!await SetProfileIconAsync(chosen, icon.category, icon.unlockLevel))
            return;
        OtherData.Current.profileIconId = chosen;
        OtherDataManager.Instance.SaveOtherData();
        OnConfirmCallback?.Invoke(chosen);
        ClosePopup();
    }

    /// <summary>The server judges by its own table and the account's record; the category and level only travel
    /// along.</summary>
    public static async Task<bool> SetProfileIconAsync(
        int iconId,
        ProfileIconData.ProfileIconCategory category,
        int unlockLevel
    )
    {
        // Choosing the icon already in use succeeds without a call, so the caller still saves,
        // raises the event and closes.
        if (iconId == OtherData.Current.profileIconId)
            return true;
        var overlay = LoadingCanvasUI.Instance;
        overlay.SetLoadingCanvasEnable(true, "프로필 아이콘 저장 중...");
        try
        {
            var answer = await CloudFunctions.Call(
                FunctionNames.SetProfileIcon,
                new SetProfileIconRequest
                {
                    profileIconId = iconId,
                    category = category.ToString(),
                    unlockLevel = unlockLevel,
                },
                FunctionJson.Default.SetProfileIconRequest
            );
            var response = CloudFunctionParser.ParseSetProfileIcon(answer);
            // The overlay goes before Judge, which may show a message; the catch lowers it as
            // well, so a failed call cannot leave it up.
            overlay.SetLoadingCanvasEnable(false);
            return Judge(response);
        }
        catch (Exception exception)
        {
            overlay.SetLoadingCanvasEnable(false);
            Log.Error("[ProfileIconSelectorPopupUI] SetProfileIcon 예외: " + exception.Message);
            UIMessage.Show("서버 오류");
            return false;
        }
    }

    /// <summary>
    /// Only an answer with ok set passes. A refusal shows the text for its reason, and a reason
    /// that RefusalTexts does not list reads as an unknown error, while the log keeps the bare
    /// code.
    /// </summary>
    private static bool Judge(SetProfileIconResponse? response)
    {
        switch (response)
        {
            case null:
                Log.Error("[ProfileIconSelectorPopupUI] 서버 응답 파싱 실패");
                UIMessage.Show("서버 오류");
                return false;
            case { ok: true }:
                return true;
        }
        RefusalTexts.Show(response.reason);
        Log.Error("[ProfileIconSelectorPopupUI] SetProfileIcon 실패: " + response.reason);
        return false;
    }
}

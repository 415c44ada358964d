using System.Globalization;

namespace Ashgrove.Game.Online;

/// <summary>The gate before a region's room list: the server's access check, trusted for 30 s once passed, then the
/// account's session lock, then the region's lobby.</summary>
public sealed class CloudUtils : Manager<CloudUtils>
{
    public const float ACCESS_CHECK_CACHE_DURATION = 30;

    private string? lastTriedRegionCode;
    private float lastAccessCheckPassedTime = -999;

    /// <param name="regionCode">None to use the region of the last run that named one.</param>
    public async Task TryEnterLobby(bool forceSessionReplace, string? regionCode)
    {
        if (regionCode is not null)
            lastTriedRegionCode = regionCode;
        else
            regionCode = lastTriedRegionCode;
        // The gate would only find the server gone.
        if (CloudEmailAuthAPI.Instance.TellIfServerLost())
            return;
        try
        {
            if (Time.Now - lastAccessCheckPassedTime >= ACCESS_CHECK_CACHE_DURATION && !await PassAccessCheck())
                return;
            if (!await TakeSession(forceSessionReplace))
                return;
            await LobbyManager.ConnectToLobbyAsync(regionCode!);
            Overlay(false);
        }
        catch (Exception exception)
        {
            Overlay(false);
            // A server that went away is the player's to hear of, with its address, and no fault of the game.
            if (exception is CloudFunctionException { IsUnreachable: true })
            {
                CloudEmailAuthAPI.Instance.LoseServer();
                CloudEmailAuthAPI.Instance.TellIfServerLost();
                Log.Warning(exception.Message);
                return;
            }
            UIMessage.Show(IsServerError(exception) ? "서버 오류" : "알 수 없는 오류");
            Log.Error(exception.Message);
        }
    }

    /// <summary>Errors of the call are raised to the caller.</summary>
    public async Task<ValidateAccessResponse?> CheckMultiplayerAccess() =>
        CloudFunctionParser.ParseValidateAccess(
            await CloudFunctions.Call(
                FunctionNames.ValidateAccess,
                new ValidateAccessRequest { version = Version.versionId },
                FunctionJson.Default.ValidateAccessRequest
            )
        );

    /// <summary>Joins the lobby of "kr" without the check or the lock.</summary>
    public async Task ForceEnterLogin()
    {
        await LobbyManager.ConnectToLobbyAsync("kr");
        Overlay(false);
    }

    /// <summary>The line for a refusal. The block's end is read first, whatever the reason, so an end that is no
    /// date fails every refusal alike.</summary>
    public static string RefusalText(ValidateAccessResponse refusal)
    {
        var end = DateTimeOffset
            .FromUnixTimeMilliseconds(checked((long)Math.Truncate(refusal.blockedExpiresAtMillis)))
            .ToLocalTime()
            .ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        return refusal.reason switch
        {
            "EMAIL_NOT_VERIFIED" => LanguageText.GetText("이메일 인증이 완료되지 않았습니다."),
            "SERVER_CLOSED" => LanguageText.GetText("서버가 현재 개방되지 않았습니다."),
            "OUTDATED_VERSION" => LanguageText.GetText("게임을 최신 버전으로 업데이트해야 합니다."),
            "USER_BLOCKED" =>
                $"{LanguageText.GetText("멀티플레이 접속이 차단되었습니다")}: {refusal.blockedReason}, {LanguageText.GetText("만료 시간")}: {end}",
            _ => LanguageText.GetText("알 수 없는 오류"),
        };
    }

    private static bool IsServerError(Exception exception) =>
        exception is CloudFunctionException or CloudAuthException or CloudPresenceException or CloudLobbyException;

    private static void Overlay(bool enabled, string? text = null) =>
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(enabled, text);

    private async Task<bool> PassAccessCheck()
    {
        Overlay(true, "접속 가능 여부 확인 중...");
        var access = await CheckMultiplayerAccess();
        if (access is null)
        {
            UIMessage.Show("서버 오류");
            Overlay(false);
            return false;
        }
        if (!access.ok)
        {
            UIMessage.Instance.SetUIMessage(() => RefusalText(access));
            Overlay(false);
            return false;
        }
        lastAccessCheckPassedTime = Time.Now;
        return true;
    }

    /// <summary>False when the gate ends here: the account is held elsewhere, or the lock could not be had.</summary>
    private static async Task<bool> TakeSession(bool forceSessionReplace)
    {
        var presence = CloudPresenceSessionAPI.Instance;
        if (!forceSessionReplace)
        {
            Overlay(true, "세션 확인 중...");
            if (await presence.GetCurrentSessionStateAsync())
            {
                Overlay(false);
                UI_DisconnectExistingConnectionPopupParent.Instance.OpenDisconnectExistingConnectionPopup();
                return false;
            }
        }
        Overlay(true, "세션을 설정하는 중...");
        var isTaken = forceSessionReplace
            ? await presence.ForceReplaceSessionAsync()
            : await presence.AcquireSingleSessionAsync();
        if (!isTaken)
        {
            UIMessage.Show("이미 다른 기기에서 접속 중입니다.");
            Overlay(false);
        }
        return isTaken;
    }
}

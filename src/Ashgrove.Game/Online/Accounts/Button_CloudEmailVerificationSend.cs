namespace Ashgrove.Game.Online;

/// <summary>Sends the verification mail to the signed-in account, then waits a minute before it may send again.</summary>
public sealed class Button_CloudEmailVerificationSend : ButtonDefault
{
    private const int ResendSeconds = 60;

    /// <summary>The line of the verification panel that tells where the mail went.</summary>
    public required Label text { get; init; }

    public override async Task Press()
    {
        var api = CloudEmailAuthAPI.Instance;
        Overlay(true, "잠시 기다려 주세요...");
        bool isVerified;
        try
        {
            isVerified = (await api.CheckEmailVerifiedAsync()).IsVerified;
        }
        catch (Exception exception)
        {
            // The account could not be read again: nothing is sent, and the player learns why.
            Overlay(false);
            api.Report(exception);
            return;
        }
        if (isVerified)
        {
            UIMessage.Show("이미 이메일 인증이 완료되었습니다. 로그인을 시도해 보세요.");
            Overlay(false);
            return;
        }
        if (await api.SendEmailVerification())
        {
            StartRoutine(CountDown());
            text.Key = "메일이 없다면 스팸 메일함을 확인해 주세요.<br>몇 분 정도 걸릴 수 있으니 기다려주세요.";
        }
        else
            Overlay(false);
    }

    private IEnumerable<Wait> CountDown()
    {
        var button = Entity.Get<Button>();
        var label = Entity.FindInChildren<Label>()!;
        button.Interactable = false;
        for (var left = ResendSeconds; left >= 1; left--)
        {
            var shown = left;
            label.Writer = () => $"{LanguageText.GetText("재전송")} ({shown})";
            yield return Wait.Seconds(1);
        }
        button.Interactable = true;
        label.Key = "인증 이메일 보내기";
    }

    private static void Overlay(bool enabled, string? line = null) =>
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(enabled, line);
}

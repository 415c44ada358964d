namespace Ashgrove.Game.Online;

/// <summary>
/// Confirms the nickname popup: checks the new nickname on this device, masks offensive words, and has the server
/// store it with its colours. The profile keeps what the server answered, not what was typed.
/// </summary>
public sealed partial class Button_NicknameSetting : ButtonDefault
{
    public const int MAX_NICKNAME_LENGTH = NicknameRules.MaxLength;

    public required TextField inputField { get; init; }
    public required Label NicknameText { get; init; }
    public required Popup NicknameSettingPopup { get; init; }

    /// <summary>The colours being edited; the colour editor gives them back through <see cref="AttachColorEditor"/>.</summary>
    public List<NicknameColorRange> currentNicknameColors { get; private set; } = [];

    /// <summary>Lets a button open a colour editor on the nickname being typed; its answer becomes the colours being
    /// edited, none when it gives none.</summary>
    public void AttachColorEditor(
        Button colorSettingButton,
        Action<string, IReadOnlyList<NicknameColorRange>, Action<List<NicknameColorRange>?>> open
    ) =>
        colorSettingButton.Clicked += () =>
        {
            Sfx.Play("button_click");
            open(inputField.Text, currentNicknameColors, colors => currentNicknameColors = colors ?? []);
        };

    /// <summary>Fills the popup from the profile each time it opens.</summary>
    public void OnPopupOpened()
    {
        inputField.Text = OtherData.Current.nickname;
        currentNicknameColors = NicknameColorUtils.DeserializeColors(OtherData.Current.nicknameColorsJson);
    }

    public override Task Press() => SetNicknameAsync();

    public async Task SetNicknameAsync()
    {
        var typed = inputField.Text;
        if (string.IsNullOrWhiteSpace(typed))
        {
            UIMessage.Show("닉네임을 입력해주세요");
            return;
        }
        var profile = OtherData.Current;
        var stored = NicknameColorUtils.DeserializeColors(profile.nicknameColorsJson);
        if (typed == profile.nickname && AreColorsEqual(currentNicknameColors, stored))
        {
            NicknameSettingPopup.Close();
            return;
        }
        if (LocalRefusal(typed) is { } refusal)
        {
            UIMessage.Show(refusal);
            return;
        }
        var nickname = Filter(typed);
        if (nickname.Length > MAX_NICKNAME_LENGTH)
        {
            ShowRefusal("NICKNAME_TOO_LONG");
            return;
        }
        TrimColorRangesToNicknameLength(nickname.Length);
        await SendAsync(nickname);
    }

    /// <summary>The message for a nickname that this device refuses before it asks the server; markup first.</summary>
    public static string? LocalRefusal(string nickname) =>
        NicknameRules.HasForbiddenCharacter(nickname) ? "사용할 수 없는 문자가 포함되어 있습니다."
        : NicknameRules.IsReserved(nickname.ToLowerInvariant()) ? "사용할 수 없는 닉네임입니다."
        : null;

    /// <summary>Cuts the colours being edited to a nickname's length, from the last range to the first.</summary>
    public void TrimColorRangesToNicknameLength(int nicknameLength) =>
        currentNicknameColors = TrimColorRanges(currentNicknameColors, nicknameLength);

    public static List<NicknameColorRange> TrimColorRanges(List<NicknameColorRange> ranges, int nicknameLength)
    {
        var trimmed = new List<NicknameColorRange>(ranges);
        for (var i = trimmed.Count - 1; i >= 0; i--)
        {
            if (trimmed[i].start >= nicknameLength)
                trimmed.RemoveAt(i);
            else if (trimmed[i].end >= nicknameLength)
                trimmed[i] = trimmed[i] with { end = nicknameLength - 1 };
        }
        return trimmed;
    }

    public static bool AreColorsEqual(IReadOnlyList<NicknameColorRange>? a, IReadOnlyList<NicknameColorRange>? b)
    {
        if (a is null || b is null)
            return a is null && b is null;
        return a.SequenceEqual(b);
    }

    private async Task SendAsync(string nickname)
    {
        var overlay = LoadingCanvasUI.Instance;
        try
        {
            overlay.SetLoadingCanvasEnable(true, "닉네임 저장 중...");
            var answer = CloudFunctionParser.ParseSetNickname(
                await CloudFunctions.Call(
                    FunctionNames.SetNickname,
                    Request(nickname, currentNicknameColors),
                    FunctionJson.Default.SetNicknameRequest
                )
            );
            overlay.SetLoadingCanvasEnable(false);
            if (answer is null)
            {
                Log.Error("[Button_NicknameSetting] 서버 응답 파싱 실패");
                UIMessage.Show("서버 오류");
            }
            else if (answer.ok)
            {
                Store(answer);
            }
            else
            {
                Log.Error("[Button_NicknameSetting] SetNickname 실패: " + answer.reason);
                ShowRefusal(answer.reason);
            }
        }
        catch (Exception exception)
        {
            overlay.SetLoadingCanvasEnable(false);
            Log.Error("[Button_NicknameSetting] SetNickname 예외: " + exception.Message);
            UIMessage.Show("서버 오류");
        }
    }

    public static SetNicknameRequest Request(string nickname, IReadOnlyList<NicknameColorRange> colors) =>
        new() { nickname = nickname, nicknameColors = [.. colors] };

    private void Store(SetNicknameResponse answer)
    {
        var profile = OtherData.Current;
        profile.nickname = answer.nickname ?? "";
        profile.nicknameColorsJson = NicknameColorUtils.SerializeColors(answer.nicknameColors);
        OtherDataManager.Instance.SaveOtherData();
        NicknameText.Text = NicknameColorUtils.ToRichText(profile.nickname, answer.nicknameColors);
        NicknameSettingPopup.Close();
    }

    private static void ShowRefusal(string? reason) => RefusalTexts.Show(reason);
}

namespace Ashgrove.Game.Online;

/// <summary>Opens the selected save as a room, under the typed name or a new one, locked when a password is typed.
/// The free-spectating switch shows only with a password, and is on whenever there is none. The name typed for the
/// last room comes back in the form for the next one in the same run; a password never does.</summary>
public sealed class NewRoomButton : ButtonDefault
{
    /// <summary>Shown when the name is left empty and open rooms carry every name that could be drawn.</summary>
    public const string NoFreeNameText = "비어 있는 방 이름이 없습니다. 방 이름을 입력하세요.";

    public required TextField roomNameInput { get; init; }
    public required TextField passwordInput { get; init; }
    public required Toggle allowFreeSpectateToggle { get; init; }

    /// <summary>The switch's row, which shows and hides with it.</summary>
    public Widget? freeSpectateRow { get; init; }

    /// <summary>The name typed for the last room this run opened; kept in memory only, by the app.</summary>
    private static LastRoomName Last => App.Current.Slot<LastRoomName>();

    protected override void OnStart()
    {
        roomNameInput.Text = Last.Text;
        passwordInput.Changed += FollowPassword;
        FollowPassword(passwordInput.Text);
    }

    public override Task Press()
    {
        var typedName = roomNameInput.Text;
        if (Refusal(typedName) is { } refusal)
        {
            UIMessage.Instance.SetUIMessage(() => Refusal(typedName) ?? refusal);
            return Task.CompletedTask;
        }
        if ((typedName.Length > 0 ? typedName : LobbyManager.GetRandomRoomName()) is not { } roomName)
        {
            UIMessage.Show(NoFreeNameText);
            return Task.CompletedTask;
        }
        Last.Text = typedName;
        var save = LobbyDataManager.Instance.ValidSave!;
        var password = passwordInput.Text;
        return LobbyManager.CreateSessionAsync(
            roomName,
            password.Length > 0,
            password,
            allowFreeSpectateToggle.IsOn,
            "Survival",
            save.mapId,
            save.difficulty,
            SaveData.Region.World
        );
    }

    /// <summary>Why the selected save cannot be opened under this name, already translated; none when it can.</summary>
    public static string? Refusal(string typedName)
    {
        var lobby = LobbyDataManager.Instance;
        if (Environments.IsAdmin)
            return LanguageText.GetText("관리자 모드에서는 게임을 만들 수 없고 입장만 가능합니다.");
        if (lobby.IsEmpty)
            return LanguageText.GetText(
                "게임을 열기 위해서 먼저 이 슬롯에 게임 데이터를 만들어야 합니다. 메인 화면에서 새 게임을 만드세요."
            );
        if (lobby.ValidSave is not { } save)
            return LanguageText.GetText("게임 파일이 유효하지 않습니다");
        if (save.hp <= 0)
            return LanguageText.GetText(
                "이 세이브파일의 플레이어가 사망한 상태입니다. 싱글플레이에서 이 게임 파일을 열어서 부활 여부를 선택하세요"
            );
        if (save.region != SaveData.Region.World)
            return LanguageText.GetText("하수구 지역에서는 멀티플레이를 할 수 없습니다");
        // The lobby refuses a name that could pass for another room's, so it is refused here with the reason.
        if (typedName.Length > 0 && !ShownText.IsPlain(typedName))
            return LanguageText.GetText("방 이름에 사용할 수 없는 문자가 포함되어 있습니다.");
        if (NicknameRules.IsReserved(typedName))
            return LanguageText.GetText("사용할 수 없는 방 이름입니다.");
        if (LobbyManager.IsRoomExist(typedName))
            return LanguageText.GetText("이미 존재하는 방 이름") + ": " + typedName;
        return null;
    }

    private void FollowPassword(string password)
    {
        var hasPassword = password.Length > 0;
        allowFreeSpectateToggle.Visible = hasPassword;
        freeSpectateRow?.Visible = hasPassword;
        if (!hasPassword)
            allowFreeSpectateToggle.IsOn = true;
    }

    private sealed class LastRoomName
    {
        public string Text { get; set; } = "";
    }
}

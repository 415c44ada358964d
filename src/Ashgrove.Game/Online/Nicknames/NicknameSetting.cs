namespace Ashgrove.Game.Online;

/// <summary>The nickname popup of the lobby, opened from the player's line.</summary>
public static class NicknameSetting
{
    /// <summary>Gives the popup's confirm button, for the colour editor to attach to.</summary>
    public static Button_NicknameSetting AddTo(LobbyPlaces places)
    {
        var popup = new Popup(places.Screen, "닉네임 설정", 900, 440);
        var rows = popup.Content.Group("Rows", Layout.Column(Theme.Gap));
        rows.Fill();
        var field = rows.Group("Nickname").Row(64).Field("NicknameInput", "새 닉네임", maxLength: 64);
        rows.Text("12자까지, < > 같은 기호 없이", Theme.SmallSize, Theme.Dim).Row(40);
        popup.AddCancel();
        var confirm = new Button_NicknameSetting
        {
            inputField = field,
            NicknameText = places.Nickname,
            NicknameSettingPopup = popup,
        };
        var save = popup.Footer.PrimaryButton("저장", () => { }).Runs(confirm).BoundTo(Command.Confirm);
        // Enter in the field saves, as the button does.
        field.Submitted += _ => save.Click();
        places
            .Profile.Button("닉네임 변경", () =>
            {
                confirm.OnPopupOpened();
                popup.Open();
            })
            .Sized(220, 56);
        return confirm;
    }
}

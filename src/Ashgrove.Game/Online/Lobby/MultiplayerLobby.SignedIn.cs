/*
 * Builds the signed-in screen while the lobby's constructor runs: a card with the account's email,
 * nickname and level, above the buttons that lead on to the rooms. The question about a session on
 * another device is built here too, but not opened.
 */
namespace Ashgrove.Game.Online;

public sealed partial class MultiplayerLobby
{
    /// <summary>The region whose rooms the lobby lists.</summary>
    private const string Region = "kr";

    private static void AddSignedIn(Widget screen, Entity root, CloudInitializer cloud)
    {
        AddServerNotice(screen, cloud).At(Anchor.Center, 0, NoticeRise);
        var (_, card) = Card(screen, "SignedInCard", 340);
        card.Text("로그인됨", Theme.HeadingSize).Row(56);
        card.Value(() => CloudEmailAuthAPI.Instance.CurrentEmail, email => email, Theme.BodySize, Theme.Dim).Row(44);
        card.Value(
                () => (OtherData.Current.nickname, OtherData.Current.mLevel),
                shown => $"{shown.nickname}  Lv.{shown.mLevel}",
                Theme.BodySize
            )
            .Row(44);
        // The click callback is Nothing; the work lies in the component given to Runs, which gets
        // its region here.
        card.PrimaryButton("한국 서버", Nothing)
            .Row(Theme.ButtonHeight)
            .Runs(new RoomListEnterButton { regionCode = Region });
        card.Button("로비 바로 입장", Nothing).Row(Theme.ButtonHeight).Runs(new Button_ForceEnterLobby());

        var popup = Popup.Question(
            screen,
            "다른 기기에서 접속 중",
            "이 계정은 다른 기기에서 접속 중입니다. 그 기기의 연결을 끊고 이 기기에서 접속할까요?"
        );
        popup.AddCancel();
        popup
            .Footer.PrimaryButton("이 기기에서 접속", Nothing)
            .Runs(new Button_CloudForceGetSession { popup = popup })
            .BoundTo(Command.Confirm);
        // Holds the same popup as the confirm button above, so both act on one question.
        root.Add(new UI_DisconnectExistingConnectionPopupParent { DisconnectExistingConnectionPopup = popup });
    }
}

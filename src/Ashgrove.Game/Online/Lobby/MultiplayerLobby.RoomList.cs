/*
 * Builds the room list screen: a header, the rooms on the left and a column of actions on the
 * right. AddRoomList calls the other builders and places their results, while popups go to the
 * separate layer above the screen. RoomListMaker receives the list's content, RoomRow as its row
 * factory and the password popup. Much of the text and visibility comes from lambdas over
 * LobbyManager, LobbyDataManager and PlayerTypeSelector, so the builders keep no copy of that
 * state.
 */
namespace Ashgrove.Game.Online;

public sealed partial class MultiplayerLobby
{
    /// <summary>
    /// The rooms and the side column both start HeaderHeight below the top. The rooms' panel keeps
    /// SideWidth, a margin and a gap free on its right, so it ends one gap before the column.
    /// </summary>
    private const float HeaderHeight = 136;
    private const float SideWidth = 600;
    private const float ProfileWidth = 760;
    private const float SlotHeight = 132;

    /// <summary>Below the rooms the foot of the screen is kept for the menu's messages, which stand there on two lines.</summary>
    private const float FootHeight = 128;

    /// <summary>The rooms of the region on the left, and on the right the way to open one, the player's role and the
    /// features' buttons.</summary>
    private static void AddRoomList(Widget screen, Widget popups, Entity services, CloudInitializer cloud)
    {
        // The button's own handler only plays the sound; leaving the screen is left to the
        // component given to Runs.
        screen
            .KeyButton("hud/previous", Command.Back, () => Sfx.Play("button_click"))
            .Runs(new Button_BackToPreSettings())
            .At(Anchor.TopLeft, Theme.Margin, -Theme.Margin);
        var (profile, nickname) = AddProfileLine(screen);
        // The counters get the width that remains: the canvas less both margins, the 76 kept for
        // the back button, the profile line and the two gaps between the three.
        var counters = screen
            .Group("Counters", Layout.Row(Theme.Gap) with { Align = Anchor.Right })
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin)
            .Sized(Canvas.Size.X - 2 * Theme.Margin - 76 - ProfileWidth - 2 * Theme.Gap, 76);

        var rooms = AddRooms(screen, popups, cloud);
        var side = screen
            .Group("Side", Layout.Column(Theme.Gap))
            .Fill(Canvas.Size.X - Theme.Margin - SideWidth, HeaderHeight, Theme.Margin, Theme.Margin);
        // Made here to stand first in the column; AddRoomCreation gives it its action once there
        // is a popup to open.
        var open = side.PrimaryButton("방 만들기", Nothing).Row(Theme.ButtonHeight);
        AddPlayerType(side);
        Button_SetAdmin.AddTo(side);
        // The toolbar starts with no height and fits its content, since its buttons arrive only
        // with LobbyFeatures below.
        var toolbar = side.Group("Toolbar", Layout.Grid(2, Theme.Gap) with { FitsContent = true }).Row(0);
        AddRoomCreation(popups, open);
        services.Add(
            new RoomListMaker
            {
                rowTemplate = RoomRow,
                content = rooms,
                PasswordPopup = AddPasswordPopup(popups),
            }
        );

        // Comes last because the features add to the toolbar, counters and profile line, which
        // must all exist by now.
        LobbyFeatures.AddTo(new LobbyPlaces(popups, toolbar, counters, profile, nickname, services));
    }

    /// <summary>The player's level and coloured nickname, with room after them for the features' buttons.</summary>
    private static (Widget Profile, Label Nickname) AddProfileLine(Widget screen)
    {
        var line = screen
            .Panel()
            .At(Anchor.TopLeft, Theme.Margin + 76 + Theme.Gap, -Theme.Margin)
            .Sized(ProfileWidth, 76);
        var row = line.Group("Profile", Layout.Row(Theme.Gap) with { Align = Anchor.Left, Padding = 10 }).Fill();
        var level = row.Box(Theme.Accent, 12).Sized(120, 56);
        var levelText = level.Add(new Label("", Theme.BodySize) { Color = Theme.Ink }).Fill();
        var nickname = row.Value("", Theme.BodySize, align: Anchor.Left).Sized(330, 56);
        // The handler sits on the outer panel, but the caller gets the inner row, because the
        // features add their parts to its layout: the profile icon goes in at index 0 and narrows
        // the nickname by its own width and a gap.
        line.Entity.Add(new LobbyNicknameTextHandler { levelText = levelText, nicknameText = nickname });
        return (row, nickname);
    }

    /// <summary>The list's panel; what it answers holds the rows.</summary>
    private static Widget AddRooms(Widget screen, Widget popups, CloudInitializer cloud)
    {
        var panel = screen.Panel().Fill(Theme.Margin, HeaderHeight, SideWidth + Theme.Margin + Theme.Gap, FootHeight);
        panel
            .Text("방 목록", Theme.HeadingSize, align: Anchor.Left)
            .At(Anchor.TopLeft, Theme.Margin, -24)
            .Sized(600, 48);
        // The list begins 88 below the panel's top, clear of the heading, which ends at 24 + 48 =
        // 72. The server banner below uses the same 88, so it covers the first rows and not the
        // heading.
        var list = panel.ScrollList(Layout.Column(Theme.Gap)).Fill(Theme.Gap, 88, Theme.Gap, Theme.Gap);
        panel
            .Text("열린 방이 없습니다. 방을 만들어 보세요.", Theme.BodySize, Theme.Dim)
            .Sized(900, 48)
            .ShownWhile(() => LobbyManager.CurrentSessions.Count == 0);
        // Over the rooms, which the server no longer keeps up to date while it is away.
        AddServerNotice(panel, cloud, popups).At(Anchor.Top, 0, -88).Sized(NoticeWidth - 2 * Theme.Gap, NoticeHeight);
        return list.Content;
    }

    /// <summary>A row of two room slots.</summary>
    private static (Widget Row, RoomSlot First, RoomSlot Second) RoomRow(Widget content)
    {
        var row = content.Group("Row", Layout.Row(Theme.Gap) with { Align = Anchor.Left }).Row(SlotHeight);
        // The tuple's parts are evaluated from left to right, so the first card joins the row
        // before the second; swapping them would swap their places on the screen.
        return (row, RoomCard(row, "First"), RoomCard(row, "Second"));
    }

    private static RoomSlot RoomCard(Widget row, string name)
    {
        // The tile's click is empty because RoomSlot, attached at the end, brings the action; it
        // comes last since it needs the labels and the lock made in between.
        var card = row.Tile("Room" + name, Nothing, Theme.SolidPanel).Sized(608, SlotHeight);
        card.Outline(Theme.Edge);
        // The right inset of 96 keeps the title and the counts clear of the lock, which takes 24 +
        // 64 = 88. In height the title ends at 132 - 64 = 68, and the counts begin at 72.
        var title = card.Value("", Theme.BodySize + 2, align: Anchor.Left).Fill(24, 16, 96, 64);
        var counts = card.Group("Counts", Layout.Row(8) with { Align = Anchor.Left }).Fill(20, 72, 96, 12);
        counts.Icon("lobby/player", 40);
        var players = counts.Value("", Theme.BodySize, Theme.Dim, Anchor.Left).Sized(96, 44);
        counts.Icon("lobby/spectator", 40);
        var spectators = counts.Value("", Theme.BodySize, Theme.Dim, Anchor.Left).Sized(96, 44);
        var lockIcon = card.Icon("menu/lock", 64).At(Anchor.Right, -24);
        var slot = new RoomSlot
        {
            roomnameText = title,
            playerCountText = players,
            spectatorCountText = spectators,
            lockImage = lockIcon,
        };
        card.Runs(slot);
        return slot;
    }

    private static Popup AddPasswordPopup(Widget screen)
    {
        var popup = new Popup(screen, "비밀번호 입력", 820, 420);
        var rows = popup.Content.Group("Rows", Layout.Column(Theme.Gap));
        rows.Fill();
        rows.Text("잠긴 방입니다. 방의 비밀번호를 입력하세요.", Theme.BodySize, Theme.Dim).Row(48);
        // Made with Field directly and not AddField, so Enter gets no unfocus handler, only the
        // join below.
        var field = rows.Group("Password").Row(64).Field("RoomPassword", "비밀번호", 64, isSecret: true);
        popup.AddCancel();
        var join = popup.Footer.PrimaryButton("입장", Nothing).Runs(new Button_PasswordEnter { inputField = field });
        // Enter in the field joins, as the button does.
        field.Submitted += _ => join.Click();
        return popup;
    }

    private static void AddRoomCreation(Widget screen, Button open)
    {
        var popup = new Popup(screen, "방 만들기", 900, 560);
        var rows = popup.Content.Group("Rows", Layout.Column(Theme.Gap));
        rows.Fill();
        // SlotLine is passed as a method and not as a finished text, so the line can follow a
        // change of slot.
        rows.Phrase(SlotLine, Theme.BodySize, Theme.Dim).Row(44);
        // An empty slot has no world to open: the popup says so, and how to start one there, in place of the form, and
        // the button that would open it is greyed out.
        rows.Text(EmptySlotText, Theme.BodySize)
            .Row(3 * 48)
            .ShownWhile(() => LobbyDataManager.Existing?.IsEmpty == true);
        // Comparing with != true also covers a missing LobbyDataManager: null shows the form,
        // false shows it too, and only true swaps it for the text above. Keep the two conditions
        // opposite, or both or neither would appear.
        var form = rows.Group("Form", Layout.Column(Theme.Gap) with { FitsContent = true })
            .Row(0)
            .ShownWhile(() => LobbyDataManager.Existing?.IsEmpty != true);
        var name = form.Group("Name").Row(64).Field("NewRoomName", "방 이름 (비우면 자동으로 정해집니다)", 32);
        var password = form.Group("Password")
            .Row(64)
            .Field("NewRoomPassword", "비밀번호 (없으면 공개 방)", 32, isSecret: true);
        // Enter only leaves the field in this popup; the room is made by the button alone, as
        // there are several inputs to fill in.
        name.Submitted += _ => name.Unfocus();
        password.Submitted += _ => password.Unfocus();
        var spectate = form.Group("FreeSpectate").Row(56);
        var toggle = spectate.Switch("FreeSpectateToggle", true, _ => { }).At(Anchor.Left);
        spectate.Text("관전자는 비밀번호 없이 입장", Theme.BodySize, align: Anchor.Left).Fill(104, 0, 0, 0);

        popup
            .Footer.Button("취소", Nothing)
            .Runs(new Button_ActivateObject { targetObject = popup.Root, willSetActive = false });
        // Shown on the same condition as the empty-slot text, which sends the player to the main
        // screen.
        popup
            .Footer.Button("메인 화면으로", Nothing)
            .Runs(new Button_ShopToMain())
            .ShownWhile(() => LobbyDataManager.Existing?.IsEmpty == true);
        // Uses the form's condition again, so the button can be pressed exactly when the form is
        // shown. The component gets the inputs themselves and can read them at the press.
        popup
            .Footer.PrimaryButton("만들기", Nothing)
            .Runs(
                new NewRoomButton
                {
                    roomNameInput = name,
                    passwordInput = password,
                    allowFreeSpectateToggle = toggle,
                    freeSpectateRow = spectate,
                }
            )
            .Watch(
                () => LobbyDataManager.Existing?.IsEmpty != true,
                (button, hasWorld) => button.Interactable = hasWorld
            );
        // The button belongs to the side column, not to this popup; here it gets the counterpart
        // of the cancel button's action.
        open.Runs(new Button_ActivateObject { targetObject = popup.Root, willSetActive = true });
    }

    /// <summary>What the room popup says of an empty slot: there is no world to open, and where to start one.</summary>
    public const string EmptySlotText =
        "이 슬롯에는 아직 세계가 없습니다. 방은 고른 슬롯의 세계를 엽니다. 메인 화면에서 이 슬롯을 고르고 새 게임을 시작한 뒤 다시 오세요.";

    /// <summary>The save that a new room opens.</summary>
    private static string SlotLine()
    {
        var lobby = LobbyDataManager.Existing;
        // Without a LobbyDataManager the line names FirstSlot, and the null save below then marks
        // it as empty.
        var slot = LanguageText.Format("슬롯 {0}", lobby?.SlotIndex ?? LobbyDataManager.FirstSlot);
        // For slot 2 with a save on day 14 the Korean line reads "슬롯 2: 14일차, " followed by the
        // difficulty's name; without a valid save it reads "슬롯 2: 빈 슬롯".
        return lobby?.ValidSave is { } save
            ? $"{slot}: {LanguageText.Format("{0}일차", save.day)}, {DifficultyOption.NameOf(save.difficulty)}"
            : $"{slot}: {LanguageText.GetText("빈 슬롯")}";
    }

    /// <summary>Whether this device joins rooms to play or to watch.</summary>
    private static void AddPlayerType(Widget side)
    {
        var tile = side.Tile("PlayerType", Nothing, Theme.Panel).Row(96);
        tile.Outline(Theme.Edge);
        var picture = tile.Icon("lobby/player", 64).At(Anchor.Left, 20);
        tile.Text("참가 유형", Theme.SmallSize, Theme.Dim, Anchor.Left).Fill(104, 12, 16, 52);
        // The first lambda supplies the selected type and the second turns it into text; a type
        // other than Spectator reads as a player.
        tile.Value(
                () => PlayerTypeSelector.SelectedType,
                type => LanguageText.GetText(type == PlayerType.Spectator ? "관전자" : "플레이어"),
                Theme.BodySize,
                align: Anchor.Left
            )
            .Fill(104, 40, 16, 12);
        // The selector gets the tile as its button, which is why the tile's own click is empty.
        // The first sprite is the one the picture starts with.
        tile.Entity.Add(
            new PlayerTypeSelector
            {
                toggleButton = tile,
                image = picture,
                sprites = ["lobby/player", "lobby/spectator"],
            }
        );
    }
}

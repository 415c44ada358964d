/*
 * Assembles the title screen in its constructor and leaves what greets the player to OnStart.
 * Template creates the component on the scene's root, the constructor builds the popups first and
 * then the widgets that open them, and OnStart checks for announcements, a finished run and a
 * waiting notice. Navigation to the side menus goes through Visit, which remembers the selected
 * slot before the scene changes. The lobby is shared with the slot tiles and decides whether the
 * shop may open.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The title screen: the save slots on the right, and the ways to the other menus on the left.</summary>
public sealed partial class MainMenu : Component
{
    private const float Inset = 96;
    private const float ColumnWidth = 400;

    private readonly Widget canvas;
    private readonly LobbyDataManager lobby;
    private readonly NewGamePopup newGame;
    private readonly AnnouncementPopup announcements;
    private readonly Popup deletion;
    private readonly Popup exit;

    /// <summary>
    /// The order matters. MenuScene.Create adds the managers that later steps reach through their
    /// Instance, such as OtherDataManager for the guideline popup. The lobby and the popups must be
    /// assigned before AddNavigation and AddSlots, which take methods of theirs as click handlers.
    /// </summary>
    private MainMenu(Entity root)
    {
        canvas = MenuScene.Create(root);
        canvas.Add(new Embers());
        lobby = root.Add(new LobbyDataManager());

        var screen = canvas.Group("Screen");
        newGame = new NewGamePopup(canvas);
        announcements = new AnnouncementPopup(canvas);
        deletion = CreateDeletionPopup();
        exit = CreateExitPopup();
        AddGuidelinePopup();
        FileNoticePopup.AddTo(canvas);

        AddTitle(screen);
        AddNavigation(screen);
        AddSlots(screen);
        screen.CoinCounter();
        screen.VersionText();
    }

    public static Template Template { get; } = new(SceneNames.MainMenu, root => root.Add(new MainMenu(root)));

    protected override void OnStart()
    {
        // Not awaited, so the menu doesn't wait for the announcements; the dot on the news button
        // asks HasUnread for itself.
        announcements.LoadAnnouncementIds().Forget();
        GameoverPopup.ShowIfDue(canvas);
        // Take empties the slot as it reads, so a notice is shown on one visit only.
        if (MenuNotice.Take() is { } notice)
            UIMessage.Show(notice);
    }

    private static void AddTitle(Widget screen)
    {
        screen.Add(new Image("menu/title")).At(Anchor.TopLeft, Inset, -80).Sized(820, 200);
        screen
            .Text("도시를 뒤지고, 기지를 세우고, 밤을 버텨라.", 30, align: Anchor.Left)
            .At(Anchor.TopLeft, Inset + 8, -280)
            .Sized(820, 44)
            .HasShadow = true;
    }

    private void AddNavigation(Widget screen)
    {
        var column = screen
            .Group("Navigation", Layout.Column(12) with { Align = Anchor.Bottom })
            .At(Anchor.BottomLeft, Inset, 112)
            .Sized(ColumnWidth, 600);
        MenuCursor.AddTo(column);
        AddMultiplayer(column);
        column.IconButton("menu/shop", "상점", LoadShop);
        column.IconButton("menu/trophy", "도전과제", () => Visit(SceneNames.Achievements));
        column.IconButton("menu/settings", "설정", () => Visit(SceneNames.Settings));
        var news = column.IconButton("menu/news", "공지사항", () => announcements.LoadAnnouncements().Forget());
        AnnouncementPopup.AddDot(news, () => announcements.HasUnread);
        Button_CommunityLink.AddTo(column);
        column.IconButton("menu/exit", "게임 종료", exit.Open).BoundTo(Command.Back);

        screen
            .Tile("Compatibility", ToggleCompatibility, Theme.Panel)
            .At(Anchor.BottomLeft, Inset, Theme.Margin)
            .Sized(ColumnWidth, 48)
            .Value(
                () => OtherData.Current.isCompatibilityModeEnabled,
                isOn => LanguageText.GetText(isOn ? "호환 모드: 켜짐" : "호환 모드: 꺼짐"),
                Theme.SmallSize,
                Theme.Dim
            );
    }

    /// <summary>
    /// The button works only if the app has a multiplayer lobby scene. The tag advertising it
    /// appears only on a working button, and only until the player has clicked it once, which sets
    /// the flag tested below.
    /// </summary>
    private void AddMultiplayer(Widget column)
    {
        var button = column.IconButton("menu/multiplayer", "멀티플레이", () =>
        {
            OtherData.Current.readMultiplayerInitialNotification = true;
            Visit(SceneNames.MultiplayerLobby);
        });
        button.Interactable = App.Current.Scenes.Names.Contains(SceneNames.MultiplayerLobby);
        if (!button.Interactable || OtherData.Current.readMultiplayerInitialNotification)
            return;

        // The offset is the column's full width plus a gap, which puts the tag to the right of the
        // button instead of over it.
        var tag = button.Box(Theme.Accent, 12).At(Anchor.Left, ColumnWidth + Theme.Gap).Sized(340, 40);
        tag.Text("새로운 기능! 온라인으로 플레이", Theme.SmallSize, Theme.Ink).Fill(10, 0, 10, 0);
    }

    private static void ToggleCompatibility()
    {
        OtherData.Current.isCompatibilityModeEnabled ^= true;
        OtherDataManager.Instance.SaveOtherData();
    }

    private void Visit(string sceneName)
    {
        lobby.RememberSlot();
        App.Scenes.Load(sceneName);
    }

    /// <summary>
    /// The shop opens only with a loaded save; with null data the player gets a message and stays
    /// on the menu.
    /// </summary>
    private void LoadShop()
    {
        if (lobby.data is null)
            UIMessage.Show("유효하지 않은 세이브파일입니다");
        else
            Visit(SceneNames.Shop);
    }

    private Popup CreateExitPopup()
    {
        var popup = Popup.Question(canvas, "게임 종료", "게임을 종료하시겠습니까?");
        popup.AddCancel();
        popup.AddConfirm("종료", App.Current.Quit);
        return popup;
    }

    /// <summary>
    /// Only builds the popup and hands its root to OtherDataManager; nothing here opens it. The
    /// reading is recorded in Closed, not in the button's handler, because the back key also ends
    /// in Popup.Close and has to count as read.
    /// </summary>
    private void AddGuidelinePopup()
    {
        var popup = new Popup(canvas, "애시그로브에 오신 것을 환영합니다", 1040, 560);
        popup.Content.Text("Menu.Guideline", align: Anchor.Left).Fill(Theme.Gap, 0, Theme.Gap, 0);
        popup.AddConfirm("확인", popup.Close);
        popup.Closed += () =>
        {
            OtherData.Current.readInitialGuideline = true;
            OtherDataManager.Instance.SaveOtherData();
        };
        OtherDataManager.Instance.guildlinePopup = popup.Root.Entity;
    }
}

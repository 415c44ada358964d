namespace Ashgrove.Game.Online;

/// <summary>The signed-in player's tokens, quests, shop, leaderboard, icon, nickname colours and advertisements on the
/// lobby's room list, with the popups that their buttons open.</summary>
public static class LobbyProgression
{
    private const float ButtonHeight = 96;
    private const float BadgeSize = 22;

    /// <summary>A caption one line high, so that a long one shrinks to fit rather than wrapping onto a second.</summary>
    private const float CaptionInset = (ButtonHeight - 48) / 2;

    public static void AddTo(LobbyPlaces places, Button_NicknameSetting nickname)
    {
        var (screen, toolbar) = (places.Screen, places.Toolbar);
        places.Services.Add(new DailyQuestManager());
        places.Services.Add(new TokenShopManager());
        places.Services.Add(new AdManager { provider = AdManager.ProviderFor(screen) });

        TokenShopPopup.TokenCount(places.Counters).Sized(220, 76);
        AddIcon(screen, places.Profile, places.Nickname);
        AddQuests(screen, toolbar);
        ToolbarButton(toolbar, "menu/shop", "토큰 상점").Clicked += TokenShopPopup.AddTo(screen).Open;
        ToolbarButton(toolbar, "menu/leaderboard", "리더보드").Clicked += LeaderboardPanel.AddTo(screen).Open;
        AddAdvertisement(toolbar);
        AddColorEditor(screen, nickname);
    }

    /// <summary>The icon stands first on the player's line, and the nickname gives up its room.</summary>
    private static void AddIcon(Widget screen, Widget profile, Label nickname)
    {
        var selector = ProfileIconSelectorPopupUI.AddTo(screen);
        var button = profile.Tile("ProfileIcon", () => selector.popupRoot.Visible = true, Theme.Control).Sized(56, 56);
        button.Entity.SiblingIndex = 0;
        nickname.Size -= new Vector2(56 + Theme.Gap, 0);
        var image = button.Add(new Image { KeepsAspect = true }).Fill(6);
        button.Entity.Add(new ProfileIconDisplay { image = image, selector = selector });
    }

    private static void AddQuests(Widget screen, Widget toolbar)
    {
        var popup = DailyQuestPopupUI.AddTo(screen);
        var button = ToolbarButton(toolbar, "menu/quests", "퀘스트");
        var badge = button.Box(Theme.Danger, BadgeSize / 2).At(Anchor.TopRight, -10, -10).Sized(BadgeSize, BadgeSize);
        button.Runs(new Button_OpenDailyQuest { dailyQuestPopup = popup.Root, notificationBadge = badge });
    }

    private static void AddAdvertisement(Widget toolbar)
    {
        var button = ToolbarButton(toolbar, "menu/advert", "광고 시청");
        button.Runs(new Button_AdRewardToken { countText = button.Caption() });
    }

    /// <summary>The editor stands over the nickname popup, whose colours it edits.</summary>
    private static void AddColorEditor(Widget screen, Button_NicknameSetting nickname)
    {
        var editor = NicknameColorPopupUI.AddTo(screen);
        var button = nickname.NicknameSettingPopup.Footer.Button("닉네임 색상", static () => { });
        nickname.AttachColorEditor(button, (text, colors, done) => editor.Open(text, colors, ranges => done(ranges)));
    }

    private static Button ToolbarButton(Widget toolbar, Sprite icon, string key)
    {
        var button = toolbar.Tile(key, static () => { }, Theme.Panel).Sized(292, ButtonHeight);
        button.Outline(Theme.Edge);
        button.Icon(icon, 48).At(Anchor.Left, 18);
        button.Text(key, Theme.BodySize, align: Anchor.Left).Fill(80, CaptionInset, 12, CaptionInset);
        return button;
    }
}

namespace Ashgrove.Game.Online;

/// <summary>The signed-in player's tokens, quests, shop, leaderboard, icon and advertisements, on a bar along the foot
/// of the lobby's screen, with the popups that its buttons open.</summary>
public static class LobbyProgression
{
    private const float BarHeight = 96;
    private const float BadgeSize = 22;

    public static void AddTo(Widget screen, Entity services)
    {
        services.Add(new DailyQuestManager());
        services.Add(new TokenShopManager());
        services.Add(new AdManager { provider = AdManager.ProviderFor(screen) });
        var bar = screen.Group("Progression", Layout.Row(Theme.Gap)).At(Anchor.Bottom, 0, Theme.Margin).Row(BarHeight);
        AddIcon(screen, bar);
        TokenShopPopup.TokenCount(bar).Sized(220, BarHeight);
        AddQuests(screen, bar);
        BarButton(bar, "menu/shop", "토큰 상점").Clicked += TokenShopPopup.AddTo(screen).Open;
        BarButton(bar, "menu/leaderboard", "리더보드").Clicked += LeaderboardPanel.AddTo(screen).Open;
        AddAdvertisement(bar);
        NicknameColorPopupUI.AddTo(screen);
    }

    private static void AddIcon(Widget screen, Widget bar)
    {
        var selector = ProfileIconSelectorPopupUI.AddTo(screen);
        var button = bar.Tile("ProfileIcon", () => selector.popupRoot.Visible = true, Theme.Panel)
            .Sized(BarHeight, BarHeight);
        button.Outline(Theme.Edge);
        var image = button.Add(new Image { KeepsAspect = true }).Fill(12);
        button.Entity.Add(new ProfileIconDisplay { image = image, selector = selector });
    }

    private static void AddQuests(Widget screen, Widget bar)
    {
        var popup = DailyQuestPopupUI.AddTo(screen);
        var button = BarButton(bar, "menu/quests", "퀘스트");
        var badge = button.Box(Theme.Danger, BadgeSize / 2).At(Anchor.TopRight, -10, -10).Sized(BadgeSize, BadgeSize);
        button.Runs(new Button_OpenDailyQuest { dailyQuestPopup = popup.Root, notificationBadge = badge });
    }

    private static void AddAdvertisement(Widget bar)
    {
        var button = BarButton(bar, "menu/advert", "광고 시청", width: 320);
        var label = button.Entity.Children.Select(child => child.Find<Label>()).Last(label => label is not null)!;
        button.Runs(new Button_AdRewardToken { countText = label });
    }

    internal static Button BarButton(Widget bar, Sprite icon, string key, float width = 240)
    {
        var button = bar.Tile(key, static () => { }, Theme.Panel).Sized(width, BarHeight);
        button.Outline(Theme.Edge);
        button.Icon(icon, 48).At(Anchor.Left, 18);
        button.Text(key, Theme.BodySize, align: Anchor.Left).Fill(80, 0, 12, 0);
        return button;
    }
}
